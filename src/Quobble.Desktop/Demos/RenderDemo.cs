/*
 * Assembles a showcase scene from the demo's shared meshes, effects and behaviours, and leaves the
 * motion to the components it attaches. Build makes the stage first, then the dolls, because the
 * camera rig and the hit effects both need the finished dolls. The big screen comes last and
 * depends on none of them: it has its own doll and camera in a studio far below the island, joined
 * to the screen only by a shared render texture. The doll at index 0 is the player's throughout.
 */
using System.Numerics;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>
/// The rendering showcase (--demo render): nine toy dolls waddling on a floating island over a sea of clouds,
/// bumpers that pop, glowing speed pads, spark bursts where dolls meet, a camera rig following the player's
/// doll with a shake on hits, and a big screen at the back showing a live close-up drawn by a second camera
/// into a render texture.
/// </summary>
internal static class RenderDemo
{
    public const string Name = "render";
    /// <summary>
    /// Sizes the island mesh only. Bumpers, pads, trees and doll paths are placed with their own
    /// numbers, so a smaller radius would not draw them inwards.
    /// </summary>
    public const float StageRadius = 9f;

    /// <summary>
    /// The length of this list sets the number of dolls, and Colourways is read with the same
    /// index, so it needs at least as many entries.
    /// </summary>
    private static readonly string[] Nicknames = ["You", "Mochi", "Pip", "Dumpling", "Biscuit", "Noodle", "Pudding", "Bean", "Sprout"];

    private static readonly (string Body, string Hat)[] Colourways =
    [
        ("#FF8FB1", "#6FD3FF"), ("#8FD6FF", "#FFD166"), ("#FFD166", "#FF6F91"), ("#B49BFF", "#7CF2C4"),
        ("#7CE0A3", "#FF9F6E"), ("#FF9F6E", "#8FA8FF"), ("#F6F1E8", "#FF7FA8"), ("#FFB3D9", "#9BE15D"), ("#9EE7E1", "#C79BFF"),
    ];

    public static void Build(Engine engine)
    {
        var camera = DemoParts.SunAndMainCamera(engine, new Vector3(52f, -38f, 0f));
        camera.FarClipPlane = 400f;

        BuildStage(engine);
        var dolls = BuildDolls(engine);

        var rigObject = new SceneObject(engine, "Virtual Camera");
        // The pitch matches the follow offset: 14.5 up and 16.7 back is a slope of about 41
        // degrees, so the followed doll sits near the middle of the view. Change one and the other
        // has to follow.
        rigObject.Transform.EulerAngles = new Vector3(41f, 0f, 0f);
        var rig = rigObject.AddComponent<CameraRig>();
        rig.Follow = dolls[0].Transform;
        rig.FollowOffset = new Vector3(0f, 14.5f, -16.7f);
        rig.FieldOfView = 42f;
        rig.Damping = 0.4f;
        rig.Output = camera;

        var hits = new SceneObject(engine, "Hits").AddComponent<DemoHits>();
        hits.Rig = rig;
        hits.Dolls.AddRange(dolls.Select(static d => d.Transform));
        for (var i = 0; i < 6; i++)
        {
            hits.Effects.Add(DemoEffects.HitBurst(engine, hits.Transform));
        }

        BuildBigScreen(engine);
    }

    private static void BuildStage(Engine engine)
    {
        var stage = new SceneObject(engine, "Stage");
        DemoParts.Show(stage, DemoMeshes.Island(StageRadius), new Material("island", Color.White) { Gloss = 0.12f, RimStrength = 0.25f });

        // Bumpers of a colour share their material, so they draw as one batch.
        Material[] bumperMaterials =
        [
            new Material("pink bumper", Color.FromHex("#FF7A90")) { Gloss = 0.7f },
            new Material("blue bumper", Color.FromHex("#7A9CFF")) { Gloss = 0.7f },
        ];
        for (var i = 0; i < 4; i++)
        {
            // Bumpers stand on the diagonals at 45, 135, 225 and 315 degrees, the first at about
            // (3.96, 0, 3.96). Alternating the two materials gives opposite bumpers the same
            // colour.
            var angle = MathF.PI * 0.25f + i * MathF.PI * 0.5f;
            var bumper = new SceneObject(engine, "Bumper", stage.Transform);
            bumper.Transform.LocalPosition = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 5.6f;
            var body = new SceneObject(engine, "Body", bumper.Transform);
            DemoParts.Show(body, DemoMeshes.Bumper, bumperMaterials[i % 2]);
            var animator = bumper.AddComponent<Animator>();
            DemoBumper.SetUp(animator);
            var pop = bumper.AddComponent<DemoBumper>();
            pop.Animator = animator;
            pop.Ring = DemoEffects.BumperRing(engine, bumper.Transform);
            bumper.AddComponent(new BlobShadow { Radius = 0.9f, Strength = 0.35f });
        }

        // The two pads lie near the front and back edges, turned half round from each other so
        // that their arrows point in opposite directions.
        foreach (var (x, z, yaw) in new[] { (0f, -6.9f, 0f), (0f, 6.2f, 180f) })
        {
            var pad = new SceneObject(engine, "SpeedPad", stage.Transform);
            // The 0.01 lift keeps the pad out of the plane y = 0 on which the bumpers and trees
            // stand, so that flat surfaces there do not flicker through each other.
            pad.Transform.LocalPosition = new Vector3(x, 0.01f, z);
            pad.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            DemoParts.Show(pad, DemoMeshes.Pad, new Material("pad", Color.FromHex("#FFC93C")) { Emission = 0.35f, Gloss = 0.5f });
            var arrow = new SceneObject(engine, "Arrow", pad.Transform);
            DemoParts.Show(arrow, DemoMeshes.PadArrow, new Material("arrow", Color.FromHex("#FFF8DC")) { Emission = 0.6f });
            DemoEffects.PadGlow(engine, pad.Transform);
        }

        var treeMaterial = new Material("tree", Color.White) { Gloss = 0.15f };
        // Angles are in degrees round the stage and are turned into radians below. At 8 units out
        // the trunks stand one unit inside the island's radius of 9; the tree at 200 degrees lands
        // at about (-7.5, 0, -2.7).
        foreach (var (angle, size) in new[] { (200f, 1.2f), (228f, 0.9f), (320f, 1.1f), (135f, 1f), (20f, 0.85f) })
        {
            var tree = new SceneObject(engine, "Tree", stage.Transform);
            var a = angle * MathF.PI / 180f;
            tree.Transform.LocalPosition = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 8f;
            tree.Transform.LocalScale = new Vector3(size);
            DemoParts.Show(tree, DemoMeshes.Tree, treeMaterial);
        }

        DemoParts.Clouds(engine);
    }

