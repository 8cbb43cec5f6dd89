namespace Quobble.Host.Audio;

/// <summary>
/// The output of hosts without speakers (tests, simulations, a machine without a sound card): it plays nothing
/// but keeps the voices it was asked to sound, so a test can see what would be heard, how loud and how far in.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private readonly List<AudioVoice> _sounding = [];

    /// <summary>The voices started and not yet stopped, oldest first (paused ones included).</summary>
    public IReadOnlyList<AudioVoice> Sounding => _sounding;

    public void Start(AudioVoice voice) => _sounding.Add(voice);

    public void Stop(AudioVoice voice) => _sounding.Remove(voice);

    public void Pause(AudioVoice voice)
    {
    }

    public void Resume(AudioVoice voice)
    {
    }

    public void Refresh(AudioVoice voice)
    {
    }

    public void Update()
    {
    }
}
