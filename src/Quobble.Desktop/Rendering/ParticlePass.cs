/*
 * Turns each particle into a textured quad spanned by the camera's right and up axes. Draw asks
 * Order for the drawing sequence, then sends four vertices per particle through ImmediateQuads
 * inside one blend mode. The sequence lives in two scratch arrays reused by every call, so one
 * instance must not draw two systems at once.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Raylib_cs;
using HostTexture2D = Quobble.Host.Rendering.Texture2D;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// Draws particle systems as camera-facing sprites, unlit, blended or added over the scene. Blended systems
/// draw their particles far to near; additive ones in any order (addition does not care).
/// </summary>
internal sealed class ParticlePass
{
    private readonly GpuResources _gpu;
    private readonly HostTexture2D _softDot = SoftDot();
    /// <summary>
    /// Sort keys, parallel to _order; the two must be replaced together to stay equal in length.
    /// </summary>
    private float[] _depths = new float[64];
    private int[] _order = new int[64];

    public ParticlePass(GpuResources gpu) => _gpu = gpu;

    public void Draw(ParticleSystem system, Camera camera)
    {
        var particles = system.Particles;
        if (particles.IsEmpty)
        {
            return;
        }

        var rotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var local = system.SimulationSpace == ParticleSimulationSpace.Local;
        var world = system.Transform.LocalToWorldMatrix;
        // Only the X scale counts, so sprites stay square under uneven scaling.
        var scale = local ? system.Transform.LossyScale.X : 1f;
        var order = Order(particles, system.Blend == ParticleBlend.Alpha, local, world, forward);

        var (texture, _, _) = _gpu.Texture(system.Texture ?? _softDot);
        Raylib.BeginBlendMode(system.Blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
        ImmediateQuads.Begin(texture.Id);
        for (var k = 0; k < particles.Length; k++)
        {
            ref readonly var p = ref particles[order[k]];
            var center = local ? Vector3.Transform(p.Position, world) : p.Position;
            var half = p.Size * 0.5f * scale;
            var (sin, cos) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
            // Turns the sprite in the camera's plane: at 90 degrees r points along up and u along
            // minus right.
            var r = (right * cos + up * sin) * half;
            var u = (up * cos - right * sin) * half;
            var c = p.Color.ToColor32();
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            ImmediateQuads.Vertex(center - r + u, 0f, 0f);
            ImmediateQuads.Vertex(center - r - u, 0f, 1f);
            ImmediateQuads.Vertex(center + r - u, 1f, 1f);
            ImmediateQuads.Vertex(center + r + u, 1f, 0f);
        }

        // End flushes the batch, so it must come before the blend mode is reset.
        ImmediateQuads.End();
        Raylib.EndBlendMode();
    }

    private ReadOnlySpan<int> Order(ReadOnlySpan<Particle> particles, bool sort, bool local, Matrix4x4 world, Vector3 forward)
    {
        // Grows to twice the need, so a slowly growing system does not reallocate each frame.
        if (_order.Length < particles.Length)
        {
            _order = new int[particles.Length * 2];
            _depths = new float[particles.Length * 2];
        }

        for (var i = 0; i < particles.Length; i++)
        {
            _order[i] = i;
            if (sort)
            {
                var position = local ? Vector3.Transform(particles[i].Position, world) : particles[i].Position;
                // Negated so that the ascending sort puts the farthest first: depths 2 and 9
                // become -2 and -9, and -9 leads. Leaving out the camera's position shifts all
                // keys equally and keeps the order.
                _depths[i] = -Vector3.Dot(position, forward);
            }
        }

        if (sort)
        {
            Array.Sort(_depths, _order, 0, particles.Length);
        }

        // A view of the shared array, valid until the next call.
        return _order.AsSpan(0, particles.Length);
    }

    /// <summary>A white dot whose edge fades out softly: the default sprite.</summary>
    private static HostTexture2D SoftDot()
    {
        const int size = 64;
        var dot = new HostTexture2D("soft dot", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = Math.Clamp(1f - d, 0f, 1f);
                // Smoothstep falloff: halfway out a is 0.5 and alpha 127; from the rim to the
                // corners it is 0.
                dot.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255f * a * a * (3f - 2f * a))));
            }
        }

        dot.Apply();
        return dot;
    }
}
