/*
 * Checks how the sound manager reads, stores and restores its settings, and which objects it sets
 * up at start. The tests build their own SoundFixture, because stored values have to be in the
 * preferences before the manager starts. Passing the same SaveCountingPrefs to two fixtures plays
 * the part of two runs of the game. The on/off switches and the volume behave differently: a
 * changed switch is written and saved, while a changed volume is written without a save.
 */
using Quobble.Host.Audio;
using Quobble.Presentation;
using Quobble.Tests.Support;

namespace Quobble.Tests.Presentation;

public sealed class SoundManagerSettingsTests
{
    [Fact]
    public void FirstRun_WithAnEmptyStore_HasMusicAndEffectsOnAndMasterVolumeOne()
    {
        var game = new SoundFixture();

        Assert.True(game.Sound.BgmOn);
        Assert.True(game.Sound.SfxOn);
        // The volume is loaded on first use, so this check has to come before soundVolume is read
        // on the next line.
        Assert.False(game.Sound.configLoaded);
        Assert.Equal(1f, game.Sound.soundVolume);
        Assert.True(game.Sound.configLoaded);
        // Falling back to the default must not write it to the store.
        Assert.False(game.Prefs.HasKey(SoundManager.BgmEnableKey));
    }

    /// <summary>
    /// Of these stored texts "False" alone switches something off; a null row leaves the key out
    /// altogether.
    /// </summary>
    [Theory]
    [InlineData("False", "True", false, true)]
    [InlineData("True", "False", true, false)]
    [InlineData("", "False", true, false)]
    [InlineData("yes", null, true, true)]
    public void StartUp_ReadsTheStoredSwitches_MissingEmptyOrUnreadableMeaningOn(string? bgm, string? sfx, bool bgmOn, bool sfxOn)
    {
        var prefs = new SaveCountingPrefs();
        if (bgm is not null)
        {
            prefs.SetString(SoundManager.BgmEnableKey, bgm);
        }

        if (sfx is not null)
        {
            prefs.SetString(SoundManager.SoundEffectEnableKey, sfx);
        }

        var game = new SoundFixture(prefs);

        Assert.Equal(bgmOn, game.Sound.BgmOn);
        Assert.Equal(sfxOn, game.Sound.SfxOn);
    }

    [Fact]
    public void Switches_AreStoredAsTrueOrFalseAndSaved_OnlyWhenTheyChange()
    {
        var game = new SoundFixture();

        game.Sound.BgmOn = true;
        game.Sound.SfxOn = true;
        // Both switches are already on, so assigning the same value must not cause a save.
        Assert.Equal(0, game.Prefs.Saves);

        game.Sound.BgmOn = false;
        game.Sound.SfxOn = false;
        Assert.Equal("False", game.Prefs.GetString(SoundManager.BgmEnableKey));
        Assert.Equal("False", game.Prefs.GetString(SoundManager.SoundEffectEnableKey));
        // One save for each of the two switches that changed.
        Assert.Equal(2, game.Prefs.Saves);

        game.Sound.SfxOn = true;
        Assert.Equal("True", game.Prefs.GetString(SoundManager.SoundEffectEnableKey));
    }

    [Fact]
    public void Settings_AreRestored_OnTheNextRun()
    {
        var prefs = new SaveCountingPrefs();
        var first = new SoundFixture(prefs);
        first.Sound.BgmOn = false;
        first.Sound.soundVolume = 0.4f;

        var next = new SoundFixture(prefs);

        Assert.False(next.Sound.BgmOn);
        Assert.True(next.Sound.SfxOn);
        Assert.Equal(0.4f, next.Sound.soundVolume);
    }

    /// <summary>
    /// The value is clamped first and then compared with the current 1. So 1.5 becomes 1 and is not
    /// written, -0.5 becomes 0 and is, and NaN leaves the volume at 1 with nothing written.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1f, 1f, false)]
    [InlineData(1.5f, 1f, false)]
    [InlineData(-0.5f, 0f, true)]
    [InlineData(float.NaN, 1f, false)]
    public void SoundVolume_IsClampedAndWrittenOnlyWhenItChanges(float set, float expected, bool written)
    {
        var game = new SoundFixture();

        game.Sound.soundVolume = set;

        Assert.Equal(expected, game.Sound.soundVolume);
        Assert.Equal(written, game.Prefs.HasKey(SoundManager.SoundVolumeKey));
        // Saves stays at 0 even for rows that write: a volume change sets the value but does not
        // trigger a save.
        Assert.Equal(0, game.Prefs.Saves);
    }

    [Fact]
    public void SoundVolume_SetBeforeFirstRead_ComparesWithTheStoredValue()
    {
        var prefs = new SaveCountingPrefs();
        prefs.SetFloat(SoundManager.SoundVolumeKey, 0.5f);
        var game = new SoundFixture(prefs);

        // The setter has to load the stored 0.5 before comparing. Measured against the default of
        // 1, this would look like no change and 0.5 would stay in the store.
        game.Sound.soundVolume = 1f;

        Assert.Equal(1f, game.Sound.soundVolume);
        Assert.Equal(1f, prefs.GetFloat(SoundManager.SoundVolumeKey));
    }

    [Fact]
    public void StartUp_MakesThreeSourcesAndAListener_UnderTheManager()
    {
        var game = new SoundFixture();
        var sound = game.Sound;

        Assert.All([sound.BgmAudioSource!, sound.bgmTransitionTarget!, sound.sfxAudioSource!], source =>
        {
            Assert.Same(sound.Transform, source.Transform.Parent);
            Assert.Equal(SoundManager.SourcePriority, source.Priority);
            Assert.Equal(1f, source.Pitch);
            Assert.False(source.IsPlaying);
        });
        // Music has to repeat until it is replaced, so both fade partners loop; an effect plays
        // through once.
        Assert.True(sound.BgmAudioSource!.Loop);
        Assert.True(sound.bgmTransitionTarget!.Loop);
        Assert.False(sound.sfxAudioSource!.Loop);
        Assert.Same(sound.GetComponent<AudioListener>(), sound.listener);
        // The sources are children of the manager's object, so keeping that object across scene
        // loads keeps them too.
        Assert.True(sound.SceneObject.SurvivesSceneLoad);
    }
}
