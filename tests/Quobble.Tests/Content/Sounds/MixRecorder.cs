using Quobble.Host.Audio;
using Quobble.Host.Timing;

namespace Quobble.Tests.Content.Sounds;

/// <summary>
/// An output that writes down what a speaker would get: every frame it adds each sounding voice, at its gain and
/// pitch, into two stereo stems (the music, the effects), so a headless run can be measured and listened to.
/// A mono clip goes to both speakers at its full level: the stems are the plain sum the audio system hands a
/// device, before the device's own mixing.
/// </summary>
internal sealed class MixRecorder(Time time, int sampleRate) : IAudioDevice
{
    private readonly List<Playing> _playing = [];
    private readonly Dictionary<string, int> _mostAtOnce = new(StringComparer.Ordinal);
    private double _owed;

    public int SampleRate { get; } = sampleRate;

    /// <summary>Interleaved stereo: the looping voices.</summary>
    public SampleBuffer Music { get; } = new();

    /// <summary>Interleaved stereo: the one-shots.</summary>
    public SampleBuffer Effects { get; } = new();

    /// <summary>Every voice the device was asked to start, in order.</summary>
    public List<VoiceStart> Starts { get; } = [];

    /// <summary>The most voices of each clip that sounded at the same time.</summary>
    public IReadOnlyDictionary<string, int> MostAtOnce => _mostAtOnce;

    /// <summary>Seconds recorded.</summary>
    public double Seconds => Music.Count / 2.0 / SampleRate;

    public void Start(AudioVoice voice)
    {
        var position = voice.Time * (double)voice.Clip.SampleRate;
        _playing.Add(new Playing(voice) { Position = position });
        Starts.Add(new VoiceStart(voice.Clip.Name, time.FrameCount, Seconds, voice.Gain, voice.Loop));
        var atOnce = _playing.Count(p => ReferenceEquals(p.Voice.Clip, voice.Clip));
        _mostAtOnce[voice.Clip.Name] = Math.Max(atOnce, _mostAtOnce.GetValueOrDefault(voice.Clip.Name));
    }

    public void Stop(AudioVoice voice) => _playing.RemoveAll(p => ReferenceEquals(p.Voice, voice));

    public void Pause(AudioVoice voice)
    {
    }

    public void Resume(AudioVoice voice)
    {
    }

    public void Refresh(AudioVoice voice)
    {
    }

    /// <summary>Renders the frame that just went by (the audio system moved its voices on by the same time).</summary>
    public void Update()
    {
        _owed += time.UnscaledDeltaTime * SampleRate;
        var frames = (int)_owed;
        _owed -= frames;
        var music = Music.Extend(frames * 2);
        var effects = Effects.Extend(frames * 2);
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var playing = _playing[i];
            if (!playing.Voice.IsPaused)
            {
                Render(playing, playing.Voice.Loop ? music : effects);
            }
        }
    }

    private void Render(Playing playing, Span<float> into)
    {
        var voice = playing.Voice;
        var clip = voice.Clip;
        var samples = clip.Samples;
        var clipFrames = clip.FrameCount;
        var step = voice.Pitch * (double)clip.SampleRate / SampleRate;
        var gain = voice.Gain;
        var position = playing.Position;
        for (var n = 0; n < into.Length / 2; n++)
        {
            if (position >= clipFrames)
            {
                if (!voice.Loop)
                {
                    break;
                }

                position %= clipFrames;
            }

            var at = (int)position;
            var fraction = (float)(position - at);
            var next = at + 1 < clipFrames ? at + 1 : voice.Loop ? 0 : at;
            if (clip.Channels == 1)
            {
                var x = samples[at] + (samples[next] - samples[at]) * fraction;
                into[2 * n] += gain * x;
                into[2 * n + 1] += gain * x;
            }
            else
            {
                into[2 * n] += gain * (samples[2 * at] + (samples[2 * next] - samples[2 * at]) * fraction);
                into[2 * n + 1] += gain * (samples[2 * at + 1] + (samples[2 * next + 1] - samples[2 * at + 1]) * fraction);
            }

            position += step;
        }

        playing.Position = position;
    }

    private sealed class Playing(AudioVoice voice)
    {
        public AudioVoice Voice { get; } = voice;

        public double Position { get; set; }
    }
}
