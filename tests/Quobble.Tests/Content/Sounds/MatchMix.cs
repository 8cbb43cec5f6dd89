using Quobble.Content.Sounds;
using Quobble.Host.Audio;
using Quobble.Host.Headless;
using Quobble.Simulation;

namespace Quobble.Tests.Content.Sounds;

/// <summary>A seeded headless match played to its end with the game's sounds, recorded as a speaker would get it.</summary>
internal static class MatchMix
{
    /// <summary>The window's frame rate: sounds start on frames, so the recording keeps the window's rhythm.</summary>
    public const float FrameTime = 1f / 60f;

    public static MixRecorder Record(int seed, IEnumerable<AudioClip> clips)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed, FrameTime = FrameTime });
        SoundLibrary.Register(host.Engine.Audio.Clips, clips);
        var recorder = new MixRecorder(host.Engine.Time, Synth.SampleRate);
        host.Engine.Audio.Device = recorder;
        new MatchRunner(host, gamesPlayed: 20).PlayOne();
        return recorder;
    }
}
