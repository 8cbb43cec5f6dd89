using System.Numerics;
using Quobble.Content.Indicators;
using Quobble.Content.Stages;
using Quobble.Content.Tables;
using Quobble.Host;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;
using Quobble.Host.UI;
using Quobble.Host.UI.Controls;
using Quobble.Host.UI.Indicators;
using Quobble.Host.UI.Sprites;
using Quobble.Match;
using Quobble.Match.Cosmetics;
using Quobble.Match.Dolls;
using Quobble.Match.Tables;

namespace Quobble.Content.Scenes;

/// <summary>
/// The game scene's match: the stages with their start points, the nine dolls (the player's first), the camera
/// rig that follows the player's doll, the sun, the joysticks and the match controller that ties them together.
/// </summary>
public static class IngameScene
{
    public const string Name = IngameManager.SceneName;

    /// <summary>The camera's offset from the player's doll: above and behind, looking down at the stage.</summary>
    public static readonly Vector3 FollowOffset = new(0f, 10.5f, -9f);

    /// <summary>The computer dolls' own temperaments (how eagerly each goes on the attack), by seat.</summary>
    private static readonly Difficulty[] Temperaments =
    [
        Difficulty.NORMAL, Difficulty.HARD, Difficulty.EASY, Difficulty.NORMAL,
        Difficulty.HARD, Difficulty.NORMAL, Difficulty.EASY, Difficulty.NORMAL,
    ];

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(Name, scene => Build(scene));
    }

    public static IngameManager Build(Engine engine) => Build(engine, StageCatalog.Stages);

    /// <summary>
    /// Builds the scene with the given stages (tests use small sets) and <paramref name="dollCount"/> dolls, the
    /// first steered by the player unless <paramref name="withUser"/> is false (every doll a computer's, as the
    /// benchmarks play).
    /// </summary>
    public static IngameManager Build(Engine engine, IReadOnlyList<StageDefinition> stages, int dollCount = IngameManager.DollCount, bool withUser = true)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(stages);
        var manager = new SceneObject(engine, nameof(IngameManager)).AddComponent<IngameManager>();

        var sun = new SceneObject(engine, "Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);

        var stageRoot = new SceneObject(engine, "Stages");
        var startRoot = new SceneObject(engine, "StartPositions");
        foreach (var stage in stages)
        {
            manager.stageArenas.Add(StageBuilder.BuildArena(stage, stageRoot.Transform, whenChosen: true));
            manager.startPositionRootList.Add(StageBuilder.BuildStartPoints(stage, startRoot.Transform));
        }

        var (joystick, idleJoystick) = BuildJoysticks(engine);
        var stats = QuobbleStatsTable.Create();
        var dollRoot = new SceneObject(engine, "Dolls");
        for (var i = 0; i < dollCount; i++)
        {
            var isUser = withUser && i == 0;
            var doll = DollBuilder.Build(
                isUser ? "Player" : $"AI_{i}", dollRoot.Transform,
                isUser ? FSMPlayer.ActMode.USER : FSMPlayer.ActMode.AI,
                isUser ? Difficulty.EASY : Temperaments[(i - 1 + Temperaments.Length) % Temperaments.Length], stats, manager);
            if (isUser)
            {
                doll.joystick = joystick;
                doll.idleJoystick = idleJoystick;
            }

            manager.players.Add(doll);
        }

        manager.virtualCamera = BuildCamera(engine, manager.players[0]);
        manager.cameraRigShake = manager.virtualCamera.SceneObject.AddComponent<CameraRigShake>();
        manager.cameraRigShake.VirtualCamera = manager.virtualCamera;
        IndicatorCanvas.Build(engine);
        return manager;
    }

    private static CameraRig BuildCamera(Engine engine, QuobblePlayer user)
    {
        var camera = new SceneObject(engine, "Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = IngameManager.BaseFov;
        camera.FarClipPlane = 400f;
        // The menus' little studios film on their own layer with their own cameras.
        camera.CullingMask = RenderLayers.Everything & ~RenderLayers.Mask(RenderLayers.ShopItem);

        var rig = new SceneObject(engine, "VirtualCamera").AddComponent<CameraRig>();
        rig.Output = camera;
        rig.Follow = user.colliderBody!.Transform;
        rig.LookAt = user.colliderBody.Transform;
        rig.FollowOffset = FollowOffset;
        rig.FieldOfView = IngameManager.BaseFov;
        rig.Transform.Rotation = Rotations.LookRotation(-FollowOffset);
        return rig;
    }

    /// <summary>The steering joystick and the one shown before the start; both also follow the keys and a pad's stick.</summary>
    private static (Joystick Joystick, Joystick IdleJoystick) BuildJoysticks(Engine engine)
    {
        var canvasObject = UIObject.Create(engine, "JoystickCanvas");
        canvasObject.AddComponent<Canvas>().sortingOrder = -10;
        var ring = new Sprite("joystick_ring", SpriteShapes.Ring("joystick_ring", 256, 14f, Color.White, 1.5f), 0, 0, 256, 256);
        var knob = new Sprite("joystick_knob", SpriteShapes.Disc("joystick_knob", 128, Color.White, 1.5f), 0, 0, 128, 128);
        return (Stick(engine, "Joystick", canvasObject.Transform, ring, knob), Stick(engine, "IdleJoystick", canvasObject.Transform, ring, knob));
    }

    /// <summary>
    /// One stick: a clear area in the lower left that takes the press, with the ring inside it. The ring shows only
    /// while the pointer steers, where the press landed, and name labels keep clear of it while it shows.
    /// </summary>
    private static Joystick Stick(Engine engine, string name, Transform canvas, Sprite ringSprite, Sprite knobSprite)
    {
        var area = UIObject.Create(engine, name, canvas);
        var areaRect = area.RectTransform;
        areaRect.SetAnchor(new Vector2(0f, 0f));
        areaRect.SizeDelta = new Vector2(420f, 420f);
        areaRect.AnchoredPosition = new Vector2(240f, 240f);
        area.AddComponent<Image>().Color = Color.Clear;

        var ring = UIObject.Create(engine, "Ring", area.Transform);
        var rect = ring.RectTransform;
        rect.SizeDelta = new Vector2(260f, 260f);
        var ringImage = ring.AddComponent<Image>();
        ringImage.sprite = ringSprite;
        ringImage.Color = new Color(1f, 1f, 1f, 0.35f);
        ringImage.RaycastTarget = false;
        ring.AddComponent<IndicatorKeepOut>();

        var knob = UIObject.Create(engine, "Handle", ring.Transform);
        knob.RectTransform.SizeDelta = new Vector2(110f, 110f);
        var knobImage = knob.AddComponent<Image>();
        knobImage.sprite = knobSprite;
        knobImage.Color = new Color(1f, 1f, 1f, 0.55f);
        knobImage.RaycastTarget = false;

        var stick = area.AddComponent<Joystick>();
        stick.Background = rect;
        stick.Handle = knob.RectTransform;
        stick.Floating = true;
        stick.ShowsOnlyWhileHeld = true;
        return stick;
    }
}
