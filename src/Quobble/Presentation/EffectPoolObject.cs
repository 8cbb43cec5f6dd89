using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Presentation;

/// <summary>
/// One pooled hit effect. Idle, it waits inactive under the <see cref="EffectManager"/>; lent out, it plays under
/// the doll that hit and goes back by itself once its particle system's duration has passed in game time.
/// </summary>
public sealed class EffectPoolObject : Behaviour
{
    /// <summary>The kind of pool this object belongs to.</summary>
    public EffectType effectType;

    /// <summary>The object's own particle system (on its root, else the first below it).</summary>
    public ParticleSystem? particle;

    /// <summary>How long the effect stays lent out: its particle system's duration, read once.</summary>
    public float playTime;

    /// <summary>True while idle in the pool, false while lent out.</summary>
    public bool usable = true;

    public bool initialized;

    /// <summary>Runs once: reads the duration and puts the object to sleep, idle.</summary>
    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        particle = GetComponentInChildren<ParticleSystem>(includeInactive: true);
        playTime = particle?.Duration ?? 0f;
        usable = true;
        SceneObject.SetActive(false);
        initialized = true;
    }

    /// <summary>Wakes the effect, plays its particle systems and books its return after <see cref="playTime"/>.</summary>
    public void Show()
    {
        SceneObject.SetActive(true);
        usable = false;
        particle?.Play(withChildren: true);
        // A return booked by an earlier lending must not cut this one short.
        CancelInvoke(nameof(ReturnPool));
        Invoke(nameof(ReturnPool), playTime);
    }

    /// <summary>Puts the effect to sleep and hands it back to the manager; an idle effect stays as it is.</summary>
    public void ReturnPool()
    {
        if (usable)
        {
            return;
        }

        CancelInvoke(nameof(ReturnPool));
        usable = true;
        SceneObject.SetActive(false);
        if (EffectManager.HasInstance)
        {
            EffectManager.instance.ReturnEffect(this);
        }
    }
}
