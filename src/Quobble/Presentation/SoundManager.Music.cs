using System.Collections;

namespace Quobble.Presentation;

public sealed partial class SoundManager
{
    /// <summary>The history drops its three oldest names when a push finds it holding this many.</summary>
    public const int BgmHistoryLimit = 6;

    /// <summary>
    /// Changes the music to <paramref name="filename"/> with a cross-fade. The track already playing (and not
    /// fading) is left alone; asking again during a fade restarts the fade. With music off only the name is
    /// kept, so switching music on later plays it. <paramref name="saveHistory"/> pushes the previous name.
    /// </summary>
    public void PlayBGM(string filename, bool saveHistory)
    {
        filename ??= string.Empty;
        var fading = bgmTransitionTarget != null && bgmTransitionTarget.IsPlaying;
        if (filename == currentBgmClipName && _bgmAudioSource != null && _bgmAudioSource.IsPlaying && !fading)
        {
            return;
        }

        if (_bgmOn)
        {
            var clip = GetClipByName(filename);
            if (clip is not null && bgmTransitionTarget != null)
            {
                SetListener();
                bgmTransitionTarget.Clip = clip;
                StopSequence(_bgmTransition);
                _bgmTransition = StartSequence(CrossFade());
            }
        }

        if (filename != currentBgmClipName)
        {
            if (saveHistory)
            {
                SaveBgmHistory(currentBgmClipName);
            }

            currentBgmClipName = filename;
        }
    }

    /// <summary>Goes back to the previous track of the history (to no track when it is empty).</summary>
    public void PlayBgmBefore() => PlayBGM(PopBgmHistory(), false);

    /// <summary>Pauses the music; a fade in progress still runs to its end and swaps the two silent sources.</summary>
    public void PauseBGM()
    {
        if (bgmTransitionTarget != null && bgmTransitionTarget.IsPlaying)
        {
            bgmTransitionTarget.Stop();
        }

        if (_bgmAudioSource != null)
        {
            _bgmAudioSource.Pause();
        }
    }

    /// <summary>Plays the current track again; a paused one starts over through a cross-fade.</summary>
    public void ResumeBGM() => PlayBGM(currentBgmClipName, true);

    public void StopBGM()
    {
        if (_bgmAudioSource != null)
        {
            _bgmAudioSource.Stop();
        }

        if (bgmTransitionTarget != null)
        {
            bgmTransitionTarget.Stop();
        }
    }

    public void SaveBgmHistory(string clipname)
    {
        if (_bgmHistory.Count >= BgmHistoryLimit)
        {
            _bgmHistory.RemoveRange(0, 3);
        }

        _bgmHistory.Add(clipname ?? string.Empty);
    }

    /// <summary>Removes and returns the newest name; the empty text when there is none.</summary>
    public string PopBgmHistory()
    {
        if (_bgmHistory.Count == 0)
        {
            return string.Empty;
        }

        var newest = _bgmHistory[^1];
        _bgmHistory.RemoveAt(_bgmHistory.Count - 1);
        return newest;
    }

    /// <summary>
    /// Fades the playing source out and the other one in over <see cref="bgmTransitionTime"/> seconds of frame
    /// time, a step per frame starting in this one, then swaps them.
    /// </summary>
    private IEnumerator CrossFade()
    {
        var fadeIn = bgmTransitionTarget!;
        fadeIn.SceneObject.SetActive(true);
        fadeIn.Volume = 0f;
        fadeIn.Play();
        var remain = bgmTransitionTime;
        var full = MusicLevel;
        while (remain > 0f)
        {
            var dt = Time.FrameDeltaTime;
            var step = dt / bgmTransitionTime * full;
            if (_bgmAudioSource != null)
            {
                _bgmAudioSource.Volume -= step;
            }

            if (fadeIn.Volume < full)
            {
                fadeIn.Volume = Math.Min(full, fadeIn.Volume + step);
            }

            remain -= dt;
            yield return null;
        }

        // Land exactly on the full music volume, also when the fade length was set to zero (no steps ran).
        fadeIn.Volume = full;
        var fadedOut = _bgmAudioSource;
        if (fadedOut != null)
        {
            fadedOut.SceneObject.SetActive(false);
            fadedOut.Clip = null;
        }

        _bgmAudioSource = fadeIn;
        bgmTransitionTarget = fadedOut;
        _bgmTransition = null;
    }
}
