using System.Numerics;
using Quobble.Host.Rendering;
using Raylib_cs;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// Paints a camera's sky: its gradient from zenith to nadir, the sun's glow and drifting clouds. The sky is soft
/// everywhere, so it is drawn at a quarter of the camera's resolution and stretched: the cloud noise costs a
/// sixteenth of what it would at full size.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private const int Downscale = 4;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private readonly ShaderProgram _shader = ShaderProgram.Compile("sky", Vertex, ShaderSources.SkyFragment);
    private readonly NativeCache<Camera, RenderTexture2D> _targets = new(Raylib.UnloadRenderTexture);
    private int _frame;

    /// <summary>Draws the camera's sky into its small texture; call outside any other texture drawing.</summary>
    public void Prepare(Camera camera, Light? light, float time)
    {
        var width = Math.Max(8, camera.PixelWidth / Downscale);
        var height = Math.Max(8, camera.PixelHeight / Downscale);
        var target = _targets.Get(camera, _frame, width * 65536 + height, _ =>
        {
            var made = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
            return made;
        });

        var rotation = camera.Transform.Rotation;
        var (tanX, tanY) = camera.HalfTangents();
        _shader.Set("viewport", new Vector4(0f, 0f, width, height));
        _shader.Set("camForward", Vector3.Transform(Vector3.UnitZ, rotation));
        _shader.Set("camRight", Vector3.Transform(Vector3.UnitX, rotation));
        _shader.Set("camUp", Vector3.Transform(Vector3.UnitY, rotation));
        _shader.Set("halfTangents", new Vector2(tanX, tanY));
        _shader.Set("zenith", camera.Sky.Zenith.ToVector3());
        _shader.Set("horizon", camera.Sky.Horizon.ToVector3());
        _shader.Set("nadir", camera.Sky.Nadir.ToVector3());
        _shader.Set("sunDirection", light?.Direction ?? new Vector3(0.35f, -0.8f, 0.45f));
        _shader.Set("sunColor", (light?.Color ?? Quobble.Host.Rendering.Color.White).ToVector3());
        _shader.Set("time", time);
        Raylib.BeginTextureMode(target);
        Raylib.BeginShaderMode(_shader.Shader);
        Raylib.DrawRectangle(0, 0, width, height, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Stretches the prepared sky over the camera's viewport (which must be the current one).</summary>
    public void Draw(Camera camera, int framebufferWidth, int framebufferHeight)
    {
        if (!_targets.TryGet(camera, _frame, out var target))
        {
            return;
        }

        var texture = target.Texture;
        // The 2D projection spans the whole framebuffer while the viewport is the camera's, so this fills exactly
        // the viewport; render textures are stored bottom row first, hence the negative source height.
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height),
            new Rectangle(0f, 0f, framebufferWidth, framebufferHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>Frees the skies of cameras that stopped drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        _targets.Evict(_frame, 120);
    }

    public void Dispose()
    {
        _targets.Clear();
        _shader.Dispose();
    }
}
