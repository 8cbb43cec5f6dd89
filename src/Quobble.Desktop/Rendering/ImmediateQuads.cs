using System.Numerics;
using Raylib_cs;

namespace Quobble.Desktop.Rendering;

/// <summary>Textured quads drawn through raylib's immediate batch (sprites, the sky's backdrop).</summary>
internal static class ImmediateQuads
{
    /// <summary>Starts a run of quads with one texture, both sides visible; end it with <see cref="End"/>.</summary>
    public static void Begin(uint textureId)
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void Vertex(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    /// <summary>Draws the run at once (so state changes after it do not reach it) and restores culling.</summary>
    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
