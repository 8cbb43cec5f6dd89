using System.Numerics;
using Quobble.Host;
using Quobble.Host.Rendering;
using Raylib_cs;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// Draws a frame: every active window camera by depth with its opaque surfaces (those drawn alone near to far,
/// then the batched small parts) and blended ones far to near, then the screen overlays over the finished
/// picture, and last the cameras that film into render textures (shown from the next frame on).
/// It runs in the engine's render stage, between the host's begin and end of drawing.
/// </summary>
internal sealed class RaylibRenderer : IDisposable
{
    // raylib's constant for culling GL front faces: after the view's Z mirror those are the game's back faces.
    private const int CullGlFrontFaces = 0;
    private const int CullGlBackFaces = 1;

    private readonly RenderScene _scene = new();
    private readonly RenderView _view = new();
    private readonly LitPass _lit;
    private readonly SkyPass _sky;
    private readonly ParticlePass _particles;
    private readonly ShadowMapPass _shadows = new();
    private readonly DynamicBatcher _batcher = new();
    private readonly List<ShadowView> _shadowViews = [];

    public RaylibRenderer()
    {
        Gpu = new GpuResources();
        _lit = new LitPass(Gpu);
        _sky = new SkyPass();
        _particles = new ParticlePass(Gpu);
    }

    public GpuResources Gpu { get; }

    /// <summary>The lit draws of the frame being drawn (complete once the overlays draw).</summary>
    public DrawCounters Counters => _lit.Counters;

    /// <summary>
    /// Drawn after the 3D picture, in order. The host adds world labels first and the frame-time overlay last;
    /// the interface drawer goes between them.
    /// </summary>
    public List<IScreenOverlay> Overlays { get; } = [];

    public void Render(Engine engine)
    {
        _scene.Collect(engine);
        _lit.Counters.Reset();
        var time = engine.Time.UnscaledElapsedTime;

        // Skies and shadow maps have surfaces of their own: draw them all first, so that cameras sharing an
        // atlas page then draw one after another without switching surfaces.
        _shadowViews.Clear();
        foreach (var camera in _scene.Cameras)
        {
            if (camera.ClearFlags == CameraClearFlags.Sky)
            {
                _sky.Prepare(camera, _scene.Light, time);
            }

            _shadowViews.Add(_shadows.Prepare(camera, _scene));
        }

        for (var i = 0; i < _scene.Cameras.Count; i++)
        {
            var camera = _scene.Cameras[i];
            if (camera.TargetTexture is null)
            {
                var width = Raylib.GetRenderWidth();
                var height = Raylib.GetRenderHeight();
                DrawCamera(camera, 0, 0, width, height, _shadowViews[i]);
                Rlgl.Viewport(0, 0, width, height);
            }
        }

        foreach (var overlay in Overlays)
        {
            overlay.Draw(engine, _scene);
        }

        FilmPictures();
        Gpu.EndFrame();
        _sky.EndFrame();
        _shadows.EndFrame();
        _batcher.EndFrame();
    }

    public void Dispose()
    {
        _lit.Dispose();
        _sky.Dispose();
        _shadows.Dispose();
        _batcher.Dispose();
        Gpu.Dispose();
    }

    /// <summary>
    /// Draws the cameras that film into render textures, after the window's whole picture: the window shows each
    /// film from the next frame on. A software driver that is asked to show a texture filmed in the same frame
    /// stops everything until that filming is done, which on a busy machine costs several milliseconds a picture;
    /// filmed last, the pictures are drawn while the window's frame is presented.
    /// </summary>
    private void FilmPictures()
    {
        uint bound = 0;
        for (var i = 0; i < _scene.Cameras.Count; i++)
        {
            var camera = _scene.Cameras[i];
            if (camera.TargetTexture is not { } target)
            {
                continue;
            }

            var slot = Gpu.Target(target);
            if (bound != slot.Page.Id)
            {
                if (bound != 0)
                {
                    Raylib.EndTextureMode();
                }

                Raylib.BeginTextureMode(slot.Page);
                bound = slot.Page.Id;
            }

            DrawCamera(camera, slot.X, slot.Y, slot.Page.Texture.Width, slot.Page.Texture.Height, _shadowViews[i]);
            target.MarkDrawn();
            _lit.Counters.CountPicture();
        }

        if (bound != 0)
        {
            Raylib.EndTextureMode();
        }
    }

    /// <summary>Draws one camera into the bound surface, its target starting at (<paramref name="originX"/>, <paramref name="originY"/>).</summary>
    private void DrawCamera(Camera camera, int originX, int originY, int surfaceWidth, int surfaceHeight, ShadowView shadows)
    {
        var rect = camera.Rect;
        var x = originX + (int)MathF.Round(rect.X * camera.TargetWidth);
        var y = originY + (int)MathF.Round(rect.Y * camera.TargetHeight);
        var viewport = new Vector4(x, y, camera.PixelWidth, camera.PixelHeight);
        Rlgl.Viewport(x, y, camera.PixelWidth, camera.PixelHeight);
        Clear(camera, viewport, surfaceWidth, surfaceHeight);

        _scene.BuildView(camera, _view);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(GlMatrices.Projection(camera)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(GlMatrices.View(camera)));
        Rlgl.SetCullFace(CullGlFrontFaces);
        _lit.BeginCamera(camera, _scene, shadows);
        _batcher.Draw(_view.Opaque, _lit);
        if (camera.ClearFlags == CameraClearFlags.Sky)
        {
            _sky.DrawBehind(camera);
        }

        if (_view.Transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            foreach (var item in _view.Transparent)
            {
                if (item.Particles is { } particles)
                {
                    _particles.Draw(particles, camera);
                    continue;
                }

                Raylib.BeginBlendMode(BlendMode.Alpha);
                _lit.Draw(item.Renderer!, item.Mesh!, item.Material!, item.World);
                Raylib.EndBlendMode();
            }

            Rlgl.EnableDepthMask();
        }

        Rlgl.SetCullFace(CullGlBackFaces);
        Raylib.EndMode3D();
    }

    private void Clear(Camera camera, Vector4 viewport, int width, int height)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing)
        {
            return;
        }

        var partial = viewport.X > 0 || viewport.Y > 0 || viewport.Z < width || viewport.W < height;
        if (partial)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor((int)viewport.X, (int)viewport.Y, (int)viewport.Z, (int)viewport.W);
        }

        if (camera.ClearFlags == CameraClearFlags.Sky)
        {
            // The sky is drawn behind everything else and covers every pixel the scene leaves, so only depth
            // needs clearing: a colour clear of the whole window costs half a millisecond on a software driver.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            Raylib.ClearBackground(LitPass.ToRaylib(camera.BackgroundColor));
        }

        if (partial)
        {
            Rlgl.DisableScissorTest();
        }
    }
}
