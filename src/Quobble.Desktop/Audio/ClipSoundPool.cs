using System.Runtime.InteropServices;
using Quobble.Host.Audio;
using Raylib_cs;

namespace Quobble.Desktop.Audio;

/// <summary>
/// A clip uploaded once as a raylib sound, with aliases (sharing its samples) so that the same effect can
/// sound several times at once. When every instance is busy, the one started longest ago is taken over.
/// </summary>
internal sealed unsafe class ClipSoundPool : IDisposable
{
    public const int MaxInstances = 16;

    private readonly List<Sound> _instances = [];
    private readonly List<AudioVoice?> _owners = [];
    private readonly List<long> _startedAt = [];
    private long _starts;

    private ClipSoundPool(Sound sound)
    {
        _instances.Add(sound);
        _owners.Add(null);
        _startedAt.Add(0);
    }

    /// <summary>Uploads the clip's samples as 16-bit PCM; null when raylib refuses them.</summary>
    public static ClipSoundPool? Upload(AudioClip clip)
    {
        var samples = (short*)NativeMemory.Alloc((nuint)clip.Samples.Length, sizeof(short));
        try
        {
            clip.CopyPcm16(new Span<short>(samples, clip.Samples.Length));
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // LoadSoundFromWave copies the samples into the sound's own buffer.
            var sound = Raylib.LoadSoundFromWave(wave);
            return Raylib.IsSoundValid(sound) ? new ClipSoundPool(sound) : null;
        }
        finally
        {
            NativeMemory.Free(samples);
        }
    }

    /// <summary>An instance for <paramref name="voice"/> to play on: a free one, a new alias, or the oldest.</summary>
    public int Acquire(AudioVoice voice)
    {
        var slot = _owners.IndexOf(null);
        if (slot < 0 && _instances.Count < MaxInstances)
        {
            var alias = Raylib.LoadSoundAlias(_instances[0]);
            if (Raylib.IsSoundValid(alias))
            {
                _instances.Add(alias);
                _owners.Add(null);
                _startedAt.Add(0);
                slot = _instances.Count - 1;
            }
        }

        if (slot < 0)
        {
            slot = OldestSlot();
            Raylib.StopSound(_instances[slot]);
        }

        _owners[slot] = voice;
        _startedAt[slot] = ++_starts;
        return slot;
    }

    /// <summary>The instance of a voice, unless another voice has taken it over since.</summary>
    public bool TryGet(int slot, AudioVoice voice, out Sound sound)
    {
        sound = _instances[slot];
        return ReferenceEquals(_owners[slot], voice);
    }

    public void Release(int slot, AudioVoice voice)
    {
        if (ReferenceEquals(_owners[slot], voice))
        {
            Raylib.StopSound(_instances[slot]);
            _owners[slot] = null;
        }
    }

    public void Dispose()
    {
        for (var i = _instances.Count - 1; i >= 1; i--)
        {
            Raylib.UnloadSoundAlias(_instances[i]);
        }

        if (_instances.Count > 0)
        {
            Raylib.UnloadSound(_instances[0]);
        }

        _instances.Clear();
        _owners.Clear();
    }

    private int OldestSlot()
    {
        var oldest = 0;
        for (var i = 1; i < _startedAt.Count; i++)
        {
            if (_startedAt[i] < _startedAt[oldest])
            {
                oldest = i;
            }
        }

        return oldest;
    }
}
