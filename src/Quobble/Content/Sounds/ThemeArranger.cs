/*
 * Turns each section into a list of timed events, then renders and mixes them in one final pass.
 * Add walks the tune, chords and drum bars; all of these end in Play or Hit, which give a sound a
 * slot in _sounds and append an event pointing at it. Note slots stay empty until Finish fills
 * them, while drum slots hold their samples at once. Every Add must therefore come before Finish.
 * The shared random generator is drawn once per event, so the order of calls decides how strong
 * each hit is.
 */
using Quobble.Host.Platform;

namespace Quobble.Content.Sounds;

/// <summary>
/// Plays the theme's sections into one loop mix: the tune, its doubling and counter-line, the chords, the bass
/// and the drums. Sections only write down what plays when; <see cref="Finish"/> then renders every distinct
/// note once (in parallel) and mixes the loop stretch by stretch on all cores. The result does not depend on
/// the number of cores: each frame sums its sounds in the order they were written down.
/// </summary>
internal sealed class ThemeArranger
{
    /// <summary>
    /// At 120 beats a minute this is 0.25 s, or 11025 frames.
    /// </summary>
    private const float Eighth = ThemeMusic.Eighth;

    /// <summary>Off-beat eighths come this much late: a light shuffle that makes the toy band bounce.</summary>
    private const float Swing = 0.028f;

    /// <summary>
    /// Also handed to the drum kit. Adding, dropping or reordering events shifts the random values
    /// that later ones receive.
    /// </summary>
    private readonly Rng _rng;
    private readonly LoopMix _mix;
    private readonly DrumKit _drums;
    /// <summary>
    /// Indexed by slot number. A null entry is a note still waiting in _toRender.
    /// </summary>
    private readonly List<float[]?> _sounds = [];
    /// <summary>
    /// Keyed by exact float values, so a note of another length or a slight detune gets its own
    /// rendering.
    /// </summary>
    private readonly Dictionary<(ToneInstrument, float, float), int> _noteSounds = [];
    /// <summary>
    /// Compares arrays by identity, not content: hits share a slot only when they pass the same
    /// array instance.
    /// </summary>
    private readonly Dictionary<float[], int> _drumSounds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// A slot is listed here once, when Play creates it, so parallel jobs never write the same
    /// element.
    /// </summary>
    private readonly List<(int Sound, ToneInstrument Instrument, float Frequency, float Seconds)> _toRender = [];
    private readonly List<(int Sound, int At, float Gain, float Pan, float Send)> _events = [];

    /// <summary>
    /// The theme's 288 eighths give 72 s, or 3,175,200 frames.
    /// </summary>
    public ThemeArranger(Rng rng, int lengthInEighths)
    {
        _rng = rng;
        _mix = new LoopMix(Synth.Frames(lengthInEighths * Eighth));
        _drums = new DrumKit(rng);
    }

    /// <summary>Adds a section starting at eighth <paramref name="start"/>; returns its length in eighths.</summary>
    public int Add(ThemeSection section, int start)
    {
        var chords = Notation.ParseChords(section.Chords);
        var melody = Notation.ParseLine(section.Melody);
        var length = chords.Sum(c => c.Eighths);
        var melodyLength = melody.Sum(n => n.Eighths);
        // Tune and chords advance separately from the same start, and the caller places the next
        // section by the chord length alone. Checking before anything is written means a rejected
        // section leaves no events behind.
        if (melodyLength != length)
        {
            throw new InvalidOperationException($"A theme section's tune lasts {melodyLength} eighths but its chords {length}");
        }

        AddTune(melody, start, section.Lead, 0.42f, 0.08f, 0.28f);
        if (section.Doubling is not null)
        {
            AddTune(melody, start, section.Doubling, 0.15f, 0.35f, 0.3f);
        }

        var at = start;
        for (var i = 0; i < chords.Count; i++)
        {
            var (chord, eighths) = chords[i];
            // The last chord looks round to this section's own first chord, not to the next
            // section's. Only the Approach bass uses it.
            var next = chords[(i + 1) % chords.Count].Chord;
            AddBass(section.Bass, chord, next, at, eighths);
            AddChords(section.Comp, chord, at, eighths);
            if (section.Sparkle)
            {
                AddSparkle(chord, at, eighths);
            }

            at += eighths;
        }

        // Counts whole bars only, so a remainder under eight eighths would have no drums. The bar
        // index restarts with each section, and so do the patterns that depend on it.
        for (var bar = 0; bar < length / 8; bar++)
        {
            AddDrumBar(section.Drums, start + bar * 8, bar, isLastBar: bar == length / 8 - 1);
        }

        if (section.Splash)
        {
            Hit(_drums.Splash, Time(start), 0.13f, -0.2f, 0.1f);
        }

        return length;
    }

