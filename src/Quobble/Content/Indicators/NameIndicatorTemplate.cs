/*
 * Builds the label as a tree of UI nodes and wires the parts into the NameIndicator on its root.
 * Create looks up the sprites and hands them to Build through the template's callback; Build
 * places each part with Node and gives it an image through Picture or Ring. The arrow, the plate
 * and the edge mark hang from the root, while the text, the gauge and the bubble hang from the
 * plate and so move with it. The pictures must be in the registry before Create is called.
 */
using System.Numerics;
using Quobble.Content.Pictures;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Sprites;
using Quobble.Match.Emoticons;
using Quobble.Match.Labels;

namespace Quobble.Content.Indicators;

/// <summary>
/// The label template the indicator manager copies for each doll: from the doll's head up, the bobbing arrow of
/// the player's doll, the dark plate with the name, and the face bubble at the plate's right end; and the pointer
/// shown on the screen's edge instead while the doll is out of view.
/// </summary>
public static class NameIndicatorTemplate
{
    public const string Name = "NameIndicator";

    /// <summary>
    /// Enters the root's height, the arrow's own size and the room reported to the indicator, so a
    /// change here moves all three.
    /// </summary>
    private const float ArrowHeight = 40f;
    private const float PlateHeight = 48f;
    private const float BubbleSize = 96f;
    private const float GaugeSize = 46f;
    private const float PointerSize = 64f;

    private static readonly Color PlateColor = Color.FromHex("#1E1B45").WithAlpha(0.62f);
    private static readonly Color TextShadow = Color.FromHex("#120F2E").WithAlpha(0.8f);
    private static readonly Color GaugeTrack = Color.FromHex("#1E1B45").WithAlpha(0.45f);
    private static readonly Color ChargeOne = Color.FromHex("#5CE1E6");
    private static readonly Color ChargeTwo = Color.FromHex("#FFC93C");

    /// <summary>The template, with its pictures taken from <paramref name="sprites"/> (see <see cref="MatchPictures"/>).</summary>
    public static ObjectTemplate Create(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        // ToList runs the lookups now instead of inside the callback, and fixes the order to that
        // of EmoticonFaces.Names.
        var faces = EmoticonFaces.Names.Select(sprites.Get).ToList();
        var plate = sprites.Get(MatchPictures.NamePlate);
        var arrow = sprites.Get(MatchPictures.PlayerArrow);
        var bubble = sprites.Get(MatchPictures.EmoticonBubble);
        var ring = sprites.Get(MatchPictures.EnergyGaugeRing);
        var pointer = sprites.Get(MatchPictures.EdgePointer);
        return UIObject.Template(Name, root => Build(root, faces, plate, arrow, bubble, ring, pointer));
    }

