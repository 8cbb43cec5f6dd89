/*
 * Places a text's laid-out lines as glyph quads taken from the atlas, and draws a field's
 * selection and caret as plain white-texture quads. Prepare has to run before Draw at the same
 * scale: it renders missing glyphs, whereas Draw only looks them up and leaves a gap for what it
 * does not find. Both derive the render size through PixelSize, so their atlas keys agree.
 * Positions are in the text's local space with v running down, and the batch applies the
 * transform.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Quobble.Desktop.Rendering;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using RlColor = Raylib_cs.Color;

namespace Quobble.Desktop.UI;

/// <summary>
/// Draws texts glyph by glyph with the font chain, each character from the first font that has it, and a
/// replacement box for a character none has. A text field's selection and caret are drawn with its text.
/// </summary>
internal sealed class TextDrawer(GpuResources gpu, FontChain fonts, GlyphAtlas glyphs, QuadBatch batch)
{
    private static readonly RlColor SelectionColor = new(90, 150, 255, 110);

    /// <summary>
    /// Scratch for Prepare, kept so the lists are reused; its contents mean nothing between calls.
    /// </summary>
    private readonly Dictionary<FontFace, List<int>> _missing = [];
    /// <summary>
    /// Keyed weakly, so remembering a text here does not keep it alive once the interface has
    /// dropped it.
    /// </summary>
    private readonly ConditionalWeakTable<Text, Prepared> _prepared = [];

    /// <summary>Renders whatever the text's characters lack at the size the text is drawn at (once per change).</summary>
    public void Prepare(Text text, in Affine2 transform)
    {
        var pixels = PixelSize(text, transform);
        var prepared = _prepared.GetOrCreateValue(text);
        // Comparing the string by reference avoids reading it every frame; an equal but new string
        // costs one more walk, which finds its glyphs already there. The generation forces a new
        // walk after the atlas has started over.
        if (ReferenceEquals(prepared.Text, text.text) && prepared.Pixels == pixels && prepared.Bold == text.Bold
            && prepared.Generation == glyphs.Generation)
        {
            return;
        }

        (prepared.Text, prepared.Pixels, prepared.Bold, prepared.Generation) = (text.text, pixels, text.Bold, glyphs.Generation);
        foreach (var list in _missing.Values)
        {
            list.Clear();
        }

        foreach (var rune in text.text.EnumerateRunes())
        {
            // TryGet also succeeds for a glyph recorded as null, so a face is not asked again for
            // a character it has no picture for. Characters without any face are left to Draw,
            // which boxes them.
            if (FontChain.IsInvisible(rune) || fonts.FaceFor(rune, text.Bold) is not { } face
                || glyphs.TryGet(face, rune.Value, pixels, out _))
            {
                continue;
            }

            if (!_missing.TryGetValue(face, out var list))
            {
                list = [];
                _missing[face] = list;
            }

            // A repeated character may be added twice here; Render drops the duplicates.
            list.Add(rune.Value);
        }

        foreach (var (face, list) in _missing)
        {
            // Lists of faces this text does not use stay in the dictionary, empty.
            if (list.Count > 0)
            {
                glyphs.Render(face, list, pixels);
            }
        }
    }

    public void Draw(Text text, in Affine2 transform, RlColor color)
    {
        var layout = text.GetLayout();
        var size = layout.FontSize;
        var pixels = PixelSize(text, transform);
        // From a line's top to its baseline. Line height beyond the font's own is split evenly
        // above and below: 30 against 24 pushes the baseline down by 3.
        var baselineDrop = (fonts.AscentEms * size) + ((layout.LineHeight - fonts.GetLineHeight(size)) * 0.5f);
        var source = text.text;
        for (var lineIndex = 0; lineIndex < layout.Lines.Count; lineIndex++)
        {
            var line = layout.Lines[lineIndex];
            var origin = text.GetLineOrigin(layout, lineIndex);
            var pen = origin.X;
            var baseline = -origin.Y + baselineDrop;
            var end = line.Start + line.Length;
            for (var i = line.Start; i < end;)
            {
                Rune.DecodeFromUtf16(source.AsSpan(i), out var rune, out var used);
                // An unpaired surrogate decodes to the replacement character; stepping by at least
                // one char guarantees the loop ends.
                i += Math.Max(1, used);
                var advance = fonts.GetAdvance(rune, size, text.Bold);
                if (fonts.FaceFor(rune, text.Bold) is { } face)
                {
                    // A glyph that is missing or has no picture draws nothing, yet the pen still
                    // moves on by its advance below.
                    if (glyphs.TryGet(face, rune.Value, pixels, out var glyph) && glyph is { } g)
                    {
                        DrawGlyph(g, transform, pen, baseline, size, color);
                    }
                }
                else if (advance > 0f)
                {
                    DrawBox(transform, pen, baseline, size, color);
                }

                pen += advance;
            }
        }
    }

    /// <summary>The selection behind a text field's text; call before drawing the text.</summary>
    public void DrawSelection(InputField field, in Affine2 transform, float alpha)
    {
        if (!field.IsEditing || !field.HasSelection)
        {
            return;
        }

        // The focus may lie before the anchor when selecting backwards; the batch would drop a
        // rectangle whose right edge is left of its left edge.
        var from = field.GetCaretPoint(Math.Min(field.SelectionAnchor, field.SelectionFocus));
        var to = field.GetCaretPoint(Math.Max(field.SelectionAnchor, field.SelectionFocus));
        var color = SelectionColor with { A = (byte)(SelectionColor.A * alpha) };
        batch.Quad(gpu.White.Id, transform, from.Top.X, -from.Top.Y, to.Top.X, -from.Top.Y + from.Height, 0f, 0f, 1f, 1f, color);
    }

    /// <summary>The blinking caret of a text field; call after drawing the text.</summary>
    public void DrawCaret(InputField field, in Affine2 transform, RlColor color)
    {
        if (!field.CaretVisible)
        {
            return;
        }

        var (top, height) = field.GetCaretPoint(field.CaretPosition);
        // At least two screen pixels wide, so it stays visible at small scales: at scale 2 that is
        // 1 unit, and a height of 30 asks for 1.8, which wins.
        var width = MathF.Max(2f / Math.Max(0.01f, transform.Scale), height * 0.06f);
        var inset = height * 0.12f;
        batch.Quad(gpu.White.Id, transform, top.X, -top.Y + inset, top.X + width, -top.Y + height - inset, 0f, 0f, 1f, 1f, color);
    }

    /// <summary>
    /// Part of the atlas key, so Prepare and Draw must both use it. A font size of 18 at scale 1.5
    /// gives 27, which PixelSizeFor steps down to 26.
    /// </summary>
    private static int PixelSize(Text text, in Affine2 transform) =>
        GlyphAtlas.PixelSizeFor(Math.Max(1f, text.FontSize) * transform.Scale);

    private void DrawGlyph(in Glyph glyph, in Affine2 transform, float pen, float baseline, float size, RlColor color)
    {
        var page = glyphs.Pages[glyph.Page];
        // Local units per atlas pixel, from the em size the glyph was really rendered at, so
        // stepped render sizes do not alter the text's size. A size of 18 with an em of 24 pixels
        // gives 0.75, and a picture 16 pixels wide covers 12 units.
        var k = size / glyph.EmPixels;
        var u0 = pen + (glyph.Left * k);
        var v0 = baseline + (glyph.Top * k);
        batch.Quad(page.Id, transform, u0, v0, u0 + (glyph.Width * k), v0 + (glyph.Height * k),
            glyph.X / (float)GlyphAtlas.PageSize, glyph.Y / (float)GlyphAtlas.PageSize,
            (glyph.X + glyph.Width) / (float)GlyphAtlas.PageSize, (glyph.Y + glyph.Height) / (float)GlyphAtlas.PageSize, color);
    }

    /// <summary>An outlined box where a character no installed font has would be, so a name never shows as empty.</summary>
    private void DrawBox(in Affine2 transform, float pen, float baseline, float size, RlColor color)
    {
        var left = pen + (size * 0.08f);
        var right = pen + (size * (FontChain.BoxAdvance - 0.08f));
        var top = baseline - (size * 0.72f);
        // No thinner than one screen pixel.
        var line = MathF.Max(size * 0.07f, 1f / Math.Max(0.01f, transform.Scale));
        var white = gpu.White.Id;
        batch.Quad(white, transform, left, top, right, top + line, 0f, 0f, 1f, 1f, color);
        batch.Quad(white, transform, left, baseline - line, right, baseline, 0f, 0f, 1f, 1f, color);
        // The sides run only between the two bars, so a translucent colour is not laid twice at
        // the corners.
        batch.Quad(white, transform, left, top + line, left + line, baseline - line, 0f, 0f, 1f, 1f, color);
        batch.Quad(white, transform, right - line, top + line, right, baseline - line, 0f, 0f, 1f, 1f, color);
    }

    /// <summary>What a text's glyphs were last rendered for.</summary>
    private sealed class Prepared
    {
        /// <summary>
        /// Null in a new entry, which matches no text, so the first Prepare always does its walk.
        /// </summary>
        public string? Text { get; set; }

        public int Pixels { get; set; }

        public bool Bold { get; set; }

        public int Generation { get; set; }
    }
}