    /// <summary>The finished loop, interleaved stereo, peaking just under full scale.</summary>
    public float[] Finish()
    {
        var sounds = _sounds.ToArray();
        // Blocks until every note is rendered, which the mixing below relies on when it reads the
        // slots.
        Parallel.ForEach(_toRender, job => sounds[job.Sound] = job.Instrument.Render(job.Frequency, job.Seconds));
        var stretches = Environment.ProcessorCount;
        // Rounds up so the stretches cover every frame: 10 frames on 4 cores give stretches of 3,
        // the last cut to a single frame by the Min below.
        var stretch = (_mix.Frames + stretches - 1) / stretches;
        Parallel.For(0, stretches, part =>
        {
            var from = part * stretch;
            var to = Math.Min(_mix.Frames, from + stretch);
            // Every stretch walks all events in written order. Float sums depend on their order,
            // so this keeps a frame's value the same wherever the stretch borders fall.
            foreach (var (sound, at, gain, pan, send) in _events)
            {
                _mix.AddWithin(sounds[sound]!, at, gain, pan, send, from, to);
            }
        });

        // The first argument is one and a half eighths: 0.375 s, or 16538 frames.
        return _mix.Finish(Synth.Frames(3 * Eighth / 2f), 0.34f, 0.2f, 0.89f);
    }

    /// <summary>
    /// Takes an eighth counted from the top of the loop. Eighth 2 falls at 0.5 s, while eighth 3
    /// falls at 0.778 s instead of 0.75.
    /// </summary>
    private static float Time(int eighth) => eighth * Eighth + (eighth % 2 == 1 ? Swing : 0f);

    /// <summary>
    /// The second half of a swung eighth inherits its delay: sixteenth 7 is Time(3) + 0.125 = 0.903
    /// s, leaving a shorter gap before sixteenth 8 at 1 s.
    /// </summary>
    private static float SixteenthTime(int sixteenth) => Time(sixteenth / 2) + sixteenth % 2 * Eighth / 2f;

    /// <summary>The MIDI note of a pitch class in the octave starting at <paramref name="low"/>.</summary>
    private static int InRange(int pitchClass, int low) => low + (((pitchClass - low) % 12) + 12) % 12;

    private void AddTune(List<ScoreNote> melody, int start, ToneInstrument instrument, float gain, float pan, float send)
    {
        var at = start;
        foreach (var note in melody)
        {
            if (!note.IsRest)
            {
                // Strongest on the first eighth of a bar, weakest off the beat. The position
                // counts from the top of the loop, so this matches the bars only while sections
                // start on multiples of eight.
                var accent = at % 8 == 0 ? 1f : at % 2 == 0 ? 0.9f : 0.82f;
                Play(instrument, Synth.NoteFrequency(note.Midi), note.Eighths * Eighth, Time(at), gain * accent, pan, send);
            }

            // Rests advance the position too, or the rest of the tune would come early.
            at += note.Eighths;
        }
    }