    private static void Build(
        SceneObject root, List<Sprite> faces, Sprite plateSprite, Sprite arrowSprite, Sprite bubbleSprite, Sprite ringSprite, Sprite pointerSprite)
    {
        var rect = root.RectTransform;
        // With the pivot at the bottom middle the label rises from the point it is placed at. Its
        // height is 40 + 48 + 8 = 96 units.
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(320f, ArrowHeight + PlateHeight + 8f);
        var indicator = root.AddComponent<NameIndicator>();

        var arrow = Node("PlayerArrow", rect, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(46f, ArrowHeight));
        Picture(arrow, arrowSprite, Color.White).PreserveAspect = true;
        arrow.SceneObject.AddComponent<ArrowBob>();
        indicator.playerArrow = arrow.SceneObject;

        // The arrow and the plate are both placed at height 0 here; this value, 40 + 4 = 44, gives
        // the indicator the arrow's height plus a small gap.
        indicator.arrowRoom = ArrowHeight + 4f;
        var plate = Node("NamePlate", rect, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(200f, PlateHeight));
        var plateImage = Picture(plate, plateSprite, PlateColor);
        plateImage.Type = ImageType.Sliced;
        indicator.namePlate = plate;

        var label = UIObject.Create(root.Engine, "NameText", plate);
        label.RectTransform.Stretch(bottom: 2f);
        var text = label.AddComponent<Text>();
        text.FontSize = 28f;
        text.Bold = true;
        text.Wrap = false;
        text.Color = Color.White;
        var shadow = label.AddComponent<Shadow>();
        shadow.EffectColor = TextShadow;
        shadow.EffectDistance = new Vector2(0f, -2.5f);
        indicator.nameText = text;

        // The charge gauge at the plate's left end: the first charge level fills the outer ring, the second the inner one.
        var gauge = Node("EnergyGauge", plate, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(GaugeSize, GaugeSize), new Vector2(1f, 0.5f));
        // The gauge's pivot is its right edge, so with an offset of 6 it laps 6 units over the
        // plate and leaves the other 40 outside. This faint track keeps the gauge visible while
        // both rings are empty.
        Picture(gauge, ringSprite, GaugeTrack);
        indicator.energyImageLv1 = Ring(Node("EnergyLv1", gauge, new Vector2(0.5f), Vector2.Zero, new Vector2(GaugeSize, GaugeSize), new Vector2(0.5f)), ringSprite, ChargeOne);
        // 0.62 of 46 is about 28.5 units, so the same ring sprite gives a smaller ring around the
        // same centre.
        indicator.energyImageLv2 = Ring(Node("EnergyLv2", gauge, new Vector2(0.5f), Vector2.Zero, new Vector2(GaugeSize * 0.62f, GaugeSize * 0.62f), new Vector2(0.5f)), ringSprite, ChargeTwo);

        // The pivot near the lower left corner makes the bubble rise up and to the right of the
        // plate's end: of its 96 units of width, about 11.5 lie left of the pivot point.
        var bubble = Node("Emoticon", plate, new Vector2(1f, 0.5f), new Vector2(-14f, -4f), new Vector2(BubbleSize, BubbleSize), new Vector2(0.12f, 0.1f));
        Picture(bubble, bubbleSprite, Color.White);
        // The face sits on the bubble's round part, which is drawn up and to the right of the tail.
        var face = Node("Face", bubble, new Vector2(0.525f, 0.54f), Vector2.Zero, new Vector2(BubbleSize * 0.68f, BubbleSize * 0.68f), new Vector2(0.5f));
        var emoticon = bubble.SceneObject.AddComponent<EmoticonObject>();
        // The first face is just a starting picture, and the list must not be empty or the index
        // throws.
        emoticon.emoticonImage = Picture(face, faces[0], Color.White);
        emoticon.emoticonSprites = faces;
        bubble.SceneObject.SetActive(false);
        indicator.emoticon = emoticon;

        var mark = Node("OffScreenMark", rect, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(PointerSize, PointerSize), new Vector2(0.5f));
        Picture(mark, pointerSprite, Color.White.WithAlpha(0.8f));
        mark.SceneObject.SetActive(false);
        indicator.offScreenMark = mark;
    }

    /// <summary>
    /// Without a pivot the anchor serves as one too: with (0.5, 0), as for the plate, the node's
    /// bottom middle sits on its parent's bottom middle at offset zero.
    /// </summary>
    private static RectTransform Node(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var node = UIObject.Create(parent.Engine, name, parent).RectTransform;
        node.SetAnchor(anchor);
        node.Pivot = pivot ?? anchor;
        node.SizeDelta = size;
        node.AnchoredPosition = position;
        return node;
    }

    private static Image Ring(RectTransform rect, Sprite sprite, Color color)
    {
        var image = Picture(rect, sprite, color);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        // Starts empty; the indicator holds the returned image, through which the fill can be
        // raised.
        image.FillAmount = 0f;
        return image;
    }

    private static Image Picture(RectTransform rect, Sprite sprite, Color color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.sprite = sprite;
        image.Color = color;
        // Keeps the label's pictures from taking pointer hits; Ring gets this too, because it goes
        // through here.
        image.RaycastTarget = false;
        return image;
    }
}
