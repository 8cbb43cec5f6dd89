using Quobble.Host.Physics;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>A boost pad of the physics demo: a doll that rolls onto it shoots ahead.</summary>
public sealed class DemoPad : Behaviour
{
    private const float Boost = 12f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<BallDoll>() is { } doll)
        {
            doll.Push(doll.Heading * Boost);
        }
    }
}
