using System.Collections;
using Quobble.Host.Audio;
using Quobble.Host.Timing;

namespace Quobble.Presentation;

public sealed partial class SoundManager
{
    /// <summary>An effect whose volume times the master volume is this or less is not played.</summary>
    public const float MinEffectVolume = 0.01f;

    /// <summary>
    /// Plays the effect <paramref name="filename"/> over any effects still sounding. Returns the effects source,
    /// or null when nothing was played (effects off, no such clip, too quiet, no listener).
    /// </summary>
    public AudioSource? PlaySound(string filename, float volume = 1f, float pitch = 1f)
    {
        if (!_sfxOn)
        {
            return null;
        }

        var clip = GetClipByName(filename);
        return clip is null ? null : PlaySoundClip(clip, volume, pitch);
    }

    /// <summary>Plays a clip already loaded as an effect; null when nothing was played.</summary>
    public AudioSource? PlaySoundClip(AudioClip? clip, float volume, float pitch)
    {
        var v = soundVolume * volume;
        if (!(v > MinEffectVolume) || clip is null)
        {
            return null;
        }

        SetListener();
        if (listener == null || !listener.Enabled || !listener.SceneObject.ActiveInHierarchy || sfxAudioSource == null)
        {
            return null;
        }

        sfxAudioSource.Priority = SourcePriority;
        sfxAudioSource.Pitch = pitch;
        sfxAudioSource.PlayOneShot(clip, v);
        return sfxAudioSource;
    }

    /// <summary>Plays an effect at volume 1 and pitch 1 after <paramref name="delay"/> seconds of game time.</summary>
    public void DelayedPlaySound(string filename, float delay) => StartSequence(PlayAfter(filename, delay));

    /// <summary>The clip of that name, from the cache or loaded into it; null for an empty name or a missing clip.</summary>
    public AudioClip? GetClipByName(string filename)
    {
        if (string.IsNullOrEmpty(filename))
        {
            return null;
        }

        if (!_clipPool.TryGetValue(filename, out var clip) || clip is null)
        {
            clip = LoadFromResources(filename);
            _clipPool[filename] = clip;
        }

        return clip;
    }

    /// <summary>The clip at "Sound/" + name; null, with a warning each time, when there is none.</summary>
    public AudioClip? LoadFromResources(string clipname)
    {
        var clip = Engine.Audio.Clips.Load(ResourceFolder + clipname);
        if (clip is null)
        {
            Engine.Log.Warning("No Clip in Resources : " + clipname);
        }

        return clip;
    }

    /// <summary>The game ships no asset bundles, so this source never has the clip.</summary>
    public AudioClip? LoadFromBundle(string clipname)
    {
        Engine.Log.Warning("No Clip in bundle : " + clipname);
        return null;
    }

    /// <summary>Empties the clip cache.</summary>
    public void UnloadAudioClip() => _clipPool.Clear();

    private IEnumerator PlayAfter(string filename, float delay)
    {
        yield return Wait.Seconds(delay);
        PlaySound(filename, 1f, 1f);
    }
}
