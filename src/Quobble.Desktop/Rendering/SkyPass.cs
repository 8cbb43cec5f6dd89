using System.Numerics;
using Quobble.Host.Rendering;
using Raylib_cs;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// Paints a camera's sky: its gradient from zenith to nadir, the sun's glow and drifting clouds. The sky is soft
/// everywhere, so it is drawn at a quarter of the camera's resolution and stretched: the cloud noise costs a
/// sixteenth of what it would at full size, and it is laid behind the scene last so covered pixels cost nothing.
/// </summary>
/// <remarks>
/// The picture is drawn a little wider than the view and laid where it was drawn looking, so a following
/// camera that sways and turns a little every frame keeps the same picture until its view leaves it or the
/// clouds have drifted for a few frames.
/// </remarks>
internal sealed class SkyPass : IDisposable
{
    private const int Downscale = 4;

    /// <summary>How much wider and taller than the view the picture is drawn (in view tangents).</summary>
    private const float Margin = 1.2f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private readonly ShaderProgram _shader = ShaderProgram.Compile("sky", VertexSource, ShaderSources.SkyFragment);
    private const int RefreshFrames = 12;

    private readonly NativeCache<Camera, RenderTexture2D> _targets = new(Raylib.UnloadRenderTexture);
    private readonly Dictionary<Camera, (Quaternion Rotation, float TanX, float TanY, int Frame)> _drawn = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    /// <summary>Draws the camera's sky into its small texture; call outside any other texture drawing.</summary>
    public void Prepare(Camera camera, Light? light, float time)
    {
        var width = Math.Max(8, (int)MathF.Ceiling(camera.PixelWidth * Margin / Downscale));
        var height = Math.Max(8, (int)MathF.Ceiling(camera.PixelHeight * Margin / Downscale));
        var remade = false;
        var target = _targets.Get(camera, _frame, width * 65536 + height, _ =>
        {
            remade = true;
            var made = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
            return made;
        });

        // The clouds drift slowly: redraw a few times a second, and when the view leaves the picture.
        var rotation = camera.Transform.Rotation;
        var (viewTanX, viewTanY) = camera.HalfTangents();
        if (!remade && _drawn.TryGetValue(camera, out var last) && _frame - last.Frame < RefreshFrames
            && Covers(last.Rotation, last.TanX, last.TanY, rotation, viewTanX, viewTanY))
        {
            return;
        }

        var (tanX, tanY) = (viewTanX * Margin, viewTanY * Margin);
        _drawn[camera] = (rotation, tanX, tanY, _frame);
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

    /// <summary>
    /// Draws the prepared sky as a picture just inside the far plane, after the opaque surfaces, so only the
    /// pixels nothing covers pay for it (the depth test turns the rest away). Call in the camera's 3D pass.
    /// </summary>
    public void DrawBehind(Camera camera)
    {
        if (!_targets.TryGet(camera, _frame, out var target) || !_drawn.TryGetValue(camera, out var drawn))
        {
            return;
        }

        var (rotation, tanX, tanY, _) = drawn;
        var eye = camera.Transform.Position;
        // Inside the far plane wherever the view looks within the picture (its corners are the farthest points).
        var distance = camera.FarClipPlane * 0.98f / MathF.Sqrt(1f + tanX * tanX + tanY * tanY);
        Vector3 Corner(float x, float y) => eye + Vector3.Transform(new Vector3(x * tanX, y * tanY, 1f) * distance, rotation);

        Rlgl.DisableDepthMask();
        ImmediateQuads.Begin(target.Texture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Render textures keep their bottom row first, so texture v runs up the picture.
        ImmediateQuads.Vertex(Corner(-1f, -1f), 0f, 0f);
        ImmediateQuads.Vertex(Corner(1f, -1f), 1f, 0f);
        ImmediateQuads.Vertex(Corner(1f, 1f), 1f, 1f);
        ImmediateQuads.Vertex(Corner(-1f, 1f), 0f, 1f);
        ImmediateQuads.End();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Whether the view of <paramref name="rotation"/> and the given tangents lies inside the picture drawn looking along <paramref name="drawn"/>.</summary>
    internal static bool Covers(Quaternion drawn, float drawnTanX, float drawnTanY, Quaternion rotation, float tanX, float tanY)
    {
        var toDrawn = Quaternion.Conjugate(drawn) * rotation;
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f)])
        {
            var corner = Vector3.Transform(new Vector3(x * tanX, y * tanY, 1f), toDrawn);
            if (corner.Z <= 0f || MathF.Abs(corner.X) > drawnTanX * corner.Z || MathF.Abs(corner.Y) > drawnTanY * corner.Z)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Frees the skies of cameras that stopped drawing.</summary>
    public void EndFrame()
    {
        _frame++;
        _targets.Evict(_frame, 120);
        if (_drawn.Count > _targets.Count)
        {
            foreach (var camera in _drawn.Keys.Where(c => !_targets.Contains(c)).ToList())
            {
                _drawn.Remove(camera);
            }
        }
    }

    public void Dispose()
    {
        _targets.Clear();
        _shader.Dispose();
    }
}
