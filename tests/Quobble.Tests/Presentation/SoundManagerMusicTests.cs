/*
 * Checks music playback, which works with two looping sources: BgmAudioSource holds the current
 * track and bgmTransitionTarget the one fading in. When a fade ends the two trade places, so tests
 * keep references to the source objects and compare those, as the properties point elsewhere
 * afterwards. Full music volume is 0.2 and a fade lasts one second, so it moves by 0.025 per frame
 * of 0.125 s. The manager also keeps the current track name and a history of earlier names, which
 * can change even when nothing is heard.
 */
using Quobble.Presentation;

namespace Quobble.Tests.Presentation;

public sealed class SoundManagerMusicTests
{
    private readonly SoundFixture _game = new();

    private SoundManager Sound => _game.Sound;

    [Fact]
    public void PlayBGM_FadesTheTrackInOverTheTransitionTime_ThenSwapsTheSources()
    {
        // Both are taken before playing, because the swap at the end of the fade exchanges what
        // the two properties return.
        var fadeIn = Sound.bgmTransitionTarget!;
        var fadeOut = Sound.BgmAudioSource!;

        Sound.PlayBGM("bgm_a", true);
        Assert.True(fadeIn.IsPlaying);
        // PlayBGM takes the first fade step itself, before any frame runs: 0.2 × 0.125 = 0.025.
        Assert.Equal(0.025f, fadeIn.Volume, 5);

        // Three more steps make four in total, 4 × 0.025 = 0.1, and the sources have not been
        // swapped yet.
        _game.Host.RunFrames(3);
        Assert.Equal(0.1f, fadeIn.Volume, 5);
        Assert.Same(fadeOut, Sound.BgmAudioSource);

        _game.Host.RunFrames(5);
        Assert.Same(fadeIn, Sound.BgmAudioSource);
        Assert.Same(fadeOut, Sound.bgmTransitionTarget);
        Assert.Equal(0.2f, fadeIn.Volume);
        // The source that faded out is switched off and lets go of its clip, ready to serve as the
        // next fade target.
        Assert.False(fadeOut.SceneObject.ActiveSelf);
        Assert.Null(fadeOut.Clip);
        Assert.Equal("bgm_a", Assert.Single(_game.Music).Clip.Name);
        Assert.Equal("bgm_a", Sound.currentBgmClipName);
    }

    [Fact]
    public void PlayBGM_CrossFadesFromTheOldTrack_BothMovingByTheSameStep()
    {
        _game.PlayToEnd("bgm_a");
        var a = Sound.BgmAudioSource!;

        Sound.PlayBGM("bgm_b", true);
        _game.Host.RunFrames(3);

        var b = Sound.bgmTransitionTarget!;
        // The old track has come down from 0.2 by four steps while the new one has climbed four
        // from 0, so they meet at 0.1.
        Assert.Equal(0.1f, a.Volume, 5);
        Assert.Equal(0.1f, b.Volume, 5);
        Assert.Equal(["bgm_a", "bgm_b"], _game.Music.Select(v => v.Clip.Name));

        _game.Host.RunFrames(5);
        Assert.Equal("bgm_b", Assert.Single(_game.Music).Clip.Name);
        Assert.Same(b, Sound.BgmAudioSource);
    }

    [Fact]
    public void PlayBGM_OfTheTrackAlreadyPlaying_DoesNothing()
    {
        _game.PlayToEnd("bgm_a");
        _game.Host.RunFrames(4);
        var playing = Sound.BgmAudioSource!;
        var time = playing.Time;

        Sound.PlayBGM("bgm_a", true);

        Assert.False(Sound.bgmTransitionTarget!.IsPlaying);
        Assert.Equal(time, playing.Time);
        // The single empty entry was pushed by the first play, when no track had a name yet; the
        // repeated request must add nothing.
        Assert.Equal([string.Empty], Sound.bgmHistory);
    }

