using Quobble.Host.Scene;

namespace Quobble.Host.Audio;

/// <summary>
/// The ears of the game: sound is heard only while an enabled listener sits on an active object. The game keeps
/// one, on its sound manager.
/// </summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => Engine.Audio.AddListener(this);

    protected override void OnDisable() => Engine.Audio.RemoveListener(this);
}
