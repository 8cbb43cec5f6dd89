namespace Quobble.Content.Sounds;

/// <summary>The toy band of the theme. Struck voices carry the tune; the flute and pad soften the bridge.</summary>
internal static class ThemeInstruments
{
    /// <summary>A toy piano: a round tone with a short metallic tine partial on top.</summary>
    public static readonly ToneInstrument ToyPiano = new()
    {
        Name = "toy piano",
        Partials = [new(1f, 1f, 0.5f), new(2f, 0.42f, 0.26f), new(3f, 0.16f, 0.12f), new(4.21f, 0.1f, 0.04f)],
        Ring = 0.25f,
        Release = 0.06f,
    };

    /// <summary>A glockenspiel: the bar's inharmonic modes, ringing long and quietly.</summary>
    public static readonly ToneInstrument Glockenspiel = new()
    {
        Name = "glockenspiel",
        Partials = [new(1f, 1f, 0.8f), new(2.76f, 0.3f, 0.22f), new(5.4f, 0.1f, 0.07f)],
        Ring = 0.8f,
        Release = 0.1f,
    };

    /// <summary>A small marimba for the off-beat chords: a woody knock that dies fast.</summary>
    public static readonly ToneInstrument Marimba = new()
    {
        Name = "marimba",
        Partials = [new(1f, 1f, 0.2f), new(3.93f, 0.22f, 0.04f), new(9.8f, 0.04f, 0.01f)],
        Ring = 0.06f,
        Release = 0.04f,
    };

    /// <summary>A music box for arpeggios: bright, plucked, ringing on.</summary>
    public static readonly ToneInstrument MusicBox = new()
    {
        Name = "music box",
        Partials = [new(1f, 1f, 0.55f), new(2f, 0.2f, 0.18f), new(3f, 0.08f, 0.09f), new(5.2f, 0.05f, 0.03f)],
        Ring = 0.45f,
        Release = 0.08f,
    };

    /// <summary>A soft flute for the bridge's long notes, with a vibrato that comes in late.</summary>
    public static readonly ToneInstrument Flute = new()
    {
        Name = "flute",
        Partials = [new(1f, 1f, 0f), new(2f, 0.2f, 0f), new(3f, 0.06f, 0f)],
        Attack = 0.06f,
        Release = 0.16f,
        VibratoDepth = 0.004f,
        VibratoRate = 5.2f,
        VibratoDelay = 0.3f,
    };

    /// <summary>A warm pad (a rounded triangle wave) for the bridge's chords.</summary>
    public static readonly ToneInstrument Pad = new()
    {
        Name = "pad",
        Partials = [new(1f, 1f, 0f), new(3f, 0.1f, 0f)],
        Attack = 0.4f,
        Release = 0.5f,
    };

    /// <summary>A round plucked bass with enough overtones to be heard on small speakers.</summary>
    public static readonly ToneInstrument Bass = new()
    {
        Name = "bass",
        Partials = [new(1f, 1f, 0.6f), new(2f, 0.45f, 0.25f), new(3f, 0.16f, 0.1f)],
        Attack = 0.004f,
        Release = 0.05f,
    };
}
