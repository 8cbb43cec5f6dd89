namespace Quobble.Content.Sounds;

/// <summary>
/// A stereo mix that is one seamless loop: whatever runs past the end (a ringing note, an echo) comes back in
/// at the start, so the loop point cannot be heard. A send bus feeds a ping-pong echo.
/// </summary>
internal sealed class LoopMix
{
    private readonly float[] _left;
    private readonly float[] _right;
    private readonly float[] _send;

    public LoopMix(int frames)
    {
        _left = new float[frames];
        _right = new float[frames];
        _send = new float[frames];
    }

    public int Frames => _left.Length;

    /// <summary>Mixes a mono sound in at <paramref name="at"/>, panned (-1 left, 1 right), with part of it sent to the echo.</summary>
    public void Add(ReadOnlySpan<float> sound, int at, float gain, float pan, float send = 0f) =>
        AddWithin(sound, at, gain, pan, send, 0, Frames);

    /// <summary>
    /// Mixes in only the part of the sound that lands on frames [<paramref name="from"/>, <paramref name="to"/>),
    /// so separate threads can each fill their own stretch of the loop.
    /// </summary>
    public void AddWithin(ReadOnlySpan<float> sound, int at, float gain, float pan, float send, int from, int to)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        var left = MathF.Cos(angle) * gain;
        var right = MathF.Sin(angle) * gain;
        var toSend = send * gain;
        var frames = Frames;
        var index = ((at % frames) + frames) % frames;
        var done = 0;
        while (done < sound.Length)
        {
            var run = Math.Min(sound.Length - done, frames - index);
            var start = Math.Max(index, from);
            var end = Math.Min(index + run, to);
            if (start < end)
            {
                var piece = sound.Slice(done + start - index, end - start);
                var l = _left.AsSpan(start, end - start);
                var r = _right.AsSpan(start, end - start);
                var s = _send.AsSpan(start, end - start);
                for (var i = 0; i < piece.Length; i++)
                {
                    var x = piece[i];
                    l[i] += x * left;
                    r[i] += x * right;
                    s[i] += x * toSend;
                }
            }

            done += run;
            index = 0;
        }
    }

    /// <summary>
    /// Runs the echo (the loop is gone round twice so echoes from the end reach the start), centres the signal
    /// on zero and scales it to <paramref name="peak"/>. Returns interleaved left/right samples.
    /// </summary>
    public float[] Finish(int echoFrames, float feedback, float echoLevel, float peak)
    {
        var frames = Frames;
        // The echo is worked out in the output's own buffer, left and right interleaved, before the mix
        // replaces it: a loop-long buffer less at start-up (25 MB for the music).
        var mixed = new float[frames * 2];
        for (var pass = 0; pass < 2; pass++)
        {
            for (var n = 0; n < frames; n++)
            {
                var back = n - echoFrames;
                if (back < 0)
                {
                    back += frames;
                }

                mixed[2 * n] = _send[back] + feedback * mixed[2 * back + 1];
                mixed[2 * n + 1] = feedback * mixed[2 * back];
            }
        }

        double sumLeft = 0, sumRight = 0;
        for (var n = 0; n < frames; n++)
        {
            _left[n] += echoLevel * mixed[2 * n];
            _right[n] += echoLevel * mixed[2 * n + 1];
            sumLeft += _left[n];
            sumRight += _right[n];
        }

        var meanLeft = (float)(sumLeft / frames);
        var meanRight = (float)(sumRight / frames);
        for (var n = 0; n < frames; n++)
        {
            mixed[2 * n] = _left[n] - meanLeft;
            mixed[2 * n + 1] = _right[n] - meanRight;
        }

        Synth.Normalize(mixed, peak);
        return mixed;
    }
}
