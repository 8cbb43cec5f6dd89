using Quobble.Host.Audio;
using Quobble.Host.Platform;

namespace Quobble.Content.Sounds;

/// <summary>
/// "bgm_theme_2", the music of every match: a cheerful toy-band loop in C major at 120 beats a minute,
/// 36 bars (72 s). A tune on toy piano, a busier second theme with music box and glockenspiel, the tune
/// again dressed up, a quiet flute bridge in A minor, and a four-bar turnaround whose snare roll lands on the
/// top of the loop. The loop is rendered circularly, so its seam is inaudible.
/// </summary>
internal static class ThemeMusic
{
    public const float Tempo = 120f;

    /// <summary>Length of an eighth note, in seconds.</summary>
    public const float Eighth = 30f / Tempo;

    private static readonly ThemeSection[] Sections =
    [
        new(
            "C:8 G:8 Am:8 F:8 C:8 G:8 F:4 G:4 C:8",
            """
            E5:1 E5:1 G5:2 E5:1 D5:1 C5:2 | D5:1 D5:1 G5:2 F5:1 E5:1 D5:2 | C5:1 E5:1 A5:2 G5:1 E5:1 C5:1 E5:1 |
            F5:3 E5:1 D5:2 r:2 | E5:1 E5:1 G5:2 E5:1 D5:1 C5:2 | D5:1 D5:1 G5:2 A5:1 G5:1 F5:1 D5:1 |
            A5:2 G5:1 F5:1 G5:2 D5:1 B4:1 | C5:4 r:2 G4:1 B4:1
            """,
            ThemeInstruments.ToyPiano, BassPattern.Walk, CompPattern.OffBeat, DrumPattern.Groove, Splash: true),
        new(
            "F:8 G:8 Em:8 Am:8 Dm:8 G:8 C:4 Am:4 Dm:4 G:4",
            """
            A5:2 A5:1 G5:1 F5:2 C5:2 | B4:2 D5:1 G5:1 F5:2 D5:2 | E5:2 G5:1 B5:1 A5:1 G5:1 E5:2 |
            C6:3 B5:1 A5:2 E5:2 | F5:2 A5:1 F5:1 D5:2 F5:1 A5:1 | G5:3 F5:1 D5:2 B4:2 |
            C5:1 E5:1 G5:2 A5:1 G5:1 E5:2 | F5:2 E5:1 D5:1 B4:2 r:1 G4:1
            """,
            ThemeInstruments.ToyPiano, BassPattern.Bounce, CompPattern.Arpeggio, DrumPattern.Shaker, Splash: false,
            Sparkle: true),
        new(
            "C:8 G:8 Am:8 F:8 C:8 G:8 F:4 G:4 C:8",
            """
            E5:1 G5:1 C6:2 G5:1 E5:1 C5:2 | D5:1 G5:1 B5:2 A5:1 G5:1 D5:2 | C5:1 E5:1 A5:2 B5:1 C6:1 A5:1 E5:1 |
            F5:2 A5:1 C6:1 B5:1 A5:1 G5:2 | E6:1 D6:1 C6:2 G5:1 A5:1 G5:1 E5:1 | D5:1 G5:1 B5:1 D6:1 C6:1 B5:1 A5:1 G5:1 |
            A5:2 C6:1 A5:1 G5:2 B5:1 D6:1 | C6:3 G5:1 E5:1 G5:1 C6:2
            """,
            ThemeInstruments.ToyPiano, BassPattern.Approach, CompPattern.OffBeat, DrumPattern.Groove, Splash: true,
            Doubling: ThemeInstruments.MusicBox),
        new(
            "Am:8 Em:8 F:8 C:8 Dm:8 Em:8 F:8 G:8",
            """
            E5:4 A5:2 C6:2 | B5:6 G5:2 | A5:4 F5:2 A5:2 | G5:6 E5:2 |
            F5:4 A5:2 D6:2 | B5:4 G5:2 E5:2 | A5:3 G5:1 F5:2 A5:2 | B5:4 D6:4
            """,
            ThemeInstruments.Flute, BassPattern.Long, CompPattern.Pad, DrumPattern.Soft, Splash: false),
        new(
            "C:8 Am:8 Dm:8 G7:8",
            """
            C6:1 G5:1 E5:1 G5:1 C6:2 G5:2 | A5:1 E5:1 C5:1 E5:1 A5:2 E5:2 | F5:1 A5:1 D6:1 A5:1 F5:2 D5:2 |
            B4:1 D5:1 F5:1 G5:1 B5:2 r:1 G4:1
            """,
            ThemeInstruments.ToyPiano, BassPattern.Pump, CompPattern.OffBeat, DrumPattern.Fill, Splash: true,
            Sparkle: true),
    ];

    /// <summary>Length of the loop in eighth notes.</summary>
    public static int LengthInEighths => Sections.Sum(s => Notation.ParseChords(s.Chords).Sum(c => c.Eighths));

    /// <summary>Length of the loop in seconds.</summary>
    public static float LengthInSeconds => LengthInEighths * Eighth;

    public static AudioClip Create(Rng rng) =>
        new(SoundLibrary.ThemeMusic, Mastering.Loop(Arrange(rng), Mastering.MusicLufs), 2, Synth.SampleRate);

    /// <summary>The band's loop as mixed, interleaved stereo, before mastering.</summary>
    internal static float[] Arrange(Rng rng)
    {
        var arranger = new ThemeArranger(rng, LengthInEighths);
        var start = 0;
        foreach (var section in Sections)
        {
            start += arranger.Add(section, start);
        }

        return arranger.Finish();
    }
}
