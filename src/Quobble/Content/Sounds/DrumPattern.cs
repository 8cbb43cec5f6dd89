namespace Quobble.Content.Sounds;

internal enum DrumPattern
{
    /// <summary>Kick on one and three, snare on two and four, eighth hats.</summary>
    Groove,

    /// <summary>The groove with a shaker in sixteenths and a pushed kick.</summary>
    Shaker,

    /// <summary>No kick to speak of: wood blocks and quarter hats under the bridge.</summary>
    Soft,

    /// <summary>The groove, ending in a snare roll that throws the music back to its start.</summary>
    Fill,
}
