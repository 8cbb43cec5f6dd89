using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Screens;

namespace Quobble.Content.Screens;

/// <summary>The reward flights' own layer over the popups and the raised header: the experience token and the crown that fly to the header.</summary>
public static class CurrencyEffectBuilder
{
    /// <summary>Above the header raised over a popup, below the touch cover.</summary>
    public const int SortingOrder = 30;

    public static CurrencyEffect Build(UiKit kit, RectTransform canvasRoot)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var layer = kit.Fill(CurrencyEffect.ObjectName, canvasRoot);
        layer.SceneObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var effect = layer.SceneObject.AddComponent<CurrencyEffect>();
        effect.currencyEffectPrefab = Flyer(kit, "ExpToken", UiIcons.Star, 64f, 1.5f);
        effect.crownEffectPrefab = Flyer(kit, "CrownEffect", UiIcons.Crown, 120f, 1f);
        return effect;
    }

    private static ObjectTemplate Flyer(UiKit kit, string name, string icon, float size, float startScale) =>
        UIObject.Template(name, flyer =>
        {
            var rect = flyer.RectTransform;
            rect.SizeDelta = new Vector2(size);
            rect.LocalScale = new Vector3(startScale);
            kit.Decor(kit.Fill("Glow", rect, -size * 0.3f, -size * 0.3f, -size * 0.3f, -size * 0.3f), Color.White.WithAlpha(0.35f), UiSprites.Disc);
            var face = kit.Decor(kit.Fill("Face", rect), UiPalette.Sun, icon);
            var rim = face.SceneObject.AddComponent<Shadow>();
            rim.EffectColor = Color.Lerp(UiPalette.Sun, Color.Black, 0.4f);
            rim.EffectDistance = new Vector2(0f, -4f);
            flyer.SetActive(false);
        });
}
