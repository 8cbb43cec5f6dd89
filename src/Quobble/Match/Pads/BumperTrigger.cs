using System.Numerics;
using Quobble.Host.Physics;
using Quobble.Host.Scene;
using Quobble.Host.Timing.Tweens;

namespace Quobble.Match.Pads;

/// <summary>A post that bounces a doll back along its mirrored incoming direction (a negative force pushes away).</summary>
public sealed class BumperTrigger : ArenaPad
{
    public float boostForce = -20f;
    public float boostTime = 1f;

    /// <summary>The part that squashes and springs back on each bump.</summary>
    public Transform? bumpedPart;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (DollOf(collision.Collider) is not { } doll)
        {
            return;
        }

        doll.AddReflect(ReflectedDirection(collision), -boostForce, boostTime);
        Bump();
    }

    private void Bump()
    {
        if (bumpedPart is not { } part)
        {
            return;
        }

        Engine.Tweens.KillBoundTo(part);
        part.LocalScale = new Vector3(1.25f, 0.8f, 1.25f);
        part.ScaleTo(Vector3.One, 0.35f).SetEase(Ease.OutBack).BindTo(part);
    }
}
