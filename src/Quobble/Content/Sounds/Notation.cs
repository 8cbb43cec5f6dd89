/*
 * Parses melody and chord text into notes and chords with lengths in eighths. Both parsers cut the
 * text into tokens, split each at its colon, and read the pitch letter through the same helper;
 * what follows the letter is then an octave for a note or a quality for a chord. Malformed tokens
 * throw FormatException, so a typing error stops the parse instead of shifting the music.
 */
using System.Globalization;

namespace Quobble.Content.Sounds;

/// <summary>
/// The theme's written parts, as text. A note is a name and octave with its length in eighths ("E5:2",
/// "F#4:1", "r:2" for a rest); a chord is a symbol with its length ("Am:8", "G7:4").
/// </summary>
internal static class Notation
{
    /// <summary>
    /// Bar lines only separate tokens; nothing checks that a bar adds up.
    /// </summary>
    private static readonly char[] Separators = [' ', '|', '\n'];

    public static List<ScoreNote> ParseLine(string text)
    {
        var notes = new List<ScoreNote>();
        foreach (var token in Tokens(text))
        {
            var (name, eighths) = Split(token);
            // "r" is tested first because ParsePitch would reject it as no note name.
            notes.Add(new ScoreNote(name == "r" ? ScoreNote.Rest : ParsePitch(name), eighths));
        }

        return notes;
    }

    public static List<(Chord Chord, int Eighths)> ParseChords(string text)
    {
        var chords = new List<(Chord, int)>();
        foreach (var token in Tokens(text))
        {
            var (symbol, eighths) = Split(token);
            var (root, rest) = ParsePitchClass(symbol);
            // The accidental is already stripped, so "Bbm" arrives here as "m".
            var kind = rest switch
            {
                "" => ChordKind.Major,
                "m" => ChordKind.Minor,
                "7" => ChordKind.Dominant7,
                _ => throw new FormatException($"Unknown chord '{symbol}'"),
            };
            chords.Add((new Chord(root, kind), eighths));
        }

        return chords;
    }

    /// <summary>MIDI number of a note name with octave: "C4" is 60, "A4" is 69.</summary>
    public static int ParsePitch(string name)
    {
        var (pitchClass, octave) = ParsePitchClass(name);
        if (!int.TryParse(octave, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            throw new FormatException($"Note '{name}' has no octave");
        }

        // For "A4" this is 9 + 5 * 12 = 69.
        return pitchClass + (number + 1) * 12;
    }

    private static (int PitchClass, string Suffix) ParsePitchClass(string text)
    {
        // A letter's position in the string is its semitone above C, with spaces standing for the
        // black keys: E is 4, F is 5. Lower case does not match.
        var pitchClass = text.Length == 0 ? -1 : "C D EF G A B".IndexOf(text[0], StringComparison.Ordinal);
        if (pitchClass < 0)
        {
            throw new FormatException($"'{text}' does not start with a note name");
        }

        var rest = text[1..];
        if (rest.StartsWith('#'))
        {
            return ((pitchClass + 1) % 12, rest[1..]);
        }

        if (rest.StartsWith('b'))
        {
            // Adding 11 modulo 12 steps down a semitone without going negative: Bb is (11 + 11) %
            // 12 = 10.
            return ((pitchClass + 11) % 12, rest[1..]);
        }

        return (pitchClass, rest);
    }

    private static (string Name, int Eighths) Split(string token)
    {
        var colon = token.IndexOf(':', StringComparison.Ordinal);
        // Zero and negative lengths are refused too, so each parsed entry takes up time.
        if (colon < 0 || !int.TryParse(token.AsSpan(colon + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var eighths) || eighths <= 0)
        {
            throw new FormatException($"'{token}' needs a length in eighths, like 'C5:2'");
        }

        return (token[..colon], eighths);
    }

    private static string[] Tokens(string text) => text.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
}
