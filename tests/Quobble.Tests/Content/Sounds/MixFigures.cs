using System.Globalization;
using System.Text;
using Quobble.Content.Sounds;
using Quobble.Host.Audio;

namespace Quobble.Tests.Content.Sounds;

/// <summary>
/// What a recorded mix sounds like in numbers: how loud the music and the effects are and how far apart, how
/// often the sum goes over full scale, and how the effects were started (twice in a frame, piled up, how often).
/// </summary>
internal sealed record MixFigures
{
    public required double Seconds { get; init; }

    public required float MusicLufs { get; init; }

    public required float EffectsLufs { get; init; }

    /// <summary>Over the 3 s windows that hold effects: how far the effects stand above the music, on average.</summary>
    public required float MeanEffectsOverMusic { get; init; }

    /// <summary>The same at the 3 s window where they stand highest.</summary>
    public required float MostEffectsOverMusic { get; init; }

    /// <summary>Share of 3 s windows with effects where the effects stand more than 10 dB above the music.</summary>
    public required float BuriedShare { get; init; }

    /// <summary>The sum's highest sample, in dBFS.</summary>
    public required float SumPeakDb { get; init; }

    /// <summary>Share of 10 ms windows where the sum goes over full scale.</summary>
    public required float OverShare { get; init; }

    /// <summary>The sum after the output's limiter: its highest sample, in dBFS.</summary>
    public required float LimitedPeakDb { get; init; }

    public required int SameFrameStarts { get; init; }

    public required IReadOnlyDictionary<string, int> MostAtOnce { get; init; }

    public required IReadOnlyDictionary<string, int> StartCounts { get; init; }

    public required float BumpsPerSecondMean { get; init; }

    public required float BumpsPerSecondP90 { get; init; }

    public required int BumpsPerSecondMax { get; init; }

    public static MixFigures Measure(MixRecorder mix)
    {
        var rate = mix.SampleRate;
        var music = mix.Music.Samples;
        var effects = mix.Effects.Samples;
        var musicWindows = Loudness.Windows(music, 2, rate, 3f, 1f);
        var effectWindows = Loudness.Windows(effects, 2, rate, 3f, 1f);
        var gaps = musicWindows.Zip(effectWindows)
            .Where(w => w.Second > -70f && w.First > -70f)
            .Select(w => w.Second - w.First)
            .ToArray();

        var sum = new float[music.Length];
        for (var i = 0; i < sum.Length; i++)
        {
            sum[i] = music[i] + effects[i];
        }

        var window = rate / 100 * 2;
        var over = 0;
        var windows = 0;
        for (var start = 0; start + window <= sum.Length; start += window)
        {
            windows++;
            over += sum.AsSpan(start, window).ContainsAnyExceptInRange(-1f, 1f) ? 1 : 0;
        }

        var sumPeak = Levels.Peak(sum);
        new PeakLimiter(2, rate, PeakLimiter.DeviceCeiling).Process(sum);

        var bumps = mix.Starts.Where(s => s.Clip == SoundLibrary.LockClick).Select(s => (int)s.Seconds).ToArray();
        var perSecond = new int[(int)Math.Ceiling(mix.Seconds)];
        foreach (var second in bumps)
        {
            perSecond[Math.Min(second, perSecond.Length - 1)]++;
        }

        var sorted = perSecond.Order().ToArray();
        return new MixFigures
        {
            Seconds = mix.Seconds,
            MusicLufs = Loudness.Integrated(music, 2, rate),
            EffectsLufs = Loudness.Integrated(effects, 2, rate),
            MeanEffectsOverMusic = gaps.Length == 0 ? float.NegativeInfinity : gaps.Average(),
            MostEffectsOverMusic = gaps.Length == 0 ? float.NegativeInfinity : gaps.Max(),
            BuriedShare = gaps.Length == 0 ? 0f : gaps.Count(g => g > 10f) / (float)gaps.Length,
            SumPeakDb = Levels.Decibels(sumPeak),
            OverShare = windows == 0 ? 0f : over / (float)windows,
            LimitedPeakDb = Levels.Decibels(Levels.Peak(sum)),
            SameFrameStarts = mix.Starts.Where(s => !s.Loops).GroupBy(s => (s.Clip, s.Frame)).Sum(g => g.Count() - 1),
            MostAtOnce = mix.MostAtOnce,
            StartCounts = mix.Starts.GroupBy(s => s.Clip).ToDictionary(g => g.Key, g => g.Count()),
            BumpsPerSecondMean = perSecond.Length == 0 ? 0f : (float)perSecond.Average(),
            BumpsPerSecondP90 = sorted.Length == 0 ? 0f : sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(sorted.Length * 0.9) - 1)],
            BumpsPerSecondMax = sorted.Length == 0 ? 0 : sorted[^1],
        };
    }

    public string Format()
    {
        var text = new StringBuilder();
        text.AppendLine(Invariant($"mix of {Seconds:0.0} s"));
        text.AppendLine(Invariant($"  music {MusicLufs:0.0} LUFS, effects {EffectsLufs:0.0} LUFS"));
        text.AppendLine(Invariant($"  effects over music in 3 s windows: mean {MeanEffectsOverMusic:0.0} dB, most {MostEffectsOverMusic:0.0} dB, over 10 dB in {BuriedShare:P1}"));
        text.AppendLine(Invariant($"  sum peak {SumPeakDb:+0.0;-0.0} dBFS, over full scale in {OverShare:P2} of 10 ms windows; after the limiter {LimitedPeakDb:+0.0;-0.0} dBFS"));
        text.AppendLine(Invariant($"  same clip twice in a frame: {SameFrameStarts}; most voices of a clip at once: {string.Join(", ", MostAtOnce.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} {p.Value}"))}"));
        text.AppendLine(Invariant($"  starts: {string.Join(", ", StartCounts.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key} {p.Value}"))}"));
        text.AppendLine(Invariant($"  bump starts a second: mean {BumpsPerSecondMean:0.0}, p90 {BumpsPerSecondP90:0}, max {BumpsPerSecondMax}"));
        return text.ToString();
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
