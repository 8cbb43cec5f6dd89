using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quobble.Host.Audio;
using Raylib_cs;

namespace Quobble.Desktop.Audio;

/// <summary>
/// Holds raylib's mixed output (every sound summed, 32-bit float stereo) under <see cref="PeakLimiter.DeviceCeiling"/>
/// before it reaches the speakers, for the rare moments when effects pile up over the music. raylib calls the
/// processor on its audio thread with no place for a context, so the one limiter of the process is held here;
/// only that thread touches it while it is attached.
/// </summary>
/// <remarks>
/// raylib runs the processor while it holds the lock every sound call of the game's thread waits for. An output
/// that takes sound faster than it can be played (ALSA's null device on a machine without a sound card drains
/// its buffer at once, so raylib mixes without pause) is heard by nobody: there the limiter stands aside, so the
/// game's thread is not kept waiting for it.
/// </remarks>
internal static unsafe class MixedOutputLimiter
{
    public const int Channels = 2;

    /// <summary>How far ahead of the clock the output may have taken sound before it counts as not a real one.</summary>
    private const double AheadSeconds = 0.5;

    private static PeakLimiter? _limiter;
    private static int _sampleRate;
    private static long _startedAt;
    private static long _frames;
    private static int _drainsTooFast;

    /// <summary>The lowest gain the limiter applied so far (1: it never had to act).</summary>
    public static float LowestGain => Volatile.Read(ref _limiter)?.LowestGain ?? 1f;

    /// <summary>Whether the output took sound faster than it can be played, so the limiter stood aside.</summary>
    public static bool DrainsTooFast => Volatile.Read(ref _drainsTooFast) != 0;

    public static void Attach(int sampleRate)
    {
        _sampleRate = sampleRate;
        _frames = 0;
        _drainsTooFast = 0;
        _startedAt = Stopwatch.GetTimestamp();
        Volatile.Write(ref _limiter, new PeakLimiter(Channels, sampleRate, PeakLimiter.DeviceCeiling));
        Raylib.AttachAudioMixedProcessor(&Process);
    }

    /// <summary>Takes the limiter off the output; raylib has left the processor when this returns.</summary>
    public static void Detach()
    {
        Raylib.DetachAudioMixedProcessor(&Process);
        Volatile.Write(ref _limiter, null);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        if (Volatile.Read(ref _limiter) is not { } limiter)
        {
            return;
        }

        _frames += frames;
        var ahead = (double)_frames / _sampleRate - Stopwatch.GetElapsedTime(_startedAt).TotalSeconds;
        if (ahead > AheadSeconds)
        {
            Volatile.Write(ref _drainsTooFast, 1);
            return;
        }

        limiter.Process(new Span<float>(buffer, (int)frames * Channels));
    }
}
