using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Presentation;

/// <summary>
/// The pool of hit effects that burst where two dolls collide; the collision logic of the dolls is its only
/// client. All effect objects are made when the manager wakes, so a hit during play only lends one out (activate,
/// re-parent, a timer); a kind whose pool runs dry grows by one object per request. Lives for the whole run.
/// </summary>
public sealed class EffectManager : SingletonComponent<EffectManager>
{
    private static readonly EffectType[] Kinds = Enum.GetValues<EffectType>();

    /// <summary>The idle objects of each kind, oldest first: lent from the front, returned to the back.</summary>
    public Dictionary<EffectType, List<EffectPoolObject>> effectPoolDic = [];

    /// <summary>Objects made per kind when the manager wakes.</summary>
    public int initialCreateAmount = 9;

    public ObjectTemplate? prefab_DAMAGE_NORMAL_1;
    public ObjectTemplate? prefab_DAMAGE_NORMAL_2;
    public ObjectTemplate? prefab_DAMAGE_NORMAL_3;
    public ObjectTemplate? prefab_DAMAGE_CHARGE_1_1;
    public ObjectTemplate? prefab_DAMAGE_CHARGE_1_2;
    public ObjectTemplate? prefab_DAMAGE_CHARGE_1_3;
    public ObjectTemplate? prefab_DAMAGE_CHARGE_2_1;
    public ObjectTemplate? prefab_DAMAGE_CHARGE_2_2;
    public ObjectTemplate? prefab_DAMAGE_CHARGE_2_3;

    /// <summary>Builds an empty pool per kind, then <see cref="initialCreateAmount"/> rounds of one object of every kind.</summary>
    public void Initialize()
    {
        effectPoolDic = [];
        foreach (var kind in Kinds)
        {
            effectPoolDic[kind] = [];
            if (GetEffectPrefab(kind) is null)
            {
                Engine.Log.Warning($"EffectManager has no template for {kind}; hits of that kind show no burst");
            }
        }

        for (var round = 0; round < initialCreateAmount; round++)
        {
            foreach (var kind in Kinds)
            {
                AddEffectObjectPool(kind);
            }
        }
    }

    /// <summary>The template of <paramref name="effectType"/>; null for a value outside the kinds or a kind without one.</summary>
    public ObjectTemplate? GetEffectPrefab(EffectType effectType) => effectType switch
    {
        EffectType.DAMAGE_NORMAL_1 => prefab_DAMAGE_NORMAL_1,
        EffectType.DAMAGE_NORMAL_2 => prefab_DAMAGE_NORMAL_2,
        EffectType.DAMAGE_NORMAL_3 => prefab_DAMAGE_NORMAL_3,
        EffectType.DAMAGE_CHARGE_1_1 => prefab_DAMAGE_CHARGE_1_1,
        EffectType.DAMAGE_CHARGE_1_2 => prefab_DAMAGE_CHARGE_1_2,
        EffectType.DAMAGE_CHARGE_1_3 => prefab_DAMAGE_CHARGE_1_3,
        EffectType.DAMAGE_CHARGE_2_1 => prefab_DAMAGE_CHARGE_2_1,
        EffectType.DAMAGE_CHARGE_2_2 => prefab_DAMAGE_CHARGE_2_2,
        EffectType.DAMAGE_CHARGE_2_3 => prefab_DAMAGE_CHARGE_2_3,
        _ => null,
    };

    /// <summary>Makes one more idle object of <paramref name="effectType"/> under the manager (nothing for a kind without a template).</summary>
    public void AddEffectObjectPool(EffectType effectType)
    {
        if (!effectPoolDic.TryGetValue(effectType, out var pool) || GetEffectPrefab(effectType) is not { } template)
        {
            return;
        }

        var copy = SceneObject.Instantiate(template, Transform);
        copy.Transform.SetPositionAndRotation(Transform.Position, Quaternion.Identity);
        var effect = copy.AddComponent<EffectPoolObject>();
        effect.effectType = effectType;
        effect.Initialize();
        pool.Add(effect);
    }

    /// <summary>Bursts one effect of <paramref name="effectType"/> at the world <paramref name="position"/>, attached to <paramref name="parent"/> (the doll that hit).</summary>
    public void ShowEffect(EffectType effectType, Transform parent, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!effectPoolDic.TryGetValue(effectType, out var pool))
        {
            return;
        }

        if (pool.Count == 0)
        {
            AddEffectObjectPool(effectType);
            if (pool.Count == 0)
            {
                return;
            }
        }

        var effect = pool[0];
        pool.RemoveAt(0);
        effect.Transform.SetParent(parent);
        effect.Transform.Position = position;
        effect.Show();
    }

    /// <summary>Takes a lent-out effect back under the manager, at the back of its own kind's pool.</summary>
    public void ReturnEffect(EffectPoolObject effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (!effectPoolDic.TryGetValue(effect.effectType, out var pool) || pool.Contains(effect))
        {
            return;
        }

        effect.Transform.SetParent(Transform);
        pool.Add(effect);
    }

    protected override void OnAwakeSingleton()
    {
        Initialize();
        SceneObject.KeepAcrossSceneLoads();
    }
}
