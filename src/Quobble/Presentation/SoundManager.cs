using Quobble.Host.Audio;
using Quobble.Host.Scene;
using Quobble.Host.Timing;

namespace Quobble.Presentation;

/// <summary>
/// Plays all of the game's sound: one music track at a time, changed with a cross-fade and remembered in a short
/// history so a screen can go back to the previous track, and short effects fired by name on one shared source.
/// Clips are loaded from the resource path "Sound/" + name and cached by name. The music and effects switches
/// and the master volume of effects live in the store. Created once, it lives for the whole run.
/// </summary>
public sealed partial class SoundManager : SingletonComponent<SoundManager>
{
    public const string ResourceFolder = "Sound/";
    public const string BgmEnableKey = "bgmEnable";
    public const string SoundEffectEnableKey = "soundEffectEnable";
    public const string SoundVolumeKey = "Sound";
    public const int SourcePriority = 50;

    /// <summary>Length of a music cross-fade, in seconds.</summary>
    public float bgmTransitionTime = 1f;

    /// <summary>Volume of the music once faded in (effects do not scale it).</summary>
    public float bgmMaxVolume = 0.2f;

    private readonly Dictionary<string, AudioClip?> _clipPool = new(StringComparer.Ordinal);
    private readonly List<string> _bgmHistory = [];
    private AudioSource? _bgmAudioSource;
    private TimedSequence? _bgmTransition;
    private bool _bgmOn = true;
    private bool _sfxOn = true;
    private float _globalVolume = 1f;

    /// <summary>The clip cache by name; an entry may hold no clip (it is looked up again next time).</summary>
    public IReadOnlyDictionary<string, AudioClip?> clipPool => _clipPool;

    /// <summary>The listener the effects need, on the manager's own object.</summary>
    public AudioListener? listener { get; private set; }

    /// <summary>The music source playing now.</summary>
    public AudioSource? BgmAudioSource => _bgmAudioSource;

    /// <summary>The second music source, which fades the next track in.</summary>
    public AudioSource? bgmTransitionTarget { get; private set; }

    /// <summary>The one source every effect plays on, as overlapping one-shots.</summary>
    public AudioSource? sfxAudioSource { get; private set; }

    /// <summary>Whether the master volume of effects has been read from the store.</summary>
    public bool configLoaded { get; private set; }

    /// <summary>The music track last asked for; empty before the first.</summary>
    public string currentBgmClipName { get; private set; } = string.Empty;

    /// <summary>Earlier music tracks, oldest first; never more than six.</summary>
    public IReadOnlyList<string> bgmHistory => _bgmHistory;

    /// <summary>The music switch. Turning it on plays the current track again (with a cross-fade); off pauses the music.</summary>
    public bool BgmOn
    {
        get => _bgmOn;
        set
        {
            if (value == _bgmOn)
            {
                return;
            }

            _bgmOn = value;
            StoreSwitch(BgmEnableKey, value);
            if (value)
            {
                PlayBGM(currentBgmClipName, true);
            }
            else
            {
                PauseBGM();
            }
        }
    }

    /// <summary>The effects switch; while off, no effect plays.</summary>
    public bool SfxOn
    {
        get => _sfxOn;
        set
        {
            if (value == _sfxOn)
            {
                return;
            }

            _sfxOn = value;
            StoreSwitch(SoundEffectEnableKey, value);
        }
    }

    /// <summary>Master volume of effects in [0, 1], read from the store on first use and written when it changes.</summary>
    public float soundVolume
    {
        get
        {
            LoadConfig();
            return _globalVolume;
        }
        set
        {
            // Read the stored value first, so setting what is stored writes nothing and a later read agrees.
            LoadConfig();
            if (float.IsNaN(value))
            {
                return;
            }

            var volume = Math.Clamp(value, 0f, 1f);
            if (volume != _globalVolume)
            {
                _globalVolume = volume;
                Engine.Prefs.SetFloat(SoundVolumeKey, volume);
            }
        }
    }

    /// <summary>Reads the switches and makes the three sources under the manager (those it does not have yet).</summary>
    public void InitializeAudioSource()
    {
        _bgmOn = ReadSwitch(BgmEnableKey);
        _sfxOn = ReadSwitch(SoundEffectEnableKey);
        if (_bgmAudioSource == null)
        {
            _bgmAudioSource = CreateSource("BgmAudioSource", loop: true);
        }

        if (bgmTransitionTarget == null)
        {
            bgmTransitionTarget = CreateSource("BgmTransitionTarget", loop: true);
        }

        if (sfxAudioSource == null)
        {
            sfxAudioSource = CreateSource("SfxAudioSource", loop: false);
        }

        currentBgmClipName = string.Empty;
    }

    /// <summary>Takes the listener on the manager's object, adding one when there is none.</summary>
    public void SetListener()
    {
        if (listener == null)
        {
            listener = GetComponent<AudioListener>() ?? SceneObject.AddComponent<AudioListener>();
        }
    }

    protected override void OnAwakeSingleton()
    {
        InitializeAudioSource();
        SetListener();
        SceneObject.KeepAcrossSceneLoads();
    }

    private AudioSource CreateSource(string name, bool loop)
    {
        var source = new SceneObject(name, Transform).AddComponent<AudioSource>();
        source.Priority = SourcePriority;
        source.Pitch = 1f;
        source.Loop = loop;
        return source;
    }

    private bool ReadSwitch(string key)
    {
        var stored = Engine.Prefs.GetString(key);
        if (string.IsNullOrEmpty(stored))
        {
            return true;
        }

        if (bool.TryParse(stored, out var on))
        {
            return on;
        }

        Engine.Log.Warning($"The stored sound switch '{key}' holds '{stored}', not True or False: it counts as on");
        return true;
    }

    private void StoreSwitch(string key, bool on)
    {
        Engine.Prefs.SetString(key, on ? "True" : "False");
        Engine.Prefs.Save();
    }

    private void LoadConfig()
    {
        if (configLoaded)
        {
            return;
        }

        var stored = Engine.Prefs.GetFloat(SoundVolumeKey, 1f);
        _globalVolume = float.IsNaN(stored) ? 1f : Math.Clamp(stored, 0f, 1f);
        configLoaded = true;
    }
}
