using System.Numerics;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// One camera's shadow map as the lit shader reads it: the map's world square (x and z of its corner, 1 / side;
/// w = 1 when there are shadows at all), the caster heights green 0 and 1 stand for, and the map itself.
/// </summary>
internal readonly record struct ShadowView(Vector4 Region, Vector2 Heights, Raylib_cs.Texture2D Map);
