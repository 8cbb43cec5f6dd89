/*
 * Lays out a grid of dolls in shop order, then a front row that pairs each doll effect with a doll
 * to wear it. Build sets camera, light and stage, then gets a root, plinth and swaying body for
 * each slot from PlaceBody, and PutOnBody hangs a doll's mesh on that body. The toy box and the
 * effects hang on a body too, so they sway along with it. Both rows of work draw on one looks
 * object, and one plinth mesh and material serve all slots.
 */
using System.Numerics;
using Quobble.Collection;
using Quobble.Content.Dolls;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Match.Tables;

namespace Quobble.Desktop.Demos;

/// <summary>
/// The whole toy collection on one floating stage: the 34 dolls in catalogue order with the shop's toy box at
/// the end, and in front a row of dolls wearing the five doll effects. Each doll is put on its body the way the
/// match does it (half scale, turned half round), so what shows here is what the match shows.
/// </summary>
internal static class DollGalleryScene
{
    public const string Name = "dolls";

    private const int Columns = 7;
    private const float Spacing = 1.55f;
    private const float RowSpacing = 1.9f;
    private const float GridCentreZ = 0.9f;
    private const float EffectRowZ = -5.1f;
    private const float MatchMeshScale = 0.5f;
    private const float PlinthHeight = 0.03f;

    /// <summary>
    /// Doll ids for the front row, matched to effects by position and reused from the start if
    /// there are more effects than ids. Each id used must be among the looks' dolls, or the lookup
    /// with First throws.
    /// </summary>
    private static readonly int[] EffectWearers = [10101, 10902, 10601, 11301, 11601];

    public static void Build(Engine engine)
    {
        var looks = DollLooks.Create();

        var camera = new SceneObject(engine, "Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 40f;
        camera.Transform.Position = new Vector3(0f, 12.6f, -13.2f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 0.3f));

        var sun = new SceneObject(engine, "Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(52f, 24f, 0f);

        BuildStage(engine);
        var plinth = (
            Mesh: new MeshBuilder().Cylinder(0.62f, 0.66f, PlinthHeight, Color.White, Matrix4x4.CreateTranslation(0f, PlinthHeight * 0.5f, 0f), 32).Build("plinth"),
            Material: new Material("plinth", Color.FromHex("#FFF6E6")) { Gloss = 0.2f });

        var order = StaticGameData.shopDollItemDatas.OrderBy(static item => item.order).Select(static item => item.id).ToList();
        // Rounds up, with one extra slot for the toy box: 34 dolls give (34 + 1 + 6) / 7 = 5 rows,
        // the last one full.
        var rows = (order.Count + 1 + Columns - 1) / Columns;
        for (var i = 0; i <= order.Count; i++)
        {
            var slot = SlotPosition(i % Columns, i / Columns, rows);
            if (i < order.Count)
            {
                var doll = looks.Dolls.First(d => d.id == order[i]);
                var body = PlaceBody(engine, plinth, "Doll " + doll.id, slot, i);
                PutOnBody(doll, body);
            }
            else
            {
                var body = PlaceBody(engine, plinth, "Toy box", slot, i);
                var box = SceneObject.Instantiate(looks.ToyBox, body.Transform);
                box.Transform.LocalScale = new Vector3(MatchMeshScale);
                box.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
            }
        }

        for (var i = 0; i < looks.Effects.Count; i++)
        {
            var effect = looks.Effects[i];
            // Centres the row on x = 0 with gaps of 1.55 * 1.35, about 2.09: five effects run from
            // about -4.19 to 4.19.
            var x = (i - (looks.Effects.Count - 1) * 0.5f) * Spacing * 1.35f;
            var body = PlaceBody(engine, plinth, "Effect " + effect.id, new Vector3(x, 0f, EffectRowZ), i + 3);
            PutOnBody(looks.Dolls.First(d => d.id == EffectWearers[i % EffectWearers.Length]), body);
            if (effect.effectPrefab is { } prefab)
            {
                SceneObject.Instantiate(prefab, body.Transform);
            }
        }
    }

    /// <summary>
    /// Row 0 lies farthest from the camera: with 5 rows, column 0 of row 0 is at x = -4.65, z =
    /// 4.7, and row 4 is at z = -2.9, still behind the effect row at -5.1.
    /// </summary>
    private static Vector3 SlotPosition(int column, int row, int rows) =>
        new((column - (Columns - 1) * 0.5f) * Spacing, 0f, ((rows - 1) * 0.5f - row) * RowSpacing + GridCentreZ);

    /// <summary>A doll's stand-in: a root on a plinth and a body, whose origin is at the doll's feet, facing the camera.</summary>
    private static SceneObject PlaceBody(Engine engine, (Mesh Mesh, Material Material) plinth, string name, Vector3 position, int index)
    {
        var root = new SceneObject(engine, name);
        root.Transform.Position = position;
        root.AddComponent(new BlobShadow { Radius = 0.5f, Strength = 0.4f });
        new SceneObject(engine, "Plinth", root.Transform).AddComponent(new MeshRenderer { Mesh = plinth.Mesh, SharedMaterial = plinth.Material });

        var body = new SceneObject(engine, "Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, PlinthHeight, 0f);
        body.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        // The index shifts the phase and picks one of three speeds (0.9, 1.05 or 1.2), so
        // neighbours do not sway in step.
        body.AddComponent(new Sway { Phase = index * 0.9f, Speed = 0.9f + index % 3 * 0.15f });
        return body;
    }

    private static void PutOnBody(DollData doll, SceneObject body)
    {
        // A doll without a mesh leaves its plinth and body standing empty.
        if (doll.meshPrefab is not { } prefab)
        {
            return;
        }

        var mesh = SceneObject.Instantiate(prefab, body.Transform);
        mesh.Transform.LocalScale = new Vector3(MatchMeshScale);
        // This half turn cancels the body's own, so the mesh ends up aligned with the root.
        mesh.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        // The renderer is sought on the direct child bearing the prefab's name; if the child, its
        // renderer or the doll's material is missing, the prefab keeps its own look. Each placed
        // doll takes a material copy, since the same doll can stand in both the grid and the front
        // row.
        if (mesh.Transform.Find(prefab.Name)?.SceneObject.GetComponent<MeshRenderer>() is { } renderer && doll.material is { } material)
        {
            renderer.SharedMaterial = material.Copy();
        }
    }

    private static void BuildStage(Engine engine)
    {
        var stage = new SceneObject(engine, "Stage");
        // The upper slab's top lies at y = 0, where the roots stand. The lower one spans -1.8 to
        // -0.4 and so overlaps it by 0.1, which leaves no gap between them.
        var mesh = new MeshBuilder()
            .RoundedBox(new Vector3(12.4f, 0.5f, 13.4f), 0.25f, Color.FromHex("#9EE3C2"), Matrix4x4.CreateTranslation(0f, -0.25f, -0.2f), 2)
            .RoundedBox(new Vector3(12.0f, 1.4f, 13.0f), 0.5f, Color.FromHex("#F3D9B1"), Matrix4x4.CreateTranslation(0f, -1.1f, -0.2f), 2)
            .Build("gallery stage");
        stage.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = new Material("stage", Color.White) { Gloss = 0.15f } });

        var title = new SceneObject(engine, "Title").AddComponent<WorldLabel>();
        title.Text = "The Quobble toy collection";
        title.Size = 40f;
        title.Color = Color.FromHex("#FFE066");
        title.Transform.Position = new Vector3(0f, 1.9f, 6.2f);
    }
}
