using System.Numerics;

namespace Quobble.Desktop.Rendering;

/// <summary>
/// One camera's shadow map as the lit shader reads it: the map's world square (x and z of its corner, 1 / side;
/// w = 1 when there are shadows at all), the caster heights alpha 0 and 1 stand for, and the map itself; with
/// the casters painted in it, so surfaces out of their reach can skip the lookup.
/// </summary>
internal readonly record struct ShadowView(Vector4 Region, Vector2 Heights, Raylib_cs.Texture2D Map, IReadOnlyList<ShadowCaster>? Casters);
