using Quobble.Host.Scene;

namespace Quobble.Host.Audio;

/// <summary>
/// The ears of the game: sound is heard only while an enabled listener sits on an active object. The game keeps
/// one, on its sound manager.
/// </summary>
public sealed class AudioListener : Behaviour
{
    internal override void OnEnableInternal()
    {
        Engine.Audio.AddListener(this);
        base.OnEnableInternal();
    }

    internal override void OnDisableInternal()
    {
        Engine.Audio.RemoveListener(this);
        base.OnDisableInternal();
    }
}
