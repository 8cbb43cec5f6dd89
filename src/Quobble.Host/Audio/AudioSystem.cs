using Quobble.Host.Timing;

namespace Quobble.Host.Audio;

/// <summary>
/// The engine's sound: the clip registry, the voices of every audio source, the listeners and the output
/// device. Voices move on by real time (the time scale does not slow sound) at the start of each frame, before
/// anything of the frame plays, so a sound started in a frame is at 0 s until the next one.
/// </summary>
/// <remarks>
/// One-shots of the same clip follow three rules, so that many callers firing one effect (both dolls of a
/// bump, each of a burst of events) are heard as one sound rather than a clatter that adds up in phase: a clip
/// started again in the same frame plays once, at the higher of the gains; a clip started again within
/// <see cref="RetriggerGuard"/> of its last start is not started; and at most <see cref="MaxVoicesPerClip"/> of
/// a clip sound at once, the oldest giving way. The rules hold for every device, the silent one included.
/// </remarks>
public sealed class AudioSystem
{
    /// <summary>At most this many voices sound at once; past it the least important, oldest one gives way.</summary>
    public const int MaxVoices = 32;

    /// <summary>At most this many one-shots of one clip sound at once; past it the oldest gives way.</summary>
    public const int MaxVoicesPerClip = 4;

    /// <summary>Seconds (real time) after a one-shot's start in which the same clip does not start again.</summary>
    public const float RetriggerGuard = 0.05f;

    private readonly Engine _engine;
    private readonly List<AudioVoice> _voices = [];
    private readonly List<AudioListener> _listeners = [];
    private readonly Dictionary<AudioClip, float> _lastStarts = new(ReferenceEqualityComparer.Instance);
    private IAudioDevice _device = new NullAudioDevice();
    private long _started;

    internal AudioSystem(Engine engine)
    {
        _engine = engine;
        Clips = new AudioClipRegistry(engine.Log);
        engine.AddStageHandler(FrameStage.Input, Advance);
    }

    public AudioClipRegistry Clips { get; }

    /// <summary>Every voice sounding now, oldest first.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Whether an enabled listener is on an active object; without one every voice plays at gain 0.</summary>
    public bool HasListener => _listeners.Count > 0;

    /// <summary>
    /// The output. The host sets it once at start-up; voices already sounding are handed to the new device as
    /// they are. The engine starts with a <see cref="NullAudioDevice"/>.
    /// </summary>
    public IAudioDevice Device
    {
        get => _device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _device))
            {
                return;
            }

            foreach (var voice in _voices)
            {
                _device.Stop(voice);
            }

            _device = value;
            foreach (var voice in _voices)
            {
                StartOnDevice(voice);
            }
        }
    }

    internal AudioVoice? Start(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot)
    {
        if (isOneShot && !MakeRoomForOneShot(source, clip, volumeScale))
        {
            return null;
        }

        if (_voices.Count >= MaxVoices && !MakeRoomFor(source.Priority))
        {
            return null;
        }

        var voice = new AudioVoice(source, clip, volumeScale, isOneShot, _started++, _engine.Time.FrameCount);
        voice.Gain = GainOf(voice);
        if (isOneShot)
        {
            _lastStarts[clip] = _engine.Time.UnscaledElapsedTime;
        }

        _voices.Add(voice);
        if (!HasListener)
        {
            _engine.Log.WarningOnce("audio.no-listener", "No audio listener is active: sounds play silent until one is");
        }

        StartOnDevice(voice);
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        if (_voices.Remove(voice))
        {
            _device.Stop(voice);
        }
    }

    internal void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.IsPaused == paused || !_voices.Contains(voice))
        {
            return;
        }

        voice.IsPaused = paused;
        if (paused)
        {
            _device.Pause(voice);
        }
        else
        {
            _device.Resume(voice);
        }
    }

    /// <summary>Passes a change of a source's volume, mute or pitch on to its voices.</summary>
    internal void Refresh(AudioSource source)
    {
        foreach (var voice in _voices)
        {
            if (ReferenceEquals(voice.Source, source))
            {
                Refresh(voice);
            }
        }
    }

    internal void AddListener(AudioListener listener)
    {
        if (!_listeners.Contains(listener))
        {
            _listeners.Add(listener);
            if (_listeners.Count == 1)
            {
                RefreshAll();
            }
        }
    }

    internal void RemoveListener(AudioListener listener)
    {
        if (_listeners.Remove(listener) && _listeners.Count == 0)
        {
            RefreshAll();
        }
    }

    private void Advance()
    {
        var dt = _engine.Time.UnscaledDeltaTime;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.IsPaused)
            {
                continue;
            }

            var length = voice.Clip.Length;
            var time = voice.Time + dt * voice.Pitch;
            if (time < length)
            {
                voice.Time = time;
            }
            else if (voice.Loop)
            {
                voice.Time = time % length;
            }
            else
            {
                _voices.RemoveAt(i);
                _device.Stop(voice);
                voice.Source.OnVoiceEnded(voice);
            }
        }

        _device.Update();
    }

    /// <summary>
    /// Applies the rules for one-shots of one clip (see the remarks on this class): false when this start is not
    /// to sound, having made way for it otherwise.
    /// </summary>
    private bool MakeRoomForOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        var frame = _engine.Time.FrameCount;
        AudioVoice? oldest = null;
        AudioVoice? thisFrame = null;
        var sounding = 0;
        foreach (var voice in _voices)
        {
            if (voice.IsOneShot && ReferenceEquals(voice.Clip, clip))
            {
                sounding++;
                oldest ??= voice;
                thisFrame = voice.StartFrame == frame ? voice : thisFrame;
            }
        }

        if (thisFrame is not null)
        {
            // Both start now, so the louder one alone is the same sound as the sum would have been, less the pile-up.
            if (GainOf(source, volumeScale) <= GainOf(thisFrame.Source, thisFrame.VolumeScale))
            {
                return false;
            }

            EndVoice(thisFrame);
            return true;
        }

        if (_lastStarts.TryGetValue(clip, out var last) && _engine.Time.UnscaledElapsedTime - last < RetriggerGuard)
        {
            return false;
        }

        if (sounding >= MaxVoicesPerClip)
        {
            EndVoice(oldest!);
        }

        return true;
    }

    private void EndVoice(AudioVoice voice)
    {
        Stop(voice);
        voice.Source.OnVoiceEnded(voice);
    }

    private bool MakeRoomFor(int priority)
    {
        // Priority 0 matters most: the voice to give way is the one with the highest number, the oldest of those.
        AudioVoice? weakest = null;
        foreach (var voice in _voices)
        {
            if (weakest is null || voice.Priority > weakest.Priority)
            {
                weakest = voice;
            }
        }

        if (weakest is null || weakest.Priority < priority)
        {
            return false;
        }

        EndVoice(weakest);
        return true;
    }

    private void StartOnDevice(AudioVoice voice)
    {
        _device.Start(voice);
        if (voice.IsPaused)
        {
            _device.Pause(voice);
        }
    }

    private void RefreshAll()
    {
        foreach (var voice in _voices)
        {
            Refresh(voice);
        }
    }

    private void Refresh(AudioVoice voice)
    {
        voice.Gain = GainOf(voice);
        _device.Refresh(voice);
    }

    private float GainOf(AudioVoice voice) => GainOf(voice.Source, voice.VolumeScale);

    private float GainOf(AudioSource source, float volumeScale)
    {
        if (source.Mute || !HasListener)
        {
            return 0f;
        }

        return Math.Clamp(source.Volume * volumeScale, 0f, 1f);
    }
}
