namespace Quobble.Host.Audio;

/// <summary>
/// The sound output behind the audio system. The system decides what plays and for how long (so the game runs
/// the same with or without speakers); a device only makes the voices it is given audible. Every call comes
/// from the main thread, during a frame.
/// </summary>
public interface IAudioDevice
{
    /// <summary>A voice starts at its <see cref="AudioVoice.Time"/> with its gain and pitch (paused voices follow with <see cref="Pause"/>).</summary>
    void Start(AudioVoice voice);

    /// <summary>The voice is over (stopped or ended); it is never used again.</summary>
    void Stop(AudioVoice voice);

    void Pause(AudioVoice voice);

    void Resume(AudioVoice voice);

    /// <summary>The voice's gain or pitch changed.</summary>
    void Refresh(AudioVoice voice);

    /// <summary>Once per frame, after the voices advanced (streams are fed here).</summary>
    void Update();
}