    private void AddBass(BassPattern pattern, Chord chord, Chord next, int at, int eighths)
    {
        // Folds the root into notes 40 to 51: a root of 0 becomes 48, a root of 7 becomes 43.
        var root = InRange(chord.Root, 40);
        // Pairs of MIDI note and length in eighths, each pattern filling eight. Approach ends a
        // semitone below the next chord's root, leading into it.
        var steps = pattern switch
        {
            BassPattern.Walk => new[] { (root, 2), (root + 7, 2), (root + 12, 2), (root + 7, 2) },
            BassPattern.Bounce => [(root, 3), (root, 1), (root + 7, 2), (root + 12, 2)],
            BassPattern.Approach => [(root, 2), (InRange(chord.Third, root), 2), (root + 7, 2), (InRange(next.Root, 40) - 1, 2)],
            BassPattern.Long => [(root, 4), (root + 7, 4)],
            _ => [(root, 1), (root + 12, 1), (root, 1), (root + 12, 1), (root, 1), (root + 12, 1), (root, 1), (root + 12, 1)],
        };
        var gain = pattern == BassPattern.Long ? 0.42f : 0.5f;
        var offset = 0;
        foreach (var (midi, length) in steps)
        {
            // Stops at a step that would cross the chord change. A four-eighth chord gets just the
            // first half of Walk, and Approach never reaches its leading note there.
            if (offset + length > eighths)
            {
                break;
            }

            var accent = offset == 0 ? 1f : 0.84f;
            // Shortened so that notes stay apart: two eighths sound for 0.45 s, and the bass's
            // 0.05 s release then ends right at the next beat.
            Play(ThemeInstruments.Bass, Synth.NoteFrequency(midi), length * Eighth * 0.9f, Time(at + offset), gain * accent, 0f, 0f);
            offset += length;
        }
    }

    private void AddChords(CompPattern pattern, Chord chord, int at, int eighths)
    {
        // Folding every tone into 60 to 71 keeps successive chords in one register, whatever their
        // root.
        var tones = chord.Intervals.Select(i => InRange(chord.Root + i, 60)).ToArray();
        switch (pattern)
        {
            case CompPattern.OffBeat:
                for (var e = 1; e < eighths; e += 2)
                {
                    var accent = e % 4 == 1 ? 1f : 0.8f;
                    foreach (var midi in tones)
                    {
                        Play(ThemeInstruments.Marimba, Synth.NoteFrequency(midi), Eighth, Time(at + e), 0.1f * accent, -0.35f, 0.05f);
                    }
                }

                break;
            case CompPattern.Arpeggio:
                var root = InRange(chord.Root, 67);
                int[] climb = [root, root + chord.Third - chord.Root, root + 7, root + 12, root + 7, root + chord.Third - chord.Root, root + 12, root + 7];
                // The figure restarts with each chord, so a four-eighth chord plays only root,
                // third, fifth and octave.
                for (var e = 0; e < eighths; e++)
                {
                    Play(ThemeInstruments.MusicBox, Synth.NoteFrequency(climb[e % climb.Length]), Eighth, Time(at + e), 0.085f, -0.45f, 0.25f);
                }

                break;
            default:
                // Eight eighths last 2 s, but the pad's release adds 0.5 s, so a chord fades out
                // beneath the attack of the next.
                var seconds = eighths * Eighth;
                var voices = tones.Append(InRange(chord.Root, 48)).ToArray();
                for (var v = 0; v < voices.Length; v++)
                {
                    // The voices spread across the stereo field, each a hair off pitch the other way, for width.
                    var pan = voices.Length == 1 ? 0f : -0.6f + 1.2f * v / (voices.Length - 1);
                    // About 4.3 cents up for even voices and down for odd ones.
                    var detune = v % 2 == 0 ? 1.0025f : 1f / 1.0025f;
                    Play(ThemeInstruments.Pad, Synth.NoteFrequency(voices[v]) * detune, seconds, Time(at), 0.08f, pan, 0.1f);
                }

                break;
        }
    }

    private void AddSparkle(Chord chord, int at, int eighths)
    {
        // Lands on eighths 3 and 7 of the chord, with the third and then the fifth. A four-eighth
        // chord gets the third alone.
        for (var e = 3; e < eighths; e += 4)
        {
            var pitchClass = e % 8 == 3 ? chord.Third : chord.Fifth;
            Play(ThemeInstruments.Glockenspiel, Synth.NoteFrequency(InRange(pitchClass, 84)), Eighth, Time(at + e), 0.11f, 0.5f, 0.4f);
        }
    }

