using BenchmarkDotNet.Attributes;
using Quobble.Content.Sounds;
using Quobble.Host.Platform;

namespace Quobble.Bench.Audio;

/// <summary>What making the game's sounds costs at start-up: everything together, and the theme alone.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBench
{
    [Benchmark(Baseline = true)]
    public int AllSounds() => SoundLibrary.Synthesize().Count;

    [Benchmark]
    public int ThemeMusicOnly() => ThemeMusic.Create(new Rng(1)).FrameCount;

    [Benchmark]
    public int EffectsOnly()
    {
        var rng = new Rng(1);
        return ButtonClickSound.Create(rng).FrameCount + DollBumpSound.Create(rng).FrameCount
            + ChargedHitSound.Create(rng).FrameCount + ShuffleTickSound.Create(rng).FrameCount;
    }
}
