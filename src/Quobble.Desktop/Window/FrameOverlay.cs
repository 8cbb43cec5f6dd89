/*
 * Paints a text panel of frame timings and draw counts over the scene. RaylibHost adds it to the
 * renderer after the other overlays and flips Visible on F3. Draw runs inside the engine's render
 * stage, before the current frame reaches FrameStats, so the times shown belong to the last
 * finished frame. It collects every line first, then measures, then paints, because the panel must
 * fit the widest line and lie behind the text.
 */
using System.Globalization;
using System.Numerics;
using Quobble.Desktop.Rendering;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Timing;
using Raylib_cs;

namespace Quobble.Desktop.Window;

/// <summary>The frame-time overlay (F3): frames per second, frame work time with its median and 99th percentile, each stage's share, and what was drawn.</summary>
internal sealed class FrameOverlay(FontSet fonts, FrameStats stats, DrawCounters draws) : IScreenOverlay
{
    private readonly List<string> _lines = [];

    public bool Visible { get; set; }

    public void Draw(Engine engine, RenderScene scene)
    {
        if (!Visible)
        {
            return;
        }

        // Recent copies and sorts up to 240 samples, a cost paid only while the panel shows; it
        // gives zeros before the first counted frame.
        var (median, p99) = stats.Recent();
        var inv = CultureInfo.InvariantCulture;
        _lines.Clear();
        _lines.Add(string.Format(inv, "{0,3} fps   frame {1,6:0.00} ms", Raylib.GetFPS(), stats.Last));
        _lines.Add(string.Format(inv, "median {0,6:0.00}   p99 {1,6:0.00}", median, p99));
        foreach (var (stage, name) in FrameStats.Stages)
        {
            var suffix = stage == FrameStage.FixedUpdate ? string.Format(inv, " ({0} steps)", stats.LastFixedSteps) : string.Empty;
            _lines.Add(string.Format(inv, "{0,-13}{1,6:0.00} ms{2}", name, stats.Stage(stage), suffix));
        }

        // What the driver did after the engine handed the picture over (with a software driver, most drawing).
        _lines.Add(string.Format(inv, "{0,-13}{1,6:0.00} ms", "present", Math.Max(0, stats.Last - stats.LastEngine)));
        _lines.Add(string.Format(inv, "{0} cameras, {1} meshes", scene.Cameras.Count, scene.Renderers.Count));
        _lines.Add(string.Format(inv, "{0} lit draws, {1} triangles", draws.Draws, draws.Triangles));
        _lines.Add(string.Format(inv, "{0} pictures filmed", draws.Pictures));

        // Whole-number text size, never under 13: a height of 1080 gives 20, while 600 gives 11.1
        // and so 13.
        var size = MathF.Round(MathF.Max(13f, engine.Screen.Height / 54f));
        var lineHeight = size * 1.2f;
        var width = 0f;
        foreach (var line in _lines)
        {
            width = MathF.Max(width, TextDrawing.Measure(fonts.Mono, line, size).X);
        }

        // Text starts at (22, 18), 12 right of and 8 below the panel's corner, so adding 24 and 16
        // leaves equal margins opposite.
        var panel = new Rectangle(10f, 10f, width + 24f, lineHeight * _lines.Count + 16f);
        Raylib.DrawRectangleRounded(panel, 0.08f, 6, new Raylib_cs.Color(16, 20, 40, 190));
        for (var i = 0; i < _lines.Count; i++)
        {
            var color = i == 0 ? new Raylib_cs.Color(255, 230, 120, 255) : new Raylib_cs.Color(230, 236, 255, 255);
            TextDrawing.Draw(fonts.Mono, _lines[i], new Vector2(22f, 18f + i * lineHeight), size, color, default);
        }
    }
}
