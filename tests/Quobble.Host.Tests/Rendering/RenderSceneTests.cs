/*
 * Checks which cameras and surfaces a RenderScene picks out and in what order, how meshes switch
 * to a far view, and how Camera.Main is found. Shape and CameraAt fill the current engine, a frame
 * runs, and View collects the scene and lists what one camera would draw. Collect has to come
 * before BuildView, which works from what was collected. The mesh Cube is shared by all tests, so
 * tests that alter a mesh build their own.
 */
using System.Numerics;
using Quobble.Host.Headless;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Host.Tests.Rendering;

public sealed class RenderSceneTests
{
    private static readonly Mesh Cube = new MeshBuilder().Box(Vector3.One, Color.White).Build("cube");

    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The object joins the current engine, the one made by _host. The material goes in as the
    /// shared one, so several shapes can use it without copies.
    /// </summary>
    private static MeshRenderer Shape(string name, Vector3 position, Material material, int layer = RenderLayers.Default)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Cube;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// The camera keeps its default rotation, looking along +Z, so shapes at positive z lie ahead
    /// of it and those at negative z behind.
    /// </summary>
    private static Camera CameraAt(Vector3 position, int mask = RenderLayers.Everything)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.CullingMask = mask;
        return camera;
    }

    private (List<string> Opaque, List<string> Transparent) View(Camera camera)
    {
        var scene = new RenderScene();
        scene.Collect(_host.Engine);
        var view = new RenderView();
        scene.BuildView(camera, view);
        // A blended item comes from either a mesh renderer or a particle system, so its name is
        // taken from whichever is set; opaque items here have a renderer.
        return (view.Opaque.Select(i => i.Renderer!.Name).ToList(), view.Transparent.Select(i => i.Renderer?.Name ?? i.Particles!.Name).ToList());
    }

    /// <summary>
    /// The unit cube's bounding sphere (radius 0.87) looks 1621 / z pixels tall to a 60° camera on the 1080-row
    /// screen and 192 / z on a 128-row texture; the far view takes over at 100 pixels.
    /// </summary>
    [Theory]
    [InlineData(5f, 0, "cube")]
    [InlineData(30f, 0, "cube far")]
    [InlineData(5f, 128, "cube far")]
    [InlineData(0.6f, 0, "cube")]
    public void MeshWithAFarView_DrawsItWhereItLooksSmall_CountingTheTargetsPixels(float distance, int textureSize, string expected)
    {
        // A cube of its own, because SetFarView changes the mesh for good and the static Cube
        // serves other tests.
        var cube = new MeshBuilder().Box(Vector3.One, Color.White).Build("cube");
        cube.SetFarView(new MeshBuilder().Box(Vector3.One, Color.White).Build("cube far"), 100f);
        var renderer = Shape("doll", new Vector3(0f, 0f, distance), new Material("plain", Color.White));
        renderer.Mesh = cube;
        var camera = CameraAt(Vector3.Zero);
        if (textureSize > 0)
        {
            camera.TargetTexture = new RenderTexture(textureSize, textureSize);
        }

        _host.RunFrames(1);
        var scene = new RenderScene();
        scene.Collect(_host.Engine);
        var view = new RenderView();
        scene.BuildView(camera, view);

        // At distance 5 the sphere is about 324 pixels tall and at 30 about 54, below the limit of
        // 100. On the 128-row texture distance 5 gives only 38. At 0.6 the camera is inside the
        // sphere of radius 0.87, which must count as large.
        Assert.Equal(expected, Assert.Single(view.Opaque).Mesh!.Name);
    }

    [Fact]
    public void FarView_IsGivenOnce_AndIsAPlainMeshOfItsOwn()
    {
        var cube = new MeshBuilder().Box(Vector3.One, Color.White).Build("cube");
        var far = new MeshBuilder().Box(Vector3.One, Color.White).Build("cube far");
        var farther = new MeshBuilder().Box(Vector3.One, Color.White).Build("cube farther");
        far.SetFarView(farther, 50f);

        // The refused calls must leave the cube without a far view, or the valid call after them
        // would throw as well. A mesh cannot be its own far view, nor use one that already has a
        // far view, and the height must be above 0.
        Assert.Throws<ArgumentException>(() => cube.SetFarView(cube, 100f));
        Assert.Throws<ArgumentException>(() => cube.SetFarView(far, 100f));
        Assert.Throws<ArgumentOutOfRangeException>(() => cube.SetFarView(farther, 0f));
        cube.SetFarView(farther, 100f);
        Assert.Throws<InvalidOperationException>(() => cube.SetFarView(farther, 120f));
        // The limit itself belongs to the far view: 100 pixels gives farther, 100.5 still gives
        // the cube.
        Assert.Same(cube, cube.ForScreenHeight(100.5f));
        Assert.Same(farther, cube.ForScreenHeight(100f));
    }

    [Fact]
    public void CullingMask_DrawsOnlyTheLayersItHolds()
    {
        var plain = new Material("plain", Color.White);
        Shape("stage", new Vector3(0f, 0f, 10f), plain);
        Shape("shop doll", new Vector3(1f, 0f, 10f), plain, RenderLayers.ShopItem);
        // Masks hold one bit per layer, so clearing the ShopItem bit leaves the rest visible. Both
        // shapes lie within both cameras' view, so only the mask decides.
        var main = CameraAt(Vector3.Zero, RenderLayers.Everything & ~RenderLayers.Mask(RenderLayers.ShopItem));
        var shop = CameraAt(Vector3.Zero, RenderLayers.MaskOf("ShopItem"));
        _host.RunFrames(1);

        Assert.Equal(["stage"], View(main).Opaque);
        Assert.Equal(["shop doll"], View(shop).Opaque);
    }

    [Fact]
    public void HiddenObjects_DisabledRenderersAndThingsOutOfView_AreNotDrawn()
    {
        var plain = new Material("plain", Color.White);
        // The other shapes each miss out for one reason: a hidden object, a disabled renderer, a
        // place behind the camera and a distance past its far limit.
        Shape("seen", new Vector3(0f, 0f, 10f), plain);
        Shape("hidden", new Vector3(0f, 0f, 11f), plain).SceneObject.SetActive(false);
        Shape("switched off", new Vector3(0f, 0f, 12f), plain).Enabled = false;
        Shape("behind", new Vector3(0f, 0f, -10f), plain);
        Shape("too far", new Vector3(0f, 0f, 5000f), plain);
        var camera = CameraAt(Vector3.Zero);
        _host.RunFrames(1);

        Assert.Equal(["seen"], View(camera).Opaque);
    }

    [Fact]
    public void Surfaces_DrawOpaqueNearToFar_ThenBlendedFarToNear()
    {
        var plain = new Material("plain", Color.White);
        var glass = new Material("glass", Color.White.WithAlpha(0.5f));
        // Shapes are added in the reverse of the expected order, so creation order cannot pass for
        // sorting. Blended surfaces go far to near because each one mixes with what is already
        // drawn behind it.
        Shape("far wall", new Vector3(0f, 0f, 30f), plain);
        Shape("near box", new Vector3(0f, 0f, 5f), plain);
        Shape("near glass", new Vector3(0f, 0f, 8f), glass);
        Shape("far glass", new Vector3(0f, 0f, 20f), glass);
        var glow = new SceneObject("glow");
        // At z = 14 the particles belong between the two panes at 8 and 20, which shows that they
        // are sorted together with blended meshes.
        glow.Transform.Position = new Vector3(0f, 0f, 14f);
        var particles = glow.AddComponent<ParticleSystem>();
        particles.Bursts.Add(new ParticleBurst(0f, 5));
        var camera = CameraAt(Vector3.Zero);
        _host.RunFrames(1);

        var (opaque, transparent) = View(camera);

        Assert.Equal(["near box", "far wall"], opaque);
        Assert.Equal(["far glass", "glow", "near glass"], transparent);
    }

    [Fact]
    public void Cameras_DrawTexturesFirst_ThenByDepth()
    {
        var late = CameraAt(Vector3.Zero);
        late.Depth = 5f;
        var early = CameraAt(Vector3.Zero);
        early.Depth = -1f;
        var cell = CameraAt(Vector3.Zero);
        // The highest depth of the four, yet this camera comes first: drawing to a texture
        // outranks depth, so the texture is filled before screen cameras run. The camera whose
        // texture was released is left out altogether.
        cell.Depth = 99f;
        cell.TargetTexture = new RenderTexture(256, 256);
        var released = CameraAt(Vector3.Zero);
        released.TargetTexture = new RenderTexture(64, 64);
        released.TargetTexture.Release();
        _host.RunFrames(1);
        var scene = new RenderScene();

        scene.Collect(_host.Engine);

        Assert.Equal([cell, early, late], scene.Cameras);
    }

    [Fact]
    public void MainCamera_IsTheActiveEnabledOneMarkedMain()
    {
        var other = CameraAt(Vector3.Zero);
        var hiddenMain = CameraAt(Vector3.Zero);
        hiddenMain.IsMain = true;
        hiddenMain.SceneObject.SetActive(false);
        var main = CameraAt(Vector3.Zero);
        main.IsMain = true;
        _host.RunFrames(1);

        Assert.Same(main, Camera.Main);
        // Disabling takes effect on the next read, without a frame, and the lookup does not fall
        // back to the hidden or unmarked camera.
        main.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.NotNull(other);
    }

    [Fact]
    public void MainCamera_IsFirstInSceneOrder_WhenSeveralQualify()
    {
        // Root objects keep their creation order in the scene, so this camera outranks the others
        // whenever it qualifies, however late it is shown.
        var first = CameraAt(Vector3.Zero);
        first.IsMain = true;
        first.SceneObject.SetActive(false);
        var second = CameraAt(Vector3.Zero);
        second.IsMain = true;
        var third = CameraAt(Vector3.Zero);
        third.IsMain = true;
        _host.RunFrames(1);
        Assert.Same(second, Camera.Main);

        // Shown after the other came on, yet first among the roots.
        first.SceneObject.SetActive(true);

        Assert.Same(first, Camera.Main);
        // Unmarking or disabling the current main camera passes the role to the next that
        // qualifies, again with no frame between.
        first.IsMain = false;
        Assert.Same(second, Camera.Main);
        second.Enabled = false;
        Assert.Same(third, Camera.Main);
    }

    [Fact]
    public void MainCamera_IsFound_ByAnAwakeRunningBeforeTheCamerasOwnInTheSameBuild()
    {
        var engine = _host.Engine;
        var (asker, camera) = engine.Build(() =>
        {
            // Build runs the delayed Awakes in creation order, so the asker's comes before the
            // camera's. Camera.Main therefore cannot depend on the camera having woken.
            var asking = new SceneObject(engine, "asker").AddComponent<MainCameraAsker>();
            var made = new SceneObject(engine, "camera").AddComponent<Camera>();
            made.IsMain = true;
            return (asking, made);
        });

        Assert.Same(camera, asker.SeenInAwake);
    }

    [Fact]
    public void MainCamera_IsFound_ByAnEnableRunningBeforeTheCamerasOwn_WhenTheirObjectComesOn()
    {
        var root = new SceneObject("tree");
        root.SetActive(false);
        var rig = new SceneObject("rig", root.Transform);
        // The asker is added before the camera, so its OnEnable runs first when the root is shown.
        // The tree is hidden while being built, which also lets IsMain be set before anything
        // wakes.
        var asker = rig.AddComponent<MainCameraAsker>();
        var camera = rig.AddComponent<Camera>();
        camera.IsMain = true;

        root.SetActive(true);

        Assert.Same(camera, asker.SeenInEnable);
        Assert.Same(camera, Camera.Main);
    }

    [Fact]
    public void EngineCameras_HoldEveryCameraUntilDestroyed_AwakeOrNot()
    {
        var engine = _host.Engine;
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        // Added under a hidden object, so this camera has not woken, yet the engine lists it, in
        // creation order with the shown one.
        var sleeping = hidden.AddComponent<Camera>();
        var shown = CameraAt(Vector3.Zero);
        Assert.Equal([sleeping, shown], engine.Cameras);

        SceneObject.Destroy(hidden);
        SceneObject.Destroy(shown.SceneObject);
        // Destroy waits for a frame to run, so the list is read only after one. The camera that
        // never woke must leave it too.
        _host.RunFrames(1);

        Assert.Empty(engine.Cameras);
    }

    /// <summary>
    /// Keeps what Camera.Main returned during each hook; null means that no camera qualified at
    /// that moment, or that the hook has not run.
    /// </summary>
    private sealed class MainCameraAsker : Behaviour
    {
        public Camera? SeenInAwake { get; private set; }

        public Camera? SeenInEnable { get; private set; }

        protected override void Awake() => SeenInAwake = Camera.Main;

        protected override void OnEnable() => SeenInEnable = Camera.Main;
    }
}
