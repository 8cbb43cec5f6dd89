using BenchmarkDotNet.Running;
using Quobble.Bench.Audio;

if (args.Length > 0 && args[0] == SoundRender.Command)
{
    return SoundRender.Run(args[1..]);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