    /// <summary>
    /// Here bar is the eighth at which the bar starts, counted from the top of the loop, while
    /// index is the bar's number within its section.
    /// </summary>
    private void AddDrumBar(DrumPattern pattern, int bar, int index, bool isLastBar)
    {
        if (pattern == DrumPattern.Soft)
        {
            if (index % 2 == 0)
            {
                Hit(_drums.Kick, Time(bar), 0.32f, 0f, 0f);
            }

            Hit(_drums.LowBlock, Time(bar + 2), 0.1f, -0.4f, 0.15f);
            Hit(_drums.HighBlock, Time(bar + 6), 0.1f, 0.4f, 0.15f);
            for (var e = 0; e < 8; e += 2)
            {
                Hit(_drums.Hat, Time(bar + e), 0.035f, 0.3f, 0f);
            }

            if (index % 2 == 1)
            {
                Hit(_drums.OpenHat, Time(bar + 7), 0.035f, 0.3f, 0.1f);
            }

            return;
        }

        // The roll takes over the second half of the bar, so the second kick moves from eighth 4
        // to 3 and the hats stop after four.
        var roll = pattern == DrumPattern.Fill && isLastBar;
        Hit(_drums.Kick, Time(bar), 0.6f, 0f, 0f);
        Hit(_drums.Kick, Time(bar + (roll ? 3 : 4)), 0.52f, 0f, 0f);
        if (pattern == DrumPattern.Shaker && index % 2 == 1)
        {
            Hit(_drums.Kick, Time(bar + 5), 0.36f, 0f, 0f);
        }

        Hit(_drums.Snare, Time(bar + 2), 0.24f, 0.05f, 0.08f);
        for (var e = 0; e < (roll ? 4 : 8); e++)
        {
            Hit(_drums.Hat, Time(bar + e), e % 2 == 1 ? 0.075f : 0.05f, 0.3f, 0f);
        }

        if (roll)
        {
            // Sixteenths 8 to 15 fill the last four eighths, their gain climbing from 0.08 to
            // 0.255 before chance is applied.
            for (var s = 8; s < 16; s++)
            {
                Hit(_drums.Snare, SixteenthTime(bar * 2 + s), 0.08f + 0.025f * (s - 8), 0.05f, 0.08f);
            }

            return;
        }

        Hit(_drums.Snare, Time(bar + 6), 0.24f, 0.05f, 0.08f);
        if (pattern == DrumPattern.Shaker)
        {
            for (var s = 0; s < 16; s++)
            {
                Hit(_drums.Shaker, SixteenthTime(bar * 2 + s), s % 2 == 1 ? 0.05f : 0.032f, -0.3f, 0f);
            }
        }

        // Marks the end of every fourth bar: the high block in bar index 3, the low one in 7.
        if (index % 4 == 3)
        {
            Hit(index % 8 == 3 ? _drums.HighBlock : _drums.LowBlock, Time(bar + 7), 0.13f, -0.4f, 0.1f);
        }
    }

    private void Play(ToneInstrument instrument, float frequency, float seconds, float at, float gain, float pan, float send)
    {
        var key = (instrument, frequency, seconds);
        if (!_noteSounds.TryGetValue(key, out var sound))
        {
            // The count before adding is the new entry's index. The null holds that place until
            // Finish.
            sound = _sounds.Count;
            _sounds.Add(null);
            _toRender.Add((sound, instrument, frequency, seconds));
            _noteSounds[key] = sound;
        }

        // Strength belongs to the event, not the key, so repeated notes share one rendering yet
        // differ in loudness.
        _events.Add((sound, Synth.At(at), gain * Humanize(), pan, send));
    }

    private void Hit(float[] rendered, float at, float gain, float pan, float send)
    {
        if (!_drumSounds.TryGetValue(rendered, out var sound))
        {
            sound = _sounds.Count;
            _sounds.Add(rendered);
            _drumSounds[rendered] = sound;
        }

        _events.Add((sound, Synth.At(at), gain * Humanize(), pan, send));
    }

    /// <summary>No two notes quite alike in strength, as when a person plays.</summary>
    private float Humanize() => _rng.Range(0.93f, 1.07f);
}
