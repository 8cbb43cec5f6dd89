namespace Quobble.Host.Audio;

/// <summary>
/// One clip sounding on a source: the source's own clip or one of its one-shots. The audio system moves its
/// time on by the real frame time times the pitch; a device reads the rest to make it heard.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot, long order, int startFrame)
    {
        StartFrame = startFrame;
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        IsOneShot = isOneShot;
        Order = order;
    }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    /// <summary>True for a one-shot; false for the source's own clip.</summary>
    public bool IsOneShot { get; }

    /// <summary>The one-shot's own volume factor (1 for the source's clip).</summary>
    public float VolumeScale { get; }

    /// <summary>The level to play at, in [0, 1]: source volume times the one-shot's factor, 0 while muted or unheard.</summary>
    public float Gain { get; internal set; }

    public float Pitch => Source.Pitch;

    /// <summary>Only the source's own clip loops; one-shots always end.</summary>
    public bool Loop => !IsOneShot && Source.Loop;

    public int Priority => Source.Priority;

    public bool IsPaused { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>Start order, oldest lowest.</summary>
    internal long Order { get; }

    /// <summary>The engine frame the voice started in.</summary>
    internal int StartFrame { get; }

    public override string ToString() =>
        $"{Clip.Name} on {Source.Name} at {Time:0.###} s, gain {Gain:0.###}{(IsPaused ? ", paused" : string.Empty)}";
}
