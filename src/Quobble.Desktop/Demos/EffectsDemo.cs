using System.Numerics;
using Quobble.Content.HitEffects;
using Quobble.Content.Indicators;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Match;
using Quobble.Presentation;

namespace Quobble.Desktop.Demos;

/// <summary>
/// "--demo effects": the nine hit bursts side by side on a floating island, plain bumps in the front row, the
/// first charge level in the middle and the second at the back, each burst by a pair of dolls bumping, taken
/// from the game's pool; over each pair a name label pops the reaction faces one after the other.
/// </summary>
internal static class EffectsDemo
{
    public const string Name = "effects";

    private static readonly string[] Nicknames = ["You", "Mochi", "Pip", "Dumpling", "Biscuit", "Noodle", "Pudding", "Bean", "Sprout"];

    private static readonly string[] Bodies =
        ["#FF8FB1", "#8FD6FF", "#FFD166", "#B49BFF", "#7CE0A3", "#FF9F6E", "#F6F1E8", "#FFB3D9", "#9EE7E1"];

    private static readonly string[] Hats =
        ["#6FD3FF", "#FFD166", "#FF6F91", "#7CF2C4", "#FF9F6E", "#8FA8FF", "#FF7FA8", "#9BE15D", "#C79BFF"];

    public static void Build(Engine engine)
    {
        var pool = new SceneObject(engine, nameof(EffectManager)).AddComponent<EffectManager>();
        HitEffectTemplates.AssignTo(pool);

        var sun = new SceneObject(engine, "Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(52f, -30f, 0f);
        sun.Color = Color.FromHex("#FFF3E2");

        var camera = new SceneObject(engine, "Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 36f;
        camera.FarClipPlane = 400f;
        camera.Transform.Position = new Vector3(0f, 17.5f, -14.5f);
        camera.Transform.LookAt(new Vector3(0f, 0.3f, 0.2f));

        var island = new SceneObject(engine, "Island");
        Renderer(island, DemoMeshes.Island(10f), new Material("island", Color.White) { Gloss = 0.12f, RimStrength = 0.25f });
        Clouds(engine);

        IndicatorCanvas.Build(engine);
        var kinds = Enum.GetValues<EffectType>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var column = (i % 3) - 1;
            var row = i / 3;
            Cell(engine, kinds[i], i, new Vector3(column * 5.6f, 0f, -5.4f + (row * 5.4f)));
        }
    }

    private static void Cell(Engine engine, EffectType kind, int index, Vector3 at)
    {
        var cell = new SceneObject(engine, kind.ToString());
        cell.Transform.Position = at;
        var pedestal = new SceneObject(engine, "Pedestal", cell.Transform);
        pedestal.Transform.LocalPosition = new Vector3(0f, 0.14f, 0f);
        pedestal.Transform.LocalScale = new Vector3(2.1f, 0.35f, 1.35f);
        Renderer(pedestal, DemoMeshes.Pedestal, new Material("pedestal", Color.FromHex(index < 3 ? "#FFF6E0" : index < 6 ? "#FFE9A8" : "#FFC9DD")) { Gloss = 0.4f });

        var a = Doll(engine, index, cell.Transform, -0.85f, 125f);
        var b = Doll(engine, (index + 4) % 9, cell.Transform, 0.85f, -125f);
        var target = a.AddComponent<QuobbleIndicateTarget>();
        target.Offset = new Vector3(0f, 2.1f, 0f);
        target.nameText = $"[Lv.{(index * 3) + 1}]{Nicknames[index]}";
        target.isPlayer = index == 4;

        var caption = new SceneObject(engine, "Caption", cell.Transform).AddComponent<WorldLabel>();
        caption.Text = kind.ToString().Replace("DAMAGE_", "", StringComparison.Ordinal).Replace('_', ' ');
        caption.Size = 24f;
        caption.Color = Color.FromHex("#FFFFFF");
        caption.Offset = new Vector3(0f, 0.05f, -1.55f);

        var pair = cell.AddComponent<DemoBumpPair>();
        pair.A = a.Transform;
        pair.B = b.Transform;
        pair.Kind = kind;
        pair.FirstBump = 0.3f + (index * 0.035f);
        pair.FaceDelay = 0.05f + (index * 0.02f);
        pair.FirstFace = index;
    }

    private static SceneObject Doll(Engine engine, int look, Transform parent, float x, float yaw)
    {
        var doll = DemoDoll.Build(engine, "Doll " + Nicknames[look], look, Color.FromHex(Bodies[look]), Color.FromHex(Hats[look]), parent);
        doll.Transform.LocalPosition = new Vector3(x, 0.15f, 0f);
        doll.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        doll.AddComponent(new BlobShadow { Radius = 0.6f, Strength = 0.35f });
        return doll;
    }

    private static void Clouds(Engine engine)
    {
        var cloudMaterial = new Material("cloud", new Color(1f, 1f, 1f, 0.88f)) { Emission = 0.3f, Gloss = 0f, RimStrength = 0.6f };
        foreach (var (position, scale) in new[]
                 {
                     (new Vector3(-15f, -4f, 6f), 2.4f), (new Vector3(16f, -3f, 10f), 2.8f), (new Vector3(-11f, -7f, -9f), 2f),
                     (new Vector3(13f, -8f, -7f), 2.2f), (new Vector3(-22f, 1f, 24f), 3.4f), (new Vector3(25f, 3f, 28f), 3.8f),
                 })
        {
            var cloud = new SceneObject(engine, "Cloud");
            cloud.Transform.Position = position;
            cloud.Transform.LocalScale = new Vector3(scale, scale * 0.7f, scale);
            cloud.AddComponent(new Spin { DegreesPerSecond = 3f, BobHeight = 0.3f, BobSpeed = 0.5f + (scale * 0.1f) });
            Renderer(cloud, DemoMeshes.Cloud, cloudMaterial);
        }
    }

    private static void Renderer(SceneObject obj, Mesh mesh, Material material)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }
}