    [Fact]
    public void PlayBGM_OfTheTrackFadingIn_RestartsTheFade()
    {
        Sound.PlayBGM("bgm_a", true);
        _game.Host.RunFrames(4);

        Sound.PlayBGM("bgm_a", true);

        var fadeIn = Sound.bgmTransitionTarget!;
        // The restart drops the volume from five steps (0.125) back to one and rewinds the clip.
        Assert.Equal(0.025f, fadeIn.Volume, 5);
        Assert.Equal(0f, fadeIn.Time);
        // The fade counts from the second call: full volume is reached after seven frames, but the
        // swap comes on the eighth.
        _game.Host.RunFrames(7);
        Assert.Same(fadeIn, Sound.bgmTransitionTarget);
        _game.Host.RunFrames(1);
        Assert.Same(fadeIn, Sound.BgmAudioSource);
    }

    [Fact]
    public void PlayBGM_WithHistory_PushesThePreviousName_AndPlayBgmBeforeGoesBack()
    {
        _game.PlayToEnd("bgm_a");
        _game.PlayToEnd("bgm_b");
        // Asking for the current track again must not push it, or going back would return to bgm_b
        // itself.
        Sound.PlayBGM("bgm_b", true);
        Assert.Equal([string.Empty, "bgm_a"], Sound.bgmHistory);

        Sound.PlayBgmBefore();
        _game.Host.RunFrames(8);

        Assert.Equal("bgm_a", Sound.currentBgmClipName);
        Assert.Equal("bgm_a", Assert.Single(_game.Music).Clip.Name);
        // Going back takes bgm_a off the history and does not push bgm_b, so repeated steps back
        // walk towards older names instead of bouncing between two tracks.
        Assert.Equal([string.Empty], Sound.bgmHistory);
    }

    [Fact]
    public void PlayBGM_WithoutHistory_LeavesTheHistoryAlone()
    {
        _game.PlayToEnd("bgm_a", saveHistory: false);
        _game.PlayToEnd("bgm_b", saveHistory: false);

        Assert.Empty(Sound.bgmHistory);
    }

    [Fact]
    public void SevenPushes_LeaveTheFourNewest()
    {
        for (var i = 1; i <= 7; i++)
        {
            Sound.SaveBgmHistory($"t{i}");
        }

        // The oldest names are dropped from the front, while popping takes the newest from the
        // end.
        Assert.Equal(["t4", "t5", "t6", "t7"], Sound.bgmHistory);
        Assert.Equal("t7", Sound.PopBgmHistory());
    }

    [Fact]
    public void PlayBgmBefore_WithAnEmptyHistory_ChangesNoSoundAndClearsTheName()
    {
        _game.PlayToEnd("bgm_a", saveHistory: false);

        Sound.PlayBgmBefore();
        _game.Host.RunFrames(10);

        // Popping an empty history yields an empty name. It replaces the current one, but the
        // track already sounding keeps playing at full volume.
        Assert.Equal(string.Empty, Sound.currentBgmClipName);
        Assert.Equal("bgm_a", Assert.Single(_game.Music).Clip.Name);
        Assert.Equal(0.2f, Sound.BgmAudioSource!.Volume);
        Assert.Equal(string.Empty, Sound.PopBgmHistory());
    }

    [Fact]
    public void PlayBGM_WithMusicOff_RecordsTheName_AndSwitchingMusicOnFadesItIn()
    {
        Sound.BgmOn = false;

        // With music off the request is only remembered by name; switching music on uses that name
        // to start the fade.
        Sound.PlayBGM("bgm_a", true);
        _game.Host.RunFrames(8);
        Assert.Empty(_game.Music);
        Assert.Equal("bgm_a", Sound.currentBgmClipName);

        Sound.BgmOn = true;
        Assert.Equal(0.025f, Sound.bgmTransitionTarget!.Volume, 5);
        _game.Host.RunFrames(8);
        Assert.Equal("bgm_a", Assert.Single(_game.Music).Clip.Name);
        Assert.Equal(0.2f, Sound.BgmAudioSource!.Volume);
    }

