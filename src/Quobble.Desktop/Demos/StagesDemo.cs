using System.Numerics;
using Quobble.Content.Stages;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>
/// Every stage of the game laid out side by side (--demo stages), a toy standing on each start point: first
/// the whole set from high above, then a close look at each stage in stage order, a few seconds each. With
/// --seed N for a stage number N the tour starts at that stage.
/// </summary>
internal static class StagesDemo
{
    public const string Name = "stages";

    /// <summary>Room between the middles of neighbouring stages.</summary>
    private const float Spacing = 70f;
    private const int Columns = 4;

    public static void Build(Engine engine)
    {
        var sun = new SceneObject(engine, "Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        var camera = new SceneObject(engine, "Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 42f;
        camera.FarClipPlane = 600f;

        var toy = PlaceholderScene.ToyMesh();
        var toyMaterial = new Material("toy", Color.FromHex("#FFFFFF")) { Gloss = 0.6f };
        var stages = StageCatalog.Stages;
        var tour = new SceneObject(engine, "Tour").AddComponent<StageTour>();
        tour.Camera = camera;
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
                look.AddComponent<MeshRenderer>().Mesh = toy;
                look.GetComponent<MeshRenderer>()!.SharedMaterial = toyMaterial;
                look.AddComponent(new BlobShadow { Radius = 0.55f });
            }

            var label = new SceneObject(engine, "Label", holder.Transform).AddComponent<WorldLabel>();
            label.Text = $"{stage.Number}. {stage.Name}";
            label.Size = 30f;
            label.Offset = new Vector3(0f, 3f, -11f);
            tour.Stops.Add(centre);
        }

        if (engine.Rng.Seed >= 1 && engine.Rng.Seed <= stages.Count)
        {
            tour.FirstStop = engine.Rng.Seed - 1;
        }

        tour.Overview = new Vector3((Columns - 1) * Spacing * 0.5f, 0f, -(stages.Count - 1) / Columns * Spacing * 0.5f);
    }
}