    private static List<SceneObject> BuildDolls(Engine engine)
    {
        var dolls = new List<SceneObject>();
        for (var i = 0; i < Nicknames.Length; i++)
        {
            var (body, hat) = Colourways[i];
            var doll = DemoDoll.Build(engine, "Doll " + Nicknames[i], i, Color.FromHex(body), Color.FromHex(hat));
            // The player's doll gets the smallest radii. The others take 4.4, 5.3 or 6.2 in x and
            // 3.4 or 5 in the second value, so doll 5 gets (6.2, 5), which is still well within
            // the stage radius.
            var radius = i == 0 ? new Vector2(3.2f, 2.6f) : new Vector2(4.4f + i % 3 * 0.9f, 3.4f + i % 2 * 1.6f);
            // Rates and phase shift with the index so that dolls do not move in step: the first
            // rate grows from 0.31 to 0.606 while the second falls from 0.43 to 0.262.
            doll.AddComponent(new DemoWander { Radii = radius, Rates = new Vector2(0.31f + i * 0.037f, 0.43f - i * 0.021f), Phase = i * 0.9f });
            doll.AddComponent(new BlobShadow { Radius = 0.75f, Strength = 0.4f });
            // The label is a child of the doll, so it travels with it; the player's is larger and
            // yellow to stand out from the white ones.
            var label = new SceneObject(engine, "Name", doll.Transform).AddComponent<WorldLabel>();
            label.Text = Nicknames[i];
            label.Size = i == 0 ? 34f : 28f;
            label.Color = i == 0 ? Color.FromHex("#FFE066") : Color.White;
            label.Offset = new Vector3(0f, 2.45f, 0f);
            dolls.Add(doll);
        }

        return dolls;
    }

    /// <summary>A screen at the back of the stage showing the player's doll on a turntable, filmed into a render texture.</summary>
    private static void BuildBigScreen(Engine engine)
    {
        // This one texture links the two halves of the method: the studio camera at the end draws
        // into it, and the screen's picture material shows it.
        var picture = new RenderTexture(256, 256, 16, "big screen");
        var screen = new SceneObject(engine, "Big Screen");
        screen.Transform.Position = new Vector3(0f, 4.2f, 9.8f);
        screen.Transform.EulerAngles = new Vector3(-8f, 0f, 0f);
        DemoParts.Show(screen, DemoMeshes.ScreenFrame, new Material("frame", Color.White) { Gloss = 0.6f });
        var face = new SceneObject(engine, "Picture", screen.Transform);
        DemoParts.Show(face, DemoMeshes.Screen, new Material("picture", Color.White) { Texture = picture, Emission = 0.85f, Gloss = 0.2f, RimStrength = 0f });

        var studio = new SceneObject(engine, "Close-up Studio");
        studio.Transform.Position = new Vector3(0f, -120f, 0f);
        studio.Layer = RenderLayers.ShopItem;
        var pedestal = new SceneObject(engine, "Pedestal", studio.Transform);
        DemoParts.Show(pedestal, DemoMeshes.Pedestal, new Material("pedestal", Color.FromHex("#FFFFFF")) { Gloss = 0.4f });
        var (body, hat) = Colourways[0];
        // This is a second doll, not the one on the stage, so nothing that happens to the player's
        // doll appears on the screen. Index 0 and the first colourway are what make the two look
        // alike.
        var star = DemoDoll.Build(engine, "Star", 0, Color.FromHex(body), Color.FromHex(hat), studio.Transform);
        star.Transform.LocalEulerAngles = new Vector3(0f, 160f, 0f);
        // At 45 degrees a second the doll makes a full turn every eight seconds, starting from the
        // yaw set above.
        star.AddComponent(new Spin { DegreesPerSecond = 45f });
        star.AddComponent(new BlobShadow { Radius = 0.7f });

        DemoParts.StudioCamera(studio, "Close-up Camera", picture, Color.FromHex("#FFD3E6"), 3.1f, 38f);
    }
}
