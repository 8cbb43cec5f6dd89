using Quobble.Host.Platform;

namespace Quobble.Host.Audio;

/// <summary>
/// The game's audio resources: content registers each clip under its resource path ("Sound/" + name) at
/// start-up, and the game loads clips by that path. A path with no clip loads as nothing, with one warning.
/// Main thread only.
/// </summary>
public sealed class AudioClipRegistry(Log log)
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Paths => _clips.Keys;

    /// <summary>Adds a clip; a path is registered once (a second clip for it is a content mistake).</summary>
    public void Register(string path, AudioClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(clip);
        if (!_clips.TryAdd(path, clip))
        {
            throw new ArgumentException($"An audio clip is already registered at '{path}'", nameof(path));
        }
    }

    public bool Contains(string path) => _clips.ContainsKey(path);

    /// <summary>The clip at <paramref name="path"/>, or null (and a warning the first time) when there is none.</summary>
    public AudioClip? Load(string path)
    {
        if (_clips.TryGetValue(path ?? string.Empty, out var clip))
        {
            return clip;
        }

        log.WarningOnce($"audio.missing:{path}", $"No audio clip at resource path '{path}': it plays as silence");
        return null;
    }
}
