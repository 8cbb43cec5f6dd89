/*
 * Builds a wall of twelve picture panels and forty small studios, each with a turning doll and a
 * camera that films it into its own render texture. Build makes the studios through Cell, lays out
 * the panels, then passes both lists to a PortraitWall, which decides from then on which studios
 * are awake and which picture each panel shows. The order of the lists matters, as the wall pairs
 * cells with panels by index.
 */
using System.Numerics;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>
/// The collection wall (--demo portraits): forty doll portraits, each filmed by its own camera into a 256x256
/// render texture, of which twelve are on show at a time on a wall of frames, the way the shop's scrolling grid
/// keeps only its visible cells awake. Every few seconds the wall scrolls on to the next twelve.
/// </summary>
internal static class PortraitsDemo
{
    public const string Name = "portraits";
    public const int CellCount = 40;
    /// <summary>
    /// The layout below fits this count: four columns, and three rows centred on the middle one.
    /// PortraitWall takes its window size from the number of panels.
    /// </summary>
    public const int Visible = 12;

    public static void Build(Engine engine)
    {
        var camera = DemoParts.SunAndMainCamera(engine, new Vector3(40f, -30f, 0f));
        camera.FieldOfView = 40f;
        camera.Transform.Position = new Vector3(0f, 0f, -17f);

        var cells = new List<(SceneObject Root, RenderTexture Picture)>();
        for (var i = 0; i < CellCount; i++)
        {
            cells.Add(Cell(engine, i));
        }

        var frameMaterial = new Material("frame", Color.FromHex("#FFFFFF")) { Gloss = 0.5f };
        var panels = new List<MeshRenderer>();
        for (var i = 0; i < Visible; i++)
        {
            var panel = new SceneObject(engine, "Panel " + i);
            // Columns are centred on x = 0, from -7.8 to 7.8, and rows run downwards at y = 3.4, 0
            // and -3.4, so panel 6 sits at (2.6, 0).
            panel.Transform.Position = new Vector3((i % 4 - 1.5f) * 5.2f, (1 - i / 4) * 3.4f, 0f);
            panel.Transform.LocalScale = new Vector3(0.62f, 0.95f, 1f);
            DemoParts.Show(panel, DemoMeshes.ScreenFrame, frameMaterial);
            panels.Add(DemoParts.Show(new SceneObject(engine, "Picture", panel.Transform), DemoMeshes.Screen,
                new Material("portrait", Color.White) { Emission = 0.9f, Gloss = 0f, RimStrength = 0f }));
        }

        var wall = new SceneObject(engine, "Wall").AddComponent<PortraitWall>();
        wall.Cells.AddRange(cells);
        wall.Panels.AddRange(panels);
    }

    private static (SceneObject Root, RenderTexture Picture) Cell(Engine engine, int index)
    {
        var root = new SceneObject(engine, "Cell " + index);
        root.Layer = RenderLayers.ShopItem;
        // Studios stand 40 units apart and far below the wall, which keeps neighbouring dolls out
        // of each other's close-ups.
        root.Transform.Position = new Vector3(index * 40f, -300f, 0f);
        DemoParts.Show(new SceneObject(engine, "Pedestal", root.Transform), DemoMeshes.Pedestal, new Material("pedestal", Color.White) { Gloss = 0.4f });
        // Steps the hue by 0.137 and wraps it below 1, so cell 8 gets 1.096 - 1 = 0.096. The
        // doll's second colour lies half a turn round the colour wheel.
        var hue = index * 0.137f % 1f;
        var doll = DemoDoll.Build(engine, "Doll", index, Hsv(hue, 0.45f, 1f), Hsv((hue + 0.5f) % 1f, 0.6f, 1f), root.Transform);
        doll.AddComponent(new Spin { DegreesPerSecond = 60f + index % 5 * 10f });
        doll.AddComponent(new BlobShadow { Radius = 0.7f });

        var picture = new RenderTexture(256, 256, 16, "portrait " + index);
        DemoParts.StudioCamera(root, "Camera", picture, Hsv(hue, 0.18f, 1f), 3.4f, 36f);
        return (root, picture);
    }

    /// <summary>
    /// Converts hue, saturation and value, each from 0 to 1, by splitting the hue into six sectors:
    /// i is the sector and f the position within it. For h = 0.137, s = 0.45, v = 1, i is 0 and f
    /// is 0.822, which gives about (1, 0.92, 0.55).
    /// </summary>
    private static Color Hsv(float h, float s, float v)
    {
        var i = (int)(h * 6f);
        var f = h * 6f - i;
        float p = v * (1f - s), q = v * (1f - f * s), t = v * (1f - (1f - f) * s);
        return (i % 6) switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
