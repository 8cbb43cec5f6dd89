using Quobble.Content.Sounds;
using Quobble.Host.Audio;

namespace Quobble.Tests.Content.Sounds;

/// <summary>The game's sounds, made once for all the tests that listen to them.</summary>
public sealed class SynthesizedSounds
{
    public SynthesizedSounds() => Clips = SoundLibrary.Synthesize().ToDictionary(c => c.Name);

    public IReadOnlyDictionary<string, AudioClip> Clips { get; }
}
