using Quobble.Host.Scene;

namespace Quobble.Host.Audio;

/// <summary>
/// A channel that plays clips: its own clip (<see cref="Play"/>, which may loop) and any number of overlapping
/// one-shots (<see cref="PlayOneShot"/>). Volume, mute and pitch act on everything it plays. A source never
/// starts on its own; it plays only while its object is active, and hiding or destroying the object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 3f;
    public const int DefaultPriority = 128;

    private readonly List<AudioVoice> _oneShots = [];
    private AudioClip? _clip;
    private AudioVoice? _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
            {
                return;
            }

            StopMain();
            _clip = value;
        }
    }

    /// <summary>In [0, 1].</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (volume != _volume)
            {
                _volume = volume;
                RefreshVoices();
            }
        }
    }

    /// <summary>Playback speed (and so pitch), in [<see cref="MinPitch"/>, <see cref="MaxPitch"/>]; 1 is as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            var pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
            if (pitch != _pitch)
            {
                _pitch = pitch;
                RefreshVoices();
            }
        }
    }

    /// <summary>Silences the source; its voices keep running.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (value != _mute)
            {
                _mute = value;
                RefreshVoices();
            }
        }
    }

    /// <summary>Whether the source's own clip starts again at its end (one-shots never loop).</summary>
    public bool Loop { get; set; }

    /// <summary>0 matters most, 256 least; when too many voices sound, the least important give way.</summary>
    public int Priority
    {
        get;
        set => field = Math.Clamp(value, 0, 256);
    } = DefaultPriority;

    /// <summary>Whether the source's own clip is playing (a paused one is not).</summary>
    public bool IsPlaying => _main is not null && !_main.IsPaused;

    /// <summary>Whether the source's own clip is paused.</summary>
    public bool IsPaused => _main is { IsPaused: true };

    /// <summary>Seconds into the source's own clip (held while paused); 0 when it plays nothing.</summary>
    public float Time => _main?.Time ?? 0f;

    /// <summary>The one-shots sounding now.</summary>
    public IReadOnlyList<AudioVoice> OneShots => _oneShots;

    private bool CanPlay => !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Plays <see cref="Clip"/> from its start (a playing or paused one starts over).</summary>
    public void Play()
    {
        StopMain();
        if (_clip is null || !CheckCanPlay())
        {
            return;
        }

        _main = Engine.Audio.Start(this, _clip, 1f, isOneShot: false);
    }

    /// <summary>Plays a clip once over whatever the source already plays, at <paramref name="volumeScale"/> times its volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CheckCanPlay())
        {
            return;
        }

        var scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        var voice = Engine.Audio.Start(this, clip, scale, isOneShot: true);
        if (voice is not null)
        {
            _oneShots.Add(voice);
        }
    }

    /// <summary>Stops the source's own clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var voice in _oneShots.ToArray())
        {
            Engine.Audio.Stop(voice);
        }

        _oneShots.Clear();
    }

    /// <summary>Holds the source's own clip where it is.</summary>
    public void Pause()
    {
        if (_main is not null)
        {
            Engine.Audio.SetPaused(_main, true);
        }
    }

    /// <summary>Lets a paused clip go on from where it was held.</summary>
    public void UnPause()
    {
        if (_main is not null)
        {
            Engine.Audio.SetPaused(_main, false);
        }
    }

    /// <summary>Called by the audio system when a voice reached its end or gave way to another.</summary>
    internal void OnVoiceEnded(AudioVoice voice)
    {
        if (ReferenceEquals(voice, _main))
        {
            _main = null;
        }
        else
        {
            _oneShots.Remove(voice);
        }
    }

    internal override void OnDisableInternal() => Stop();

    internal override void OnDestroyInternal() => Stop();

    private bool CheckCanPlay()
    {
        if (CanPlay)
        {
            return true;
        }

        Engine.Log.WarningOnce($"audio.inactive:{Name}", $"The audio source on '{Name}' cannot play while its object is hidden");
        return false;
    }

    private void StopMain()
    {
        if (_main is not null)
        {
            var voice = _main;
            _main = null;
            Engine.Audio.Stop(voice);
        }
    }

    private void RefreshVoices()
    {
        if (_main is not null || _oneShots.Count > 0)
        {
            Engine.Audio.Refresh(this);
        }
    }
}
