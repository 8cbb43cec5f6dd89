using Quobble.Host;
using Quobble.Host.Scene;

namespace Quobble.Screens;

/// <summary>Base of the per-scene controllers: the intro's splash timer and the game scene's opening of the menu.</summary>
public abstract class SceneController : Behaviour
{
#pragma warning disable CA1000 // The game reaches its controllers as Type.instance.
    /// <summary>The controller of the loaded scene; null while none is loaded.</summary>
    public static SceneController? instance => Engine.RequireCurrent().FindComponent<SceneController>();
#pragma warning restore CA1000
}
