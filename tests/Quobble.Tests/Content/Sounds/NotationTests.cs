/*
 * Checks the text notation for scores: pitch names become MIDI numbers, melody lines become notes
 * with lengths, chord lines become roots with kinds, and malformed text raises a FormatException.
 */
using Quobble.Content.Sounds;

namespace Quobble.Tests.Content.Sounds;

public sealed class NotationTests
{
    /// <summary>
    /// The expected numbers follow 12 * (octave + 1) + semitone above C: F#5 is 72 + 6 = 78, Bb3 is
    /// 48 + 10 = 58, and C-1 is the lowest MIDI note, 0.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("B4", 71)]
    [InlineData("C-1", 0)]
    public void ParsePitch_GivesTheMidiNumber(string name, int midi)
    {
        Assert.Equal(midi, Notation.ParsePitch(name));
    }

    [Fact]
    public void ParseLine_ReadsNotesAndRestsWithTheirLengths_AcrossBarLines()
    {
        var notes = Notation.ParseLine("E5:2 r:1 | G4:1\n C6:4");

        Assert.Equal([new(76, 2), new(ScoreNote.Rest, 1), new(67, 1), new(84, 4)], notes);
    }

    [Fact]
    public void ParseChords_ReadsRootAndKind()
    {
        var chords = Notation.ParseChords("C:8 Am:4 G7:4 Bb:8");

        Assert.Equal(
            [(new Chord(0, ChordKind.Major), 8), (new Chord(9, ChordKind.Minor), 4), (new Chord(7, ChordKind.Dominant7), 4), (new Chord(10, ChordKind.Major), 8)],
            chords);
        // Intervals count from the chord's root, so the G7 chord's 0, 4, 7, 10 become 7, 11, 14,
        // 17 once its root 7 is added.
        Assert.Equal([7, 11, 14, 17], chords[2].Chord.Intervals.Select(i => i + 7));
    }

    [Theory]
    [InlineData("E5")]
    [InlineData("E5:0")]
    [InlineData("H5:1")]
    [InlineData("E:1")]
    public void ParseLine_Refuses_WhatIsNotANoteWithALength(string text)
    {
        Assert.Throws<FormatException>(() => Notation.ParseLine(text));
    }

    [Fact]
    public void ParseChords_Refuses_AnUnknownKind()
    {
        Assert.Throws<FormatException>(() => Notation.ParseChords("Cmaj9:8"));
    }
}
