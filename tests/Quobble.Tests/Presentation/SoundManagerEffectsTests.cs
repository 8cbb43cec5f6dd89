/*
 * Checks how the sound manager turns effect requests into voices on its effects source, or refuses
 * them with null. The test framework makes a new instance for each test, so each starts with its
 * own headless game and manager. Tests act through Sound, then read which voices the audio device
 * is sounding and which warnings were logged. Time moves when a test runs frames, 0.125 s apiece.
 */
using Quobble.Host.Audio;
using Quobble.Presentation;

namespace Quobble.Tests.Presentation;

public sealed class SoundManagerEffectsTests
{
    private readonly SoundFixture _game = new();

    private SoundManager Sound => _game.Sound;

    [Fact]
    public void PlaySound_PlaysAOneShotAtMasterTimesVolume_AndReturnsTheEffectsSource()
    {
        Sound.soundVolume = 0.5f;

        var source = Sound.PlaySound("se_click", 0.5f, 1.5f);

        Assert.Same(Sound.sfxAudioSource, source);
        var voice = Assert.Single(_game.Sounding);
        Assert.Equal("se_click", voice.Clip.Name);
        // Master 0.5 times volume 0.5 gives 0.25.
        Assert.Equal(0.25f, voice.Gain);
        Assert.Equal(1.5f, voice.Pitch);
        Assert.Equal(SoundManager.SourcePriority, voice.Priority);
    }

    [Fact]
    public void PlaySound_Twice_Overlaps()
    {
        Sound.PlaySound("se_click");
        _game.Host.RunFrames(1);
        Sound.PlaySound("se_click", 0.5f);

        // The first voice is one frame old and the second has just begun, so a new one-shot must
        // not cut off the one before it.
        Assert.Equal([0.125f, 0f], _game.Sounding.Select(v => v.Time));
    }

    /// <summary>
    /// Loudness is judged on the product: 1 × 0.01 and 0.25 × 0.04 both come to 0.01, which already
    /// counts as too quiet.
    /// </summary>
    [Theory]
    [InlineData(false, "se_click", 1f, 1f)]
    [InlineData(true, "missing", 1f, 1f)]
    [InlineData(true, "", 1f, 1f)]
    [InlineData(true, "se_click", 1f, 0.01f)]
    [InlineData(true, "se_click", 0.25f, 0.04f)]
    [InlineData(true, "se_click", 0f, 1f)]
    public void PlaySound_PlaysNothingAndReturnsNull_WhenOffMissingOrTooQuiet(bool sfxOn, string name, float master, float volume)
    {
        Sound.SfxOn = sfxOn;
        Sound.soundVolume = master;

        Assert.Null(Sound.PlaySound(name, volume));
        Assert.Empty(_game.Sounding);
    }

    [Fact]
    public void PlaySound_PlaysNothing_WhenTheListenerIsDisabled()
    {
        Sound.listener!.Enabled = false;

        Assert.Null(Sound.PlaySound("se_click"));
        Assert.Empty(_game.Sounding);
    }

    [Fact]
    public void MissingClip_WarnsEveryTime_AndIsLookedUpAgainUntilItExists()
    {
        Sound.PlaySound("late");
        Sound.PlaySound("late");
        Assert.Equal(2, _game.Warnings.Count(w => w == "No Clip in Resources : late"));
        // The failed lookup leaves its key in the pool, yet that entry must not count as a cached
        // clip, or the later registration would go unnoticed.
        Assert.True(Sound.clipPool.ContainsKey("late"));

        _game.Host.Engine.Audio.Clips.Register("Sound/late", SoundFixture.Clip("late", 0.25f));

        Assert.NotNull(Sound.PlaySound("late"));
    }

    [Fact]
    public void GetClipByName_CachesTheClip_AndUnloadAudioClipEmptiesTheCache()
    {
        var first = Sound.GetClipByName("se_click");

        Assert.Same(first, Sound.GetClipByName("se_click"));
        Assert.Same(first, Sound.clipPool["se_click"]);

        Sound.UnloadAudioClip();
        Assert.Empty(Sound.clipPool);
    }

    [Fact]
    public void DelayedPlaySound_PlaysAfterTheDelayInGameTime()
    {
        Sound.DelayedPlaySound("se_click", 0.5f);

        // 0.5 s is four frames of 0.125 s: silent after three, sounding on the fourth.
        _game.Host.RunFrames(3);
        Assert.Empty(_game.Sounding);

        _game.Host.RunFrames(1);
        var voice = Assert.Single(_game.Sounding);
        Assert.Equal(1f, voice.Gain);
        Assert.Equal(1f, voice.Pitch);
    }

    [Fact]
    public void PlaySoundClip_PlaysAClipThatIsNotARegisteredResource()
    {
        var clip = new AudioClip("loose", new float[800], 1, 8000);

        // No frame runs before the check, so the 0.1 s clip (800 samples at 8000 Hz) is still
        // sounding.
        Assert.NotNull(Sound.PlaySoundClip(clip, 1f, 1f));
        Assert.Null(Sound.PlaySoundClip(null, 1f, 1f));
        Assert.Same(clip, Assert.Single(_game.Sounding).Clip);
    }

    [Fact]
    public void LoadFromBundle_HasNoClips()
    {
        Assert.Null(Sound.LoadFromBundle("se_click"));
        Assert.Contains("No Clip in bundle : se_click", _game.Warnings);
    }
}
