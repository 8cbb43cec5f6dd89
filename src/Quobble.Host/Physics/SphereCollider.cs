using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Quobble.Host.Physics;

/// <summary>A ball; under uneven scale it stays round and takes the largest scale component.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(Sized(_radius * MaxAbs(scale)));
}
