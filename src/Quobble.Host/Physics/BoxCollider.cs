using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quobble.Host.Physics;

/// <summary>A box of <see cref="Size"/> (full extents) along the object's local axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var size = Vector3.Abs(_size * scale);
        return new BoxShape(Sized(size.X), Sized(size.Y), Sized(size.Z));
    }
}
