using System.Numerics;
using Quobble.Content.HitEffects;
using Quobble.Content.Indicators;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Match.Labels;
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

        var camera = DemoParts.SunAndMainCamera(engine, new Vector3(52f, -30f, 0f));
        camera.FieldOfView = 36f;
        camera.FarClipPlane = 400f;
        camera.Transform.Position = new Vector3(0f, 17.5f, -14.5f);
        camera.Transform.LookAt(new Vector3(0f, 0.3f, 0.2f));

        var island = new SceneObject(engine, "Island");
        DemoParts.Show(island, DemoMeshes.Island(10f), new Material("island", Color.White) { Gloss = 0.12f, RimStrength = 0.25f });
        DemoParts.Clouds(engine, 1.1f);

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
        DemoParts.Show(pedestal, DemoMeshes.Pedestal, new Material("pedestal", Color.FromHex(index < 3 ? "#FFF6E0" : index < 6 ? "#FFE9A8" : "#FFC9DD")) { Gloss = 0.4f });

        var a = Doll(engine, index, cell.Transform, -0.85f, 125f);
        var b = Doll(engine, (index + 4) % 9, cell.Transform, 0.85f, -125f);
        var target = a.AddComponent<QuobbleIndicateTarget>();
        target.Offset = new Vector3(0f, 2.1f, 0f);
        target.nameText = $"[Lv.{(index * 3) + 1}]{Nicknames[index]}";
        // A front-row doll wears the player's arrow: over the middle row it would rise onto the captions behind.
        target.isPlayer = index == 1;

        var caption = new SceneObject(engine, "Caption", cell.Transform).AddComponent<WorldLabel>();
        caption.Text = Caption(kind);
        caption.Size = 26f;
        caption.Color = Color.FromHex("#FFFFFF");
        caption.Offset = new Vector3(0f, 0f, -0.95f);

        var pair = cell.AddComponent<DemoBumpPair>();
        pair.A = a.Transform;
        pair.B = b.Transform;
        pair.Kind = kind;
        pair.FirstBump = 0.3f + (index * 0.035f);
        pair.FaceDelay = 0.05f + (index * 0.02f);
        pair.FirstFace = index;
    }

    /// <summary>What a player would call the burst: how charged the bump was, and which of its three looks.</summary>
    private static string Caption(EffectType kind)
    {
        var look = (int)kind % 3 + 1;
        return (int)kind switch
        {
            < 3 => $"Bump · look {look}",
            < 6 => $"Charged bump · look {look}",
            _ => $"Double charge · look {look}",
        };
    }

    private static SceneObject Doll(Engine engine, int look, Transform parent, float x, float yaw)
    {
        var doll = DemoDoll.Build(engine, "Doll " + Nicknames[look], look, Color.FromHex(Bodies[look]), Color.FromHex(Hats[look]), parent);
        doll.Transform.LocalPosition = new Vector3(x, 0.15f, 0f);
        doll.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        doll.AddComponent(new BlobShadow { Radius = 0.6f, Strength = 0.35f });
        return doll;
    }
}
