/*
 * Starts clips on two sources of a HeadlessHost and counts the voices on the device to check the
 * limits on repeated one-shots. Waits and loops are computed from AudioSystem's RetriggerGuard and
 * MaxVoicesPerClip, so they follow those constants. Time moves only when a test runs frames, which
 * makes calls without a run between them fall in the same frame.
 */
using Quobble.Host.Audio;
using Quobble.Host.Headless;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Audio;

/// <summary>
/// One-shots of one clip are heard as one sound, not a pile-up: once per frame at the higher gain, not again
/// within the retrigger guard, and at most four at once. Frames of 1/100 s, clips of a second.
/// </summary>
public sealed class VoiceRulesTests
{
    private const float Frame = 0.01f;

    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = Frame });
    private readonly AudioSource _effects;
    private readonly AudioSource _other;
    private readonly AudioClip _bump = Clip("bump");

    public VoiceRulesTests()
    {
        new SceneObject("Ears").AddComponent<AudioListener>();
        _effects = new SceneObject("Effects").AddComponent<AudioSource>();
        _other = new SceneObject("Other").AddComponent<AudioSource>();
    }

    private IReadOnlyList<AudioVoice> Sounding => _host.AudioDevice.Sounding;

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 0.5f)]
    public void SameClipTwiceInAFrame_PlaysOnce_AtTheHigherGain(float first, float second)
    {
        _effects.PlayOneShot(_bump, first);
        _other.PlayOneShot(_bump, second);

        var voice = Assert.Single(Sounding);
        Assert.Equal(Math.Max(first, second), voice.Gain);
        // Summed over both sources, since the rule leaves open which of them keeps the voice.
        Assert.Equal(1, _effects.OneShots.Count + _other.OneShots.Count);
    }

    [Fact]
    public void DifferentClipsInAFrame_EachPlay()
    {
        _effects.PlayOneShot(_bump);
        _effects.PlayOneShot(Clip("click"));
        _effects.Clip = _bump;
        // The bump now plays twice, as a one-shot and as the source's own clip; with the click
        // that makes three voices.
        _effects.Play();

        Assert.Equal(3, Sounding.Count);
    }

    [Fact]
    public void Retrigger_IsDropped_WithinTheGuard_AndPlaysAfterIt()
    {
        _effects.PlayOneShot(_bump);
        // The cast drops any fraction, and one frame less keeps the last retry inside the guard
        // despite rounding.
        var within = (int)(AudioSystem.RetriggerGuard / Frame) - 1;
        for (var i = 1; i <= within; i++)
        {
            _host.RunFrames(1);
            _effects.PlayOneShot(_bump, 1f);
            // A different clip in the same frame has to get through, which shows that the guard
            // holds back the repeated clip and not the source.
            _effects.PlayOneShot(Clip($"other{i}"));
        }

        Assert.Single(Sounding, v => v.Clip == _bump);
        Assert.Equal(within + 1, Sounding.Count);

        // Brings the total to one frame more than the whole frames in the guard, counted from the
        // bump that played and not from the dropped retries.
        _host.RunFrames(2);
        _effects.PlayOneShot(_bump);
        Assert.Equal(2, Sounding.Count(v => v.Clip == _bump));
    }

    [Fact]
    public void FifthVoiceOfAClip_TakesThePlaceOfTheOldest()
    {
        var started = new List<AudioVoice>();
        // The <= starts one voice more than the limit.
        for (var i = 0; i <= AudioSystem.MaxVoicesPerClip; i++)
        {
            _effects.PlayOneShot(_bump, 0.5f + i * 0.1f);
            started.Add(Sounding[^1]);
            // Waiting out the guard keeps the next start from being dropped as a retrigger, so
            // only the limit per clip is at work.
            _host.RunSeconds(AudioSystem.RetriggerGuard + Frame);
        }

        Assert.Equal(AudioSystem.MaxVoicesPerClip, Sounding.Count);
        Assert.DoesNotContain(started[0], Sounding);
        Assert.Equal(started[1..], Sounding);
        Assert.Equal(started[1..], _effects.OneShots);
    }

    [Fact]
    public void SourcesOwnClip_IsNotHeldToTheRules()
    {
        _effects.Clip = _bump;
        _other.Clip = _bump;

        _effects.Play();
        _other.Play();
        _host.RunFrames(1);
        // Started again one frame later, the clip replaces its source's own voice, so the count
        // stays at two.
        _effects.Play();

        Assert.Equal(2, Sounding.Count);
        Assert.True(_effects.IsPlaying && _other.IsPlaying);
    }

    private static AudioClip Clip(string name) => new(name, new float[8000], 1, 8000);
}
