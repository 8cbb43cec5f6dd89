using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quobble.Host.Physics;

/// <summary>
/// A capsule standing along the object's local up axis: <see cref="Height"/> is its full length, caps
/// included. The radius takes the larger of the two horizontal scale components.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var radius = Sized(_radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        var height = _height * MathF.Abs(scale.Y);
        return new CapsuleShape(radius, MathF.Max(0f, height - 2f * radius));
    }
}
