using System.Numerics;

namespace Quobble.Content.Stages;

/// <summary>A place on a stage with a facing: a start point, or where a pad sits. Yaw in degrees, clockwise from +Z.</summary>
public readonly record struct StagePoint(Vector3 Position, float Yaw);
