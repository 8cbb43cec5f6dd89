using Quobble.Host.Audio;
using Quobble.Host.Headless;
using Quobble.Host.Platform;
using Quobble.Presentation;
using Quobble.Tests.Support;

namespace Quobble.Tests.Presentation;

/// <summary>
/// A headless game with frames of 1/8 s (a one-second fade takes exactly eight steps) and a few clips under
/// "Sound/": two music tracks, an effect and nothing for "missing".
/// </summary>
internal sealed class SoundFixture
{
    public const float Frame = 0.125f;

    public SoundFixture(SaveCountingPrefs? prefs = null)
    {
        Prefs = prefs ?? new SaveCountingPrefs();
        Host = new HeadlessHost(new HeadlessOptions { FrameTime = Frame, Prefs = Prefs });
        foreach (var (name, seconds) in new[] { ("bgm_a", 30f), ("bgm_b", 30f), ("se_click", 0.5f) })
        {
            Host.Engine.Audio.Clips.Register(SoundManager.ResourceFolder + name, Clip(name, seconds));
        }

        Sound = SoundManager.instance;
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; }

    public SaveCountingPrefs Prefs { get; }

    public SoundManager Sound { get; }

    public IReadOnlyList<AudioVoice> Sounding => Host.AudioDevice.Sounding;

    /// <summary>The music voices sounding now (those not on the effects source).</summary>
    public IEnumerable<AudioVoice> Music => Sounding.Where(v => !ReferenceEquals(v.Source, Sound.sfxAudioSource));

    public IEnumerable<string> Warnings => Host.LogEntries.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    /// <summary>Starts a track and runs frames until its fade is over.</summary>
    public void PlayToEnd(string track, bool saveHistory = true)
    {
        Sound.PlayBGM(track, saveHistory);
        Host.RunFrames(8);
    }

    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 8000)], 1, 8000);
}
