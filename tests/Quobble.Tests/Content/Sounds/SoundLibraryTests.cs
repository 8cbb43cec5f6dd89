/*
 * Holds the synthesized clips to their contract: the exact set of names, lookup and playback
 * through the sound manager, length, loudness and peaks for each effect, and repeatable output.
 * The clips come from a class fixture, which xUnit builds once and shares among the tests of this
 * class, so a test must only read them. Signal checks pass a clip's samples to Levels or Loudness
 * along with its channel count where that matters: 1 for the effects, 2 for the theme. The
 * repeatability test synthesizes afresh and compares with the shared clips.
 */
using Quobble.Content.Sounds;
using Quobble.Host.Headless;
using Quobble.Presentation;

namespace Quobble.Tests.Content.Sounds;

public sealed class SoundLibraryTests(SynthesizedSounds sounds) : IClassFixture<SynthesizedSounds>
{
    /// <summary>
    /// Decibels turned into a linear amplitude: 10^(-1/20) is about 0.891, directly comparable with
    /// sample values.
    /// </summary>
    private static readonly float MinusOneDecibel = MathF.Pow(10f, -1f / 20f);

    [Fact]
    public void Synthesize_MakesEveryClipTheGameNames()
    {
        Assert.Equal(
            ["bgm_theme_2", "se_lock_click", "se_mole_hit-ver5", "se_normal_btn", "se_shuffle_item"],
            sounds.Clips.Keys.Order(StringComparer.Ordinal));
        // The literal list above pins the names themselves; this ties SoundLibrary.Names to the
        // same set, so that a clip added or renamed in only one of the two places fails.
        Assert.Equal(SoundLibrary.Names.Order(StringComparer.Ordinal), sounds.Clips.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Register_PutsEveryClipWhereTheSoundManagerFindsIt()
    {
        var host = new HeadlessHost();
        SoundLibrary.Register(host.Engine.Audio.Clips, sounds.Clips.Values);
        var sound = SoundManager.instance;

        foreach (var name in SoundLibrary.Names)
        {
            Assert.NotNull(sound.GetClipByName(name));
        }

        Assert.NotNull(sound.PlaySound(SoundLibrary.LockClick, 0.5f));
        sound.PlayBGM(SoundLibrary.ThemeMusic, true);
        Assert.Equal(SoundLibrary.ThemeMusic, sound.bgmTransitionTarget!.Clip!.Name);
        // An empty log shows that registering, looking up and playing the clips raised no message
        // on the host, which the non-null results alone would not reveal.
        Assert.Empty(host.LogEntries.Entries);
    }

    [Theory]
    [InlineData("se_normal_btn", 0.04f, 0.15f)]
    [InlineData("se_lock_click", 0.08f, 0.3f)]
    [InlineData("se_mole_hit-ver5", 0.15f, 0.6f)]
    [InlineData("se_shuffle_item", 0.2f, 0.9f)]
    public void Effects_AreShortMonoAndAudible_WithoutClippingOrOffset(string name, float minSeconds, float maxSeconds)
    {
        var clip = sounds.Clips[name];
        var samples = clip.Samples;

        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.InRange(Levels.Peak(samples), 0.3f, 1f);
        Assert.True(Levels.Rms(samples) > 0.03f, $"{name} is nearly silent");
        // A mean away from zero is a constant offset, which uses up headroom without being heard.
        Assert.InRange(Levels.Mean(samples), -0.005f, 0.005f);
        // Starting and ending at silence: no click when the sound starts or is cut off at its end.
        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.InRange(samples[^1], -0.01f, 0.01f);
    }

    [Theory]
    [InlineData("se_normal_btn", Mastering.ButtonLufs)]
    [InlineData("se_lock_click", Mastering.BumpLufs)]
    [InlineData("se_mole_hit-ver5", Mastering.ChargedHitLufs)]
    [InlineData("se_shuffle_item", Mastering.ShuffleLufs)]
    public void Effects_AreAsLoudAsTheirRole_AndPeakUnderMinusOneDecibel(string name, float lufs)
    {
        var clip = sounds.Clips[name];

        // Precision 0 rounds both values to whole numbers before comparing, so -18.4 would match
        // -18 but -18.6 would not.
        Assert.Equal(lufs, Loudness.MomentaryMax(clip.Samples, 1, clip.SampleRate), 0);
        // The true peak also counts what the waveform reaches between samples, so it can exceed
        // the plain sample peak checked in the test above.
        Assert.True(Levels.TruePeak(clip.Samples, 1) <= MinusOneDecibel, $"{name} peaks at {Levels.Decibels(Levels.TruePeak(clip.Samples, 1))} dBFS");
    }

    [Fact]
    public void Theme_IsMasteredToItsLoudness_AndPeaksUnderMinusOneDecibel()
    {
        var theme = sounds.Clips[SoundLibrary.ThemeMusic];

        // The window is lopsided: the theme may fall 0.5 short of its target loudness but exceed
        // it by only 0.1.
        Assert.InRange(Loudness.Integrated(theme.Samples, 2, theme.SampleRate), Mastering.MusicLufs - 0.5f, Mastering.MusicLufs + 0.1f);
        Assert.True(Levels.TruePeak(theme.Samples, 2) <= MinusOneDecibel);
    }

    [Fact]
    public void ChargedHit_StandsOutOfTheEffectsByLessThan6Decibels_WithoutABoom()
    {
        // Being mono is what marks a clip as an effect here; the stereo theme drops out, so a
        // stereo effect would silently leave the comparison.
        var loudness = sounds.Clips.Values.Where(c => c.Channels == 1)
            .ToDictionary(c => c.Name, c => Loudness.MomentaryMax(c.Samples, 1, c.SampleRate));
        var hit = loudness[SoundLibrary.MoleHit];
        var others = loudness.Where(p => p.Key != SoundLibrary.MoleHit).Average(p => p.Value);

        // Loudness values are logarithmic, so their difference is already in decibels. The lower
        // bound 0 also demands that the hit be no quieter than the average of the other effects.
        Assert.InRange(hit - others, 0f, 6f);
        // Most of its energy in the mid-range "bonk" small speakers play, not in the deep thud.
        Assert.True(Levels.LowShare(sounds.Clips[SoundLibrary.MoleHit].Samples, 150f) < 0.25f);
    }

    [Fact]
    public void Synthesize_GivesTheSameSamples_ForTheSameSeed_AndTheEffectsAloneTheSameAsWithTheMusic()
    {
        var again = SoundLibrary.Synthesize().ToDictionary(c => c.Name);
        var effects = SoundLibrary.SynthesizeEffects();

        foreach (var (name, clip) in sounds.Clips)
        {
            // The comparison is exact, sample for sample, so even a rounding difference between
            // two runs counts as a failure.
            Assert.True(clip.Samples.SequenceEqual(again[name].Samples), $"{name} came out differently");
        }

        Assert.Equal(SoundLibrary.Names.Where(n => n != SoundLibrary.ThemeMusic).Order(StringComparer.Ordinal),
            effects.Select(c => c.Name).Order(StringComparer.Ordinal));
        // Making the effects without the theme must not change them, so their samples may not
        // depend on whether the music was synthesized as well.
        Assert.All(effects, effect => Assert.True(effect.Samples.SequenceEqual(sounds.Clips[effect.Name].Samples), effect.Name));
    }
}