    [Fact]
    public void MusicOff_PausesTheTrack_AndOnAgainRestartsItFromItsStart()
    {
        _game.PlayToEnd("bgm_a");
        // Eight frames of fade plus these sixteen make 24 × 0.125 = 3 s of playing time.
        _game.Host.RunFrames(16);
        Assert.Equal(3f, Sound.BgmAudioSource!.Time);

        Sound.BgmOn = false;
        Assert.True(Sound.BgmAudioSource!.IsPaused);
        // A paused voice is still listed by the audio device, so the check is on its paused state
        // and not on an empty list.
        Assert.True(Assert.Single(_game.Music).IsPaused);

        Sound.BgmOn = true;
        _game.Host.RunFrames(8);
        // Eight frames after the restart give 1 s; resuming at the old position would have given 4
        // s.
        Assert.Equal(1f, Sound.BgmAudioSource!.Time);
        Assert.Equal("bgm_a", Assert.Single(_game.Music).Clip.Name);
    }

    [Fact]
    public void PauseBGM_DuringAFade_SilencesBoth_AndTheFadeStillSwapsThem()
    {
        _game.PlayToEnd("bgm_a");
        Sound.PlayBGM("bgm_b", true);
        var b = Sound.bgmTransitionTarget!;

        Sound.PauseBGM();
        Assert.False(b.IsPlaying);
        Assert.False(Sound.BgmAudioSource!.IsPlaying);

        // The fade goes on counting while both sources are silent, so the swap still happens and
        // ResumeBGM finds bgm_b as the current track.
        _game.Host.RunFrames(8);
        Assert.Same(b, Sound.BgmAudioSource);
        Assert.Empty(_game.Music);

        Sound.ResumeBGM();
        _game.Host.RunFrames(8);
        Assert.Equal("bgm_b", Assert.Single(_game.Music).Clip.Name);
    }

    [Fact]
    public void StopBGM_SilencesBothMusicSources()
    {
        _game.PlayToEnd("bgm_a");
        Sound.PlayBGM("bgm_b", true);

        Sound.StopBGM();

        Assert.Empty(_game.Music);
        Assert.False(Sound.BgmAudioSource!.IsPlaying);
        Assert.False(Sound.bgmTransitionTarget!.IsPlaying);
    }

    [Fact]
    public void PlayBGM_OfAMissingTrack_PlaysNothingButRecordsTheName()
    {
        Sound.PlayBGM("missing", true);
        _game.Host.RunFrames(8);

        Assert.Empty(_game.Music);
        Assert.Equal("missing", Sound.currentBgmClipName);
        Assert.Contains("No Clip in Resources : missing", _game.Warnings);
    }

    [Fact]
    public void Music_IsNotScaledByTheEffectsVolume_AndSurvivesSceneLoads()
    {
        // The scene must be registered by name before it can be loaded; an empty one is enough
        // here.
        _game.Host.Engine.Scenes.Register("Ingame", _ => { });
        Sound.soundVolume = 0.1f;
        _game.PlayToEnd("bgm_a");

        _game.Host.Engine.Scenes.LoadScene("Ingame");
        _game.Host.RunFrames(2);

        Assert.Same(Sound, SoundManager.instance);
        // With an effects volume of 0.1, scaled music would have a gain of 0.02.
        Assert.Equal(0.2f, Assert.Single(_game.Music).Gain);
    }

    /// <summary>
    /// A step size cannot be had by dividing by 0, and a length of -1 would turn it negative, so
    /// both lengths must end the fade at once.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void PlayBGM_WithNoFadeLength_SwitchesAtOnceToFullVolume(float length)
    {
        Sound.bgmTransitionTime = length;

        Sound.PlayBGM("bgm_a", true);
        _game.Host.RunFrames(1);

        Assert.Equal(0.2f, Sound.BgmAudioSource!.Volume);
        Assert.Equal("bgm_a", Assert.Single(_game.Music).Clip.Name);
    }
}
