/*
 * Hands the remaining arguments to the command named first, otherwise all of them to
 * BenchmarkDotNet, then returns 0.
 */
using BenchmarkDotNet.Running;
using Quobble.Bench.Audio;
using Quobble.Bench.Peers;

if (args.Length > 0 && args[0] == SoundRender.Command)
{
    return SoundRender.Run(args[1..]);
}

if (args.Length > 0 && args[0] == PeerRounds.Command)
{
    return PeerRounds.Run(args[1..]);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
