using System.Numerics;
using Quobble.Collection;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Match;

namespace Quobble.Progression;

public sealed partial class GameManager
{
    /// <summary>The render layer of the menus' little studios; only their own cameras draw it.</summary>
    public const string ShopItemLayerName = "ShopItem";

    /// <summary>A doll on show is half its template's size, as it stands on its body in a match.</summary>
    private const float DisplayDollScale = 0.5f;

    /// <summary>The unknown stored doll id already warned about, so a damaged profile says so once, not per screen.</summary>
    private int? _warnedUnknownDollId;

    /// <summary>
    /// The display object of a catalogue entry under <paramref name="parent"/>, exactly at its position and
    /// rotation, on the "ShopItem" layer: a half-size doll wearing its own copy of the doll's material, or the
    /// effect at its own size. None for no entry or an id without a look.
    /// </summary>
    public SceneObject? CreateShowShopItemObject(Transform parent, ShopItemData? data)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (data is null)
        {
            return null;
        }

        SceneObject shown;
        if (data.shopProductType == ShopProductType.EFFECT)
        {
            if (dollEffectDatas.Find(effect => effect.id == data.id)?.effectPrefab is not { } effectPrefab)
            {
                return null;
            }

            shown = Place(effectPrefab, parent, Vector3.One);
        }
        else
        {
            var doll = dollDatas.Find(look => look.id == data.id);
            if (doll?.meshPrefab is not { } meshPrefab)
            {
                return null;
            }

            shown = Place(meshPrefab, parent, new Vector3(DisplayDollScale));
            if (doll.material is { } material
                && shown.Transform.Find(meshPrefab.Name)?.SceneObject.GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.SharedMaterial = material.Copy();
            }
        }

        FuncUtils.ChangeLayersRecursively(shown.Transform, ShopItemLayerName);
        return shown;
    }

    /// <summary>
    /// The catalogue entry of the equipped doll. A stored id the catalogue does not know (an old or damaged profile)
    /// shows as the first doll, as the stage does, without touching the stored id; the log says so once.
    /// </summary>
    public ShopItemData GetSelectedDollItem()
    {
        var dolls = StaticGameData.shopDollItemDatas;
        var id = userData.selectedDollId;
        if (dolls.Find(item => item.id == id) is { } known)
        {
            return known;
        }

        if (_warnedUnknownDollId != id)
        {
            _warnedUnknownDollId = id;
            Engine.Log.Warning($"The equipped doll {id} is not in the catalogue; it shows as doll {dolls[0].id}");
        }

        return dolls[0];
    }

    /// <summary>The catalogue entry of the equipped hit effect; none when nothing (or an unknown id) is equipped.</summary>
    public ShopItemData? GetSelectedEffectItem() =>
        StaticGameData.shopEffectItemDatas.Find(item => item.id == userData.selectedEffectId);

    private static SceneObject Place(ObjectTemplate template, Transform parent, Vector3 scale)
    {
        var shown = SceneObject.Instantiate(template, parent);
        shown.Transform.LocalScale = scale;
        shown.Transform.SetPositionAndRotation(parent.Position, parent.Rotation);
        return shown;
    }
}
