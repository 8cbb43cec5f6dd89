/*
 * Walks the engine's draw list once per Draw, sets the scissor rectangle where the clip changes,
 * skips what lies outside it and passes each graphic to the image or text drawer. Both drawers
 * feed the same batch, which keeps the list's order on screen. The glyph atlas is owned here: it
 * is trimmed before the first graphic and freed by Dispose, while the GPU resources and fonts come
 * from the caller and are not released.
 */
using Quobble.Desktop.Rendering;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using Raylib_cs;
using HostColor = Quobble.Host.Rendering.Color;
using Image = Quobble.Host.UI.Image;
using Rect = Quobble.Host.UI.Rect;
using RlColor = Raylib_cs.Color;

namespace Quobble.Desktop.UI;

/// <summary>
/// Draws the interface over the 3D picture: every graphic of the engine's draw list in order (canvases by
/// sorting order, then hierarchy), with shadows under their graphic and scroll views' masks as scissor
/// rectangles.
/// </summary>
internal sealed class UiOverlay : IScreenOverlay, IDisposable
{
    private readonly GlyphAtlas _glyphs = new();
    /// <summary>
    /// Shared by both drawers, because each batch tracks the open run by itself; two of them would
    /// not know of each other's runs.
    /// </summary>
    private readonly QuadBatch _batch = new();
    private readonly ImageDrawer _images;
    private readonly TextDrawer _texts;

    public UiOverlay(GpuResources gpu, FontChain fonts)
    {
        _images = new ImageDrawer(gpu, _batch);
        _texts = new TextDrawer(gpu, fonts, _glyphs, _batch);
    }

    public void Draw(Engine engine, RenderScene scene)
    {
        var items = engine.UI.DrawList;
        if (items.Count == 0)
        {
            return;
        }

        // Start from a fresh batch: everything here goes in as textured quads of raylib's default mode.
        Rlgl.DrawRenderBatchActive();
        // Has to come before any glyph is queued: quads name their page by texture id, and freeing
        // pages later would leave queued ones pointing at unloaded textures.
        _glyphs.TrimIfFull();
        var height = engine.Screen.Height;
        Rect? scissor = null;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            Rect? clip = item.IsClipped ? item.Clip : null;
            // Neighbours with an equal clip share one scissor rectangle, and so can stay in one
            // run.
            if (clip != scissor)
            {
                _batch.Break();
                SetScissor(clip, height);
                scissor = clip;
            }

            // What a mask hides entirely costs nothing (the cells of a long list outside its view).
            if (!clip.HasValue || item.Graphic.RectTransform.GetScreenBounds().Overlaps(clip.Value))
            {
                DrawGraphic(item.Graphic, height);
            }
        }

        // The last run must be closed before the scissor ends, as that flushes the batch.
        _batch.Break();
        if (scissor.HasValue)
        {
            Raylib.EndScissorMode();
        }
    }

    public void Dispose() => _glyphs.Dispose();

    /// <summary>
    /// Clips count from the bottom of the screen, scissor rectangles from the top. Edges round
    /// outwards so no partly covered pixel is lost: on a height of 600, a clip from 100.5 to 200.2
    /// starts at row 399 and is 101 rows high.
    /// </summary>
    private static void SetScissor(Rect? clip, int height)
    {
        Raylib.EndScissorMode();
        if (clip is { } area)
        {
            var x = (int)MathF.Floor(area.X);
            var top = (int)MathF.Floor(height - area.Max.Y);
            Raylib.BeginScissorMode(x, top, (int)MathF.Ceiling(area.Max.X) - x, (int)MathF.Ceiling(height - area.Y) - top);
        }
    }

    private void DrawGraphic(Graphic graphic, int height)
    {
        var rect = graphic.RectTransform;
        var transform = Affine2.Of(rect, height);
        var color = graphic.DrawColor;
        if (color.A <= 0f)
        {
            return;
        }

        var local = rect.Rect;
        var shadow = graphic.GetComponent<Shadow>();
        switch (graphic)
        {
            case Image image:
                // Drawn first so the image covers it. Raw images get no shadow, even with the
                // component present.
                if (shadow is not null)
                {
                    _images.Draw(image, Offset(transform, shadow), local, ShadowColor(shadow, color));
                }

                _images.Draw(image, transform, local, ToRaylib(color));
                break;
            case RawImage raw:
                _images.Draw(raw, transform, local, ToRaylib(color));
                break;
            case Text text:
                DrawText(text, transform, color, shadow);
                break;
        }
    }

    private void DrawText(Text text, in Affine2 transform, HostColor color, Shadow? shadow)
    {
        var field = text.Transform.Parent?.SceneObject.GetComponent<InputField>();
        // Only the field's own text component gets a selection and caret; another text under the
        // same parent is drawn as ordinary text.
        var editing = field is not null && ReferenceEquals(field.TextComponent, text) ? field : null;
        if (editing is not null)
        {
            _texts.DrawSelection(editing, transform, color.A);
        }

        if (text.text.Length > 0)
        {
            // One call serves the shadow and the text, which relies on the shadow's shift leaving
            // the scale, and with it the glyph size, unchanged.
            _texts.Prepare(text, transform);
            if (shadow is not null)
            {
                _texts.Draw(text, Offset(transform, shadow), ShadowColor(shadow, color));
            }

            _texts.Draw(text, transform, ToRaylib(color));
        }

        // An empty field still shows where typing will go.
        if (editing is not null)
        {
            _texts.DrawCaret(editing, transform, ToRaylib(color));
        }
    }

    /// <summary>
    /// Effect distances count upwards while local space runs down, so (2, -2) moves the shadow 2
    /// right and 2 down.
    /// </summary>
    private static Affine2 Offset(in Affine2 transform, Shadow shadow) =>
        transform.Shifted(shadow.EffectDistance.X, -shadow.EffectDistance.Y);

    /// <summary>
    /// The graphic's alpha multiplies the shadow's, so both fade together: 0.5 of 0.5 leaves 0.25.
    /// </summary>
    private static RlColor ShadowColor(Shadow shadow, HostColor color) =>
        ToRaylib(shadow.EffectColor with { A = shadow.EffectColor.A * color.A });

    private static RlColor ToRaylib(HostColor color) => LitPass.ToRaylib(color);
}
