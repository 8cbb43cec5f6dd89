using System.Numerics;
using Quobble.Content.Screens;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;

namespace Quobble.Desktop.Demos.Ads;

/// <summary>
/// "--demo ad": the sponsor card over a match in progress. The dolls of the render showcase play on their
/// island under a small match HUD; a moment after the start the game pauses and a sponsor's card counts down
/// over it. When the card closes the match runs on, a note says whether the reward was earned, and the next
/// sponsor's card follows (or press SIZE UP).
/// </summary>
internal static class AdDemo
{
    public const string Name = "ad";

    public static void Build(Engine engine)
    {
        RenderDemo.Build(engine);
        var kit = new UiKit(engine);
        var controller = new SceneObject(engine, "AdDemoController").AddComponent<AdDemoController>();

        var canvas = UIObject.Create(engine, "UICanvas").AddComponent<Canvas>();
        canvas.KeepsReferenceInView = true;
        var root = canvas.RectTransform;

        var kills = kit.Node("KillCount", root, new Vector2(0f, 1f), new Vector2(40f, -36f), new Vector2(250f, 84f));
        kit.Paint(kills, UiPalette.Night.WithAlpha(0.78f), UiSprites.Pill);
        kit.Label("Text", kills, "✦ 2 KOs", 40f, UiPalette.Sun, bold: true);

        var left = kit.Node("DollsLeft", root, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(360f, 84f));
        kit.Paint(left, UiPalette.Night.WithAlpha(0.78f), UiSprites.Pill);
        kit.Label("Text", left, "6 dolls left", 40f, Color.White, bold: true);

        var ring = kit.Node("Joystick", root, Vector2.Zero, new Vector2(120f, 120f), new Vector2(240f, 240f));
        kit.Paint(ring, Color.White.WithAlpha(0.3f), UiSprites.Ring).RaycastTarget = false;
        var knob = kit.Node("Handle", ring, new Vector2(0.5f), Vector2.Zero, new Vector2(104f, 104f));
        knob.Pivot = new Vector2(0.5f);
        kit.Paint(knob, Color.White.WithAlpha(0.6f), UiSprites.Disc).RaycastTarget = false;

        var sizeUp = kit.Button("SizeUpButton", root, new Vector2(1f, 0f), new Vector2(-250f, 130f), new Vector2(380f, 120f),
            UiPalette.Sun, "▶ SIZE UP", 50f);
        sizeUp.onClick.AddListener(controller.OnClickSizeUp);

        var note = kit.Node("Note", root, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(760f, 84f));
        kit.Paint(note, UiPalette.Night.WithAlpha(0.88f), UiSprites.Pill).RaycastTarget = false;
        controller.NoteText = kit.Label("Text", note, "", 36f, Color.White, bold: true);
        controller.Note = note.SceneObject;
        note.SceneObject.SetActive(false);
    }
}
