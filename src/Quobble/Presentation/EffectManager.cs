using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Presentation;

/// <summary>
/// The pool of hit effects that burst where two dolls collide; the collision logic of the dolls is its only
/// client. Lives for the whole run. The pooled effect objects come with the hit-effect templates (issue 8);
/// until those exist a hit shows no burst.
/// </summary>
public sealed class EffectManager : SingletonComponent<EffectManager>
{
    /// <summary>Shows one effect of <paramref name="effectType"/> at <paramref name="position"/>, attached to <paramref name="parent"/> (the doll that was hit).</summary>
    public void ShowEffect(EffectType effectType, Transform parent, Vector3 position)
    {
    }

    protected override void OnAwakeSingleton() => SceneObject.KeepAcrossSceneLoads();
}
