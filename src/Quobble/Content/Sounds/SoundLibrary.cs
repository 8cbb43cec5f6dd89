using Quobble.Host.Audio;
using Quobble.Host.Platform;
using Quobble.Presentation;

namespace Quobble.Content.Sounds;

/// <summary>
/// Every sound the game plays, synthesised at start-up (nothing is loaded from files) and registered under its
/// resource path, "Sound/" + name, where the sound manager looks clips up.
/// </summary>
public static class SoundLibrary
{
    /// <summary>Almost every button.</summary>
    public const string NormalButton = "se_normal_btn";

    /// <summary>Two dolls bumping (half volume for the computer's dolls).</summary>
    public const string LockClick = "se_lock_click";

    /// <summary>A charged attack of the player's doll landing.</summary>
    public const string MoleHit = "se_mole_hit-ver5";

    /// <summary>The player's doll growing during play.</summary>
    public const string ShuffleItem = "se_shuffle_item";

    /// <summary>The music of the game scene.</summary>
    public const string ThemeMusic = "bgm_theme_2";

    /// <summary>Every clip name the game uses.</summary>
    public static IReadOnlyList<string> Names { get; } = [NormalButton, LockClick, MoleHit, ShuffleItem, ThemeMusic];

    /// <summary>
    /// Makes every clip. The seed only varies the noise in the hits and the players' touch; any seed gives the
    /// same sounds to the ear, and one seed the same samples.
    /// </summary>
    public static IReadOnlyList<AudioClip> Synthesize(int seed = 1)
    {
        var rng = new Rng(seed);
        var musicRng = rng.Fork();
        AudioClip? music = null;
        IReadOnlyList<AudioClip> effects = [];
        // The music takes longest; the effects are made meanwhile.
        Parallel.Invoke(
            () => music = Sounds.ThemeMusic.Create(musicRng),
            () => effects = SynthesizeEffects(rng));
        return [.. effects, music!];
    }

    /// <summary>
    /// The effects alone, the same samples <see cref="Synthesize"/> makes with the seed: for hosts that sound
    /// into no speaker and need not pay for the music (headless simulations).
    /// </summary>
    public static IReadOnlyList<AudioClip> SynthesizeEffects(int seed = 1)
    {
        var rng = new Rng(seed);
        rng.Fork();
        return SynthesizeEffects(rng);
    }

    /// <summary>A second of silence under the music's name, for hosts that sound into no speaker.</summary>
    public static AudioClip SilentThemeMusic() => new(ThemeMusic, new float[2 * Synth.SampleRate], 2, Synth.SampleRate);

    /// <summary>Makes every clip and registers it at "Sound/" + its name.</summary>
    public static void Register(AudioClipRegistry registry) => Register(registry, Synthesize());

    /// <summary>The effects from the forks after the music's, in <see cref="Names"/> order.</summary>
    private static AudioClip[] SynthesizeEffects(Rng rng)
    {
        Rng[] effectRngs = [rng.Fork(), rng.Fork(), rng.Fork(), rng.Fork()];
        return
        [
            ButtonClickSound.Create(effectRngs[0]),
            DollBumpSound.Create(effectRngs[1]),
            ChargedHitSound.Create(effectRngs[2]),
            ShuffleTickSound.Create(effectRngs[3]),
        ];
    }

    /// <summary>
    /// Registers clips made earlier. Clips never change, so one set can serve every engine of a process
    /// (headless simulations start many).
    /// </summary>
    public static void Register(AudioClipRegistry registry, IEnumerable<AudioClip> clips)
    {
        ArgumentNullException.ThrowIfNull(registry);
        ArgumentNullException.ThrowIfNull(clips);
        foreach (var clip in clips)
        {
            registry.Register(SoundManager.ResourceFolder + clip.Name, clip);
        }
    }
}
