using System.Globalization;
using Quobble.Content.Sounds;
using Quobble.Host.Audio;
using Quobble.Tests.Content.Sounds;

namespace Quobble.Bench.Audio;

/// <summary>
/// Hearing the game without speakers: renders every clip and the mix of seeded headless matches to WAV files,
/// with the game's own synthesis and its audio system's voice rules, and prints each one's peak, loudness and
/// clipped share. <c>dotnet run -c Release --project bench/Quobble.Bench -- sound [--out DIR] [--seeds 1,7,42]</c>.
/// The spectrograms next to the files show where each sound's energy lies.
/// </summary>
internal static class SoundRender
{
    public const string Command = "sound";

    public static int Run(string[] args)
    {
        var output = Path.GetFullPath(Option(args, "--out") ?? Path.Combine(Path.GetTempPath(), "quobble-sound"));
        var seeds = (Option(args, "--seeds") ?? "1,7,42").Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        Directory.CreateDirectory(output);

        var clips = SoundLibrary.Synthesize();
        Console.WriteLine($"clips in {output}");
        Console.WriteLine("  clip                 length   peak   true peak  loudness         < 150 Hz  > 12 kHz");
        foreach (var clip in clips)
        {
            Write(Path.Combine(output, clip.Name + ".wav"), clip);
            Spectrogram.Draw(clip.Samples, clip.Channels, clip.SampleRate, clip.Name, Path.Combine(output, clip.Name + ".png"));
            if (clip.Length > 8f)
            {
                // The whole of a long clip is too coarse to show its beats: its first bars too.
                var opening = clip.Samples[..(4 * clip.SampleRate * clip.Channels)];
                Spectrogram.Draw(opening, clip.Channels, clip.SampleRate, clip.Name + ", first 4 s", Path.Combine(output, clip.Name + "-4s.png"));
            }

            var loudness = clip.Channels == 2
                ? $"{Loudness.Integrated(clip.Samples, 2, clip.SampleRate),6:0.0} LUFS int"
                : $"{Loudness.MomentaryMax(clip.Samples, 1, clip.SampleRate),6:0.0} LUFS max";
            var mono = clip.Channels == 1 ? clip.Samples.ToArray() : Levels.Channel(clip.Samples, 2, 0);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {clip.Name,-20} {clip.Length,5:0.00} s {Levels.Decibels(Levels.Peak(clip.Samples)),6:0.0} {Levels.Decibels(Levels.TruePeak(clip.Samples, clip.Channels)),8:0.0} dBFS  {loudness}  {Levels.LowShare(mono, 150f),6:P1}  {Levels.HighShare(mono, 12000f),6:P2}"));
        }

        foreach (var seed in seeds)
        {
            var mix = MatchMix.Record(seed, clips);
            var music = mix.Music.Samples;
            var effects = mix.Effects.Samples;
            var sum = new float[music.Length];
            for (var i = 0; i < sum.Length; i++)
            {
                sum[i] = music[i] + effects[i];
            }

            var name = $"match-{seed}";
            Write(Path.Combine(output, name + "-music.wav"), new AudioClip(name, music, 2, mix.SampleRate));
            Write(Path.Combine(output, name + "-effects.wav"), new AudioClip(name, effects, 2, mix.SampleRate));
            Write(Path.Combine(output, name + "-sum.wav"), new AudioClip(name, sum, 2, mix.SampleRate));
            new PeakLimiter(2, mix.SampleRate, PeakLimiter.DeviceCeiling).Process(sum);
            Write(Path.Combine(output, name + "-limited.wav"), new AudioClip(name, sum, 2, mix.SampleRate));
            Console.WriteLine($"seed {seed}: {MixFigures.Measure(mix).Format()}");
        }

        return 0;
    }

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, WaveFile.Encode(clip));
}
