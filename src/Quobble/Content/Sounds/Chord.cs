namespace Quobble.Content.Sounds;

/// <summary>A chord of the theme: its root as a pitch class (0 is C) and its kind.</summary>
internal readonly record struct Chord(int Root, ChordKind Kind)
{
    public int Third => Root + (Kind == ChordKind.Minor ? 3 : 4);

    public int Fifth => Root + 7;

    /// <summary>The pitch classes above the root that make the chord's colour (the seventh for a dominant).</summary>
    public int[] Intervals => Kind switch
    {
        ChordKind.Minor => [0, 3, 7],
        ChordKind.Dominant7 => [0, 4, 7, 10],
        _ => [0, 4, 7],
    };
}
