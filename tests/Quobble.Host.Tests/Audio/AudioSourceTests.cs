/*
 * Plays clips and one-shots through an AudioSource on a HeadlessHost and reads the outcome from
 * the device's list of sounding voices. xUnit builds a new instance for each test, so a test
 * starts with its own host, one listener and one source holding a half-second clip. The scene
 * objects are created without naming an engine, and the host, being a field initialiser, is
 * already there when the constructor body makes them. A test calls the source, steps whole frames,
 * then compares the source's state with Sounding.
 */
using Quobble.Host.Audio;
using Quobble.Host.Headless;
using Quobble.Host.Platform;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Audio;

/// <summary>Frames of 1/8 s and clips of 1/2 s, so every time below is exact in binary.</summary>
public sealed class AudioSourceTests
{
    private const float Frame = 0.125f;

    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameTime = Frame });
    private readonly AudioListener _listener;
    private readonly AudioSource _source;
    private readonly AudioClip _halfSecond = Clip("half", 0.5f);

    public AudioSourceTests()
    {
        _listener = new SceneObject("Ears").AddComponent<AudioListener>();
        _source = new SceneObject("Speaker").AddComponent<AudioSource>();
        _source.Clip = _halfSecond;
    }

    private IReadOnlyList<AudioVoice> Sounding => _host.AudioDevice.Sounding;

    [Fact]
    public void Play_RunsForTheClipLength_ThenStopsOnTheDevice()
    {
        _source.Play();
        Assert.True(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);

        _host.RunFrames(3);
        // Three frames of 0.125 s make 0.375 s, still short of the 0.5 s clip, so the voice is on
        // the device.
        Assert.Equal(0.375f, _source.Time);
        Assert.Single(Sounding);

        // The fourth frame reaches 0.5 s, the clip's length. The end is handled within that frame:
        // the time reads 0 again and both the device and the audio system have let go of the
        // voice.
        _host.RunFrames(1);
        Assert.False(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);
        Assert.Empty(Sounding);
        Assert.Empty(_host.Engine.Audio.Voices);
    }

    [Fact]
    public void Play_WithLoop_WrapsAroundAndKeepsPlaying()
    {
        _source.Loop = true;
        _source.Play();

        // Five frames are 0.625 s. Less one clip length that leaves 0.125 s, so the wrap has to
        // carry the remainder over; going back to zero would fail.
        _host.RunFrames(5);

        Assert.True(_source.IsPlaying);
        Assert.Equal(0.125f, _source.Time);
        Assert.Single(Sounding);
    }

    /// <summary>
    /// The expected time is frames x 0.125 x pitch: 1 x 0.125 x 2 = 0.25 and 2 x 0.125 x 0.5 =
    /// 0.125. The first row freezes game time and still expects 0.25, which fails if the source
    /// advances by scaled time.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 2, 0.25f)]
    [InlineData(1f, 2f, 1, 0.25f)]
    [InlineData(1f, 0.5f, 2, 0.125f)]
    public void Time_FollowsRealTimeAndPitch_NotTheTimeScale(float timeScale, float pitch, int frames, float expected)
    {
        _host.Engine.Time.TimeScale = timeScale;
        _source.Pitch = pitch;
        _source.Play();

        _host.RunFrames(frames);

        Assert.Equal(expected, _source.Time);
    }

    [Fact]
    public void Pause_HoldsThePlace_AndUnPauseGoesOnFromIt()
    {
        _source.Play();
        _host.RunFrames(1);

        _source.Pause();
        // A source that kept counting through these two frames would read 0.375. The paused voice
        // stays on the device, marked as paused, instead of being removed.
        _host.RunFrames(2);
        Assert.False(_source.IsPlaying);
        Assert.True(_source.IsPaused);
        Assert.Equal(0.125f, _source.Time);
        Assert.True(Assert.Single(Sounding).IsPaused);

        _source.UnPause();
        _host.RunFrames(1);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.25f, _source.Time);
    }

    [Fact]
    public void Play_WhilePausedOrPlaying_StartsOver()
    {
        _source.Play();
        _host.RunFrames(2);
        _source.Pause();

        // Play must neither resume at 0.25 nor add a second voice beside the paused one.
        _source.Play();

        Assert.True(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);
        Assert.Single(Sounding);
    }

    [Fact]
    public void PlayOneShot_OverlapsAndEachEndsOnItsOwn()
    {
        var click = Clip("click", 0.25f);
        _source.PlayOneShot(click);
        _host.RunFrames(1);
        // The first click is one frame old by now, so the two end on different frames.
        _source.PlayOneShot(click, 0.5f);

        Assert.Equal(2, Sounding.Count);
        // IsPlaying speaks for the source's own clip; one-shots do not count.
        Assert.False(_source.IsPlaying);
        Assert.Equal([1f, 0.5f], Sounding.Select(v => v.Gain));

        _host.RunFrames(1);
        // After two frames the first click has had its 0.25 s and is gone. The one left is the
        // second, a single frame in.
        Assert.Equal(0.125f, Assert.Single(Sounding).Time);

        _host.RunFrames(1);
        Assert.Empty(Sounding);
        Assert.Empty(_source.OneShots);
    }

    [Fact]
    public void Stop_EndsTheClipAndEveryOneShot()
    {
        _source.Play();
        _source.PlayOneShot(Clip("click", 0.25f));

        _source.Stop();

        Assert.False(_source.IsPlaying);
        Assert.Empty(Sounding);
        Assert.Empty(_source.OneShots);
    }

    [Fact]
    public void ChangingTheClip_StopsTheOnePlaying()
    {
        _source.Play();

        _source.Clip = Clip("other", 1f);

        Assert.False(_source.IsPlaying);
        Assert.Empty(Sounding);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HidingOrDestroyingTheObject_StopsWhatItPlays(bool destroy)
    {
        // Looping keeps the clip from ending by itself, and the click needs two frames to end, so
        // silence after one frame comes from hiding or destroying the object.
        _source.Loop = true;
        _source.Play();
        _source.PlayOneShot(Clip("click", 0.25f));

        if (destroy)
        {
            SceneObject.Destroy(_source.SceneObject);
        }
        else
        {
            _source.SceneObject.SetActive(false);
        }

        _host.RunFrames(1);
        Assert.Empty(Sounding);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Play_OnAHiddenObject_PlaysNothingAndWarnsOnce()
    {
        _source.SceneObject.SetActive(false);

        _source.Play();
        _source.PlayOneShot(_halfSecond);

        Assert.Empty(Sounding);
        // Two refused calls on the same source give one warning between them, and it has to name
        // the object.
        Assert.Single(_host.LogEntries.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Speaker", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows in turn: 0.5 x 0.5 = 0.25; 1 x 3 is cut to 1; mute gives 0 at full volume; a
    /// negative volume gives 0, not a negative gain.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, 0.25f)]
    [InlineData(1f, 3f, false, 1f)]
    [InlineData(1f, 1f, true, 0f)]
    [InlineData(-1f, 1f, false, 0f)]
    public void Gain_IsVolumeTimesOneShotScale_ClampedAndSilencedByMute(float volume, float scale, bool mute, float expected)
    {
        _source.Volume = volume;
        _source.Mute = mute;

        _source.PlayOneShot(_halfSecond, scale);

        Assert.Equal(expected, Assert.Single(Sounding).Gain, 5);
    }

    [Fact]
    public void Gain_FollowsVolumeChanges_WhilePlaying()
    {
        _source.Play();

        // No frame runs before the check, so a new volume has to show on the voice at once.
        _source.Volume = 0.2f;

        Assert.Equal(0.2f, Assert.Single(Sounding).Gain);
    }

    [Fact]
    public void WithoutAListener_VoicesRunSilent_UntilOneIsEnabledAgain()
    {
        _listener.Enabled = false;

        _source.Play();
        _host.RunFrames(1);
        Assert.Equal(0f, Assert.Single(Sounding).Gain);
        // A silent voice still moves on, so when a listener returns the sound is heard from where
        // it would have been.
        Assert.Equal(0.125f, _source.Time);
        Assert.Single(_host.LogEntries.Entries, e => e.Level == LogLevel.Warning);

        _listener.Enabled = true;
        Assert.Equal(1f, Assert.Single(Sounding).Gain);
    }

    [Fact]
    public void TooManyVoices_TheLeastImportantOldestGivesWay_AndALessImportantNewOneIsRefused()
    {
        // Different clips: one clip started again in the same frame would play once.
        var clicks = Enumerable.Range(0, AudioSystem.MaxVoices + 2).Select(i => Clip($"click{i}", 0.25f)).ToArray();
        // Takes up all the voices with one source. Two of the clips are kept back for the sources
        // below.
        for (var i = 0; i < AudioSystem.MaxVoices; i++)
        {
            _source.PlayOneShot(clicks[i]);
        }

        var oldest = Sounding[0];
        var important = new SceneObject("Important").AddComponent<AudioSource>();
        // A lower number is more important: 10 pushes out a voice of the first source, while 200
        // further down is turned away.
        important.Priority = 10;
        important.PlayOneShot(clicks[^2]);

        Assert.Equal(AudioSystem.MaxVoices, Sounding.Count);
        Assert.DoesNotContain(oldest, Sounding);
        Assert.Same(important, Sounding[^1].Source);

        var minor = new SceneObject("Minor").AddComponent<AudioSource>();
        minor.Priority = 200;
        minor.PlayOneShot(clicks[^1]);
        // A refused one-shot must leave nothing behind on its source either.
        Assert.Empty(minor.OneShots);
        Assert.Equal(AudioSystem.MaxVoices, Sounding.Count);
    }

    [Fact]
    public void Device_HandsSoundingVoicesToTheNewOne()
    {
        _source.Play();
        var next = new NullAudioDevice();

        // Setting the device has to move the running voice across: the old device ends up empty
        // and the new one holds it without another Play.
        _host.Engine.Audio.Device = next;

        Assert.Empty(_host.AudioDevice.Sounding);
        Assert.Single(next.Sounding);
    }

    /// <summary>
    /// Silent samples at 8000 a second, so 0.5 s is 4000 of them. Only the length matters, as the
    /// tests look at state and not at sound.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) =>
        new(name, new float[(int)(seconds * 8000)], 1, 8000);
}
