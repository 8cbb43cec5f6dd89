using System.Numerics;
using Quobble.Content.Pictures;
using Quobble.Content.Stages;
using Quobble.Content.Stages.Designs;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;

namespace Quobble.Desktop.Demos;

/// <summary>
/// Every stage of the game with a toy standing on each start point (--demo stages): first all twelve side by
/// side in a grid of views, then a close look at each stage in stage order from the match camera's side, a few
/// seconds each. With --seed N for a stage number N the tour starts at that stage.
/// </summary>
internal static class StagesDemo
{
    public const string Name = "stages";

    /// <summary>Room between the middles of neighbouring stages, so a close look shows one stage only.</summary>
    private const float Spacing = 70f;
    private const int Columns = 4;

    /// <summary>How far from its middle a stage reaches when its grid view stands at its standard distance.</summary>
    private const float GridViewReach = 10.5f;

    private static readonly Color TitlePlate = Color.FromHex("#1E1B45").WithAlpha(0.62f);

    public static void Build(Engine engine)
    {
        var sun = new SceneObject(engine, "Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        var camera = new SceneObject(engine, "Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 42f;
        camera.FarClipPlane = 400f;

        var toy = PlaceholderScene.ToyMesh();
        var toyMaterial = new Material("toy", Color.White) { Gloss = 0.6f };
        var stages = StageCatalog.Stages;
        var tour = new SceneObject(engine, "Tour").AddComponent<StageTour>();
        tour.Camera = camera;
        var rows = (stages.Count + Columns - 1) / Columns;
        MatchPictures.EnsureRegistered(engine.UI.Sprites);
        var canvas = UIObject.Create(engine, "Names");
        canvas.AddComponent<Canvas>();
        tour.GridNames = canvas;
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            var centre = new Vector3(i % Columns * Spacing, 0f, -(i / Columns) * Spacing);
            var holder = new SceneObject(engine, $"Show_{stage.Number}");
            holder.Transform.Position = centre;
            StageBuilder.BuildArena(stage, holder.Transform);
            var seats = StageBuilder.BuildStartPoints(stage, holder.Transform);
            foreach (var seat in seats.Transform.Children)
            {
                var look = new SceneObject(engine, "Toy", seat);
                look.Transform.LocalScale = new Vector3(0.8f);
                var renderer = look.AddComponent<MeshRenderer>();
                renderer.Mesh = toy;
                renderer.SharedMaterial = toyMaterial;
                look.AddComponent(new BlobShadow { Radius = 0.55f });
            }

            var label = new SceneObject(engine, "Label", holder.Transform).AddComponent<WorldLabel>();
            label.Text = $"{stage.Number}. {stage.Name}";
            label.Size = 30f;
            label.Offset = new Vector3(0f, 3f, -11f);
            tour.Stops.Add(centre);

            // One view per stage in the grid, drawn over the main camera's picture.
            var (column, row) = (i % Columns, i / Columns);
            var cell = new SceneObject(engine, $"GridCamera_{stage.Number}").AddComponent<Camera>();
            cell.FieldOfView = 40f;
            cell.FarClipPlane = 200f;
            cell.Depth = 1f + i;
            cell.Rect = new ViewportRect((float)column / Columns, 1f - (row + 1f) / rows, 1f / Columns, 1f / rows);
            // Each view stands back as far as its stage reaches, so every stage fills its cell alike.
            var reach = stage.NavigationPolygons.SelectMany(p => p.Outline).Max(p => MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z))) + Palette.EdgeMargin;
            cell.Transform.Position = centre + new Vector3(0f, 21f, -22f) * (reach / GridViewReach);
            cell.Transform.LookAt(centre + new Vector3(0f, -1f, 0f));
            tour.GridCameras.Add(cell);
            // Each title sits on a plate of the match's name labels, so a stage's small outlying islands never
            // muddle it.
            var name = UIObject.Place(engine, $"Name_{stage.Number}", canvas.Transform, new Vector2((column + 0.5f) / Columns, 1f - (float)row / rows),
                new Vector2(0f, -10f), new Vector2(460f, 48f), new Vector2(0.5f, 1f));
            var plate = name.SceneObject.AddComponent<Image>();
            plate.sprite = engine.UI.Sprites.Get(MatchPictures.NamePlate);
            plate.Type = ImageType.Sliced;
            plate.Color = TitlePlate;
            plate.RaycastTarget = false;
            var title = UIObject.CreateLabel(engine, "Text", name.Transform, $"{stage.Number}. {stage.Name}", 29f, Color.White, bold: true);
            name.SizeDelta = name.SizeDelta with { X = title.PreferredWidth + 36f };
        }

        if (engine.Rng.Seed >= 1 && engine.Rng.Seed <= stages.Count)
        {
            tour.FirstStop = engine.Rng.Seed - 1;
        }
    }
}
