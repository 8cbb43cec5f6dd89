using Quobble.Host.Audio;
using Quobble.Host.Platform;
using System.Globalization;
using Quobble.Desktop.Window;
using Raylib_cs;

namespace Quobble.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through raylib. Effects (voices that do not loop) play on a clip's uploaded
/// sound and its aliases; looping voices (the music) each get a music stream over the clip's WAV bytes, fed
/// every frame. Clips are uploaded the first time they play and kept until disposal. Without a sound card
/// the device says so once and stays silent; the game runs exactly the same. Main thread only.
/// The window host makes one at start-up (<c>engine.Audio.Device = audio = new RaylibAudioDevice(engine.Log)</c>)
/// and at exit hands the engine back a <see cref="NullAudioDevice"/> before disposing it.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Log _log;
    private readonly Dictionary<AudioClip, ClipSoundPool?> _pools = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, ClipStreamData> _streamData = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioVoice, DeviceVoice> _voices = new(ReferenceEqualityComparer.Instance);
    private bool _disposed;

    /// <summary>Opens the default sound output.</summary>
    public RaylibAudioDevice(Log log)
    {
        _log = log;
        var messages = RaylibTrace.Collect(Raylib.InitAudioDevice);
        IsReady = Raylib.IsAudioDeviceReady();
        if (IsReady)
        {
            _log.Info($"Sound output: {Describe(messages)}");
            MixedOutputLimiter.Attach(SampleRate(messages));
        }
        else
        {
            _log.WarningOnce("audio.no-device", "No sound output could be opened (no sound card?): the game runs silent");
        }
    }

    /// <summary>Whether sound is heard; false on a machine without a sound output.</summary>
    public bool IsReady { get; }

    public void Start(AudioVoice voice)
    {
        if (!IsReady || _disposed)
        {
            return;
        }

        var played = voice.Loop ? StartStream(voice) : StartSound(voice);
        if (played is { } deviceVoice)
        {
            _voices[voice] = deviceVoice;
        }
    }

    public void Stop(AudioVoice voice)
    {
        if (!_voices.Remove(voice, out var played))
        {
            return;
        }

        if (played.IsStream)
        {
            Raylib.StopMusicStream(played.Stream);
            Raylib.UnloadMusicStream(played.Stream);
        }
        else
        {
            played.Pool!.Release(played.Slot, voice);
        }
    }

    public void Pause(AudioVoice voice) => Apply(voice, Raylib.PauseMusicStream, Raylib.PauseSound);

    public void Resume(AudioVoice voice) => Apply(voice, Raylib.ResumeMusicStream, Raylib.ResumeSound);

    public void Refresh(AudioVoice voice) => Apply(
        voice,
        stream =>
        {
            Raylib.SetMusicVolume(stream, voice.Gain);
            Raylib.SetMusicPitch(stream, voice.Pitch);
        },
        sound =>
        {
            Raylib.SetSoundVolume(sound, voice.Gain);
            Raylib.SetSoundPitch(sound, voice.Pitch);
        });

    public void Update()
    {
        foreach (var played in _voices.Values)
        {
            if (played.IsStream)
            {
                Raylib.UpdateMusicStream(played.Stream);
            }
        }
    }

    /// <summary>What raylib is playing now, for the exit summary: "music 'bgm_theme_2' playing, 2 effects sounding".</summary>
    public string DescribePlaying()
    {
        var music = new List<string>();
        var effects = 0;
        foreach (var (voice, played) in _voices)
        {
            if (played.IsStream)
            {
                if (Raylib.IsMusicStreamPlaying(played.Stream))
                {
                    music.Add($"'{voice.Clip.Name}'");
                }
            }
            else if (played.Pool!.TryGet(played.Slot, voice, out var sound) && Raylib.IsSoundPlaying(sound))
            {
                effects++;
            }
        }

        var parts = new List<string>();
        if (music.Count > 0)
        {
            parts.Add($"music {string.Join(", ", music)} playing");
        }

        if (effects > 0)
        {
            parts.Add($"{effects} effect{(effects == 1 ? string.Empty : "s")} sounding");
        }

        if (parts.Count == 0)
        {
            parts.Add("nothing playing");
        }

        var lowest = MixedOutputLimiter.LowestGain;
        parts.Add(MixedOutputLimiter.DrainsTooFast
            ? "the output takes sound faster than it plays (a null device), so its limiter stood aside"
            : lowest < 1f
                ? string.Create(CultureInfo.InvariantCulture, $"the output limiter took up to {-20f * MathF.Log10(lowest):0.0} dB off")
                : "the output limiter never had to act");
        return string.Join(", ", parts);
    }

    /// <summary>Stops everything, frees every upload and closes the output. Set the engine's device to another first.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var voice in _voices.Keys.ToArray())
        {
            Stop(voice);
        }

        foreach (var pool in _pools.Values)
        {
            pool?.Dispose();
        }

        foreach (var data in _streamData.Values)
        {
            data.Dispose();
        }

        _pools.Clear();
        _streamData.Clear();
        if (IsReady)
        {
            MixedOutputLimiter.Detach();
            Raylib.CloseAudioDevice();
        }
    }

    /// <summary>The output's frames a second as raylib reported them; raylib's usual 48 kHz if it did not say.</summary>
    private static int SampleRate(IReadOnlyList<string> messages) =>
        Field(messages, "Sample rate") is { } text && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var rate) && rate >= AudioClip.MinSampleRate
            ? rate
            : 48000;

    /// <summary>A "> Name: value" line of raylib's report on the output (the value after any "->").</summary>
    private static string? Field(IReadOnlyList<string> messages, string name) => messages
        .Select(m => m.Trim())
        .Where(m => m.StartsWith("> " + name + ":", StringComparison.Ordinal))
        .Select(m => m[(name.Length + 3)..].Split("->")[^1].Trim())
        .FirstOrDefault();

    /// <summary>
    /// Names the output from what raylib said while opening it ("miniaudio | ALSA, 48000 Hz, 2 channels"), and
    /// the ALSA configuration when one is chosen by ALSA_CONFIG_PATH (the null device of machines without sound).
    /// </summary>
    private static string Describe(IReadOnlyList<string> messages)
    {
        var parts = new[]
        {
            Field(messages, "Backend"),
            Field(messages, "Sample rate") is { } rate ? rate + " Hz" : null,
            Field(messages, "Channels") is { } channels ? channels + " channels" : null,
        };
        var text = string.Join(", ", parts.Where(p => !string.IsNullOrEmpty(p)));
        text = text.Length == 0 ? "the system's default device" : text;
        var alsaConfig = Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH");
        return string.IsNullOrEmpty(alsaConfig) ? text : $"{text} (ALSA configuration {alsaConfig})";
    }

    /// <summary>Runs the call that fits how the voice plays; nothing for a voice that is not playing here.</summary>
    private void Apply(AudioVoice voice, Action<Music> onStream, Action<Sound> onSound)
    {
        if (!_voices.TryGetValue(voice, out var played))
        {
            return;
        }

        if (played.IsStream)
        {
            onStream(played.Stream);
        }
        else if (played.Pool!.TryGet(played.Slot, voice, out var sound))
        {
            onSound(sound);
        }
    }

    private DeviceVoice? StartSound(AudioVoice voice)
    {
        if (!_pools.TryGetValue(voice.Clip, out var pool))
        {
            pool = ClipSoundPool.Upload(voice.Clip);
            _pools[voice.Clip] = pool;
            if (pool is null)
            {
                _log.WarningOnce($"audio.upload:{voice.Clip.Name}", $"The sound '{voice.Clip.Name}' could not be loaded for playing");
            }
        }

        if (pool is null)
        {
            return null;
        }

        var slot = pool.Acquire(voice);
        pool.TryGet(slot, voice, out var sound);
        Raylib.SetSoundVolume(sound, voice.Gain);
        Raylib.SetSoundPitch(sound, voice.Pitch);
        Raylib.PlaySound(sound);
        return new DeviceVoice(pool, slot, default);
    }

    private DeviceVoice? StartStream(AudioVoice voice)
    {
        if (!_streamData.TryGetValue(voice.Clip, out var data))
        {
            data = ClipStreamData.Encode(voice.Clip);
            _streamData[voice.Clip] = data;
        }

        Music stream;
        fixed (byte* fileType = ".wav"u8)
        {
            stream = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, data.Data, data.Size);
        }

        if (!Raylib.IsMusicValid(stream))
        {
            _log.WarningOnce($"audio.stream:{voice.Clip.Name}", $"The music '{voice.Clip.Name}' could not be opened for playing");
            return null;
        }

        stream.Looping = true;
        Raylib.SetMusicVolume(stream, voice.Gain);
        Raylib.SetMusicPitch(stream, voice.Pitch);
        Raylib.PlayMusicStream(stream);
        if (voice.Time > 0f)
        {
            Raylib.SeekMusicStream(stream, voice.Time);
        }

        _log.Info($"Music: '{voice.Clip.Name}' starts on the sound output");
        return new DeviceVoice(null, 0, stream);
    }
}
