using Quobble.Host.Physics;

namespace Quobble.Match.Pads;

/// <summary>A pad that flings a doll forward (positive force), or bounces it back like a bumper (negative force).</summary>
public sealed class BoostTrigger : ArenaPad
{
    public float boostForce = 30f;
    public float boostTime = 1f;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (DollOf(collision.Collider) is not { } doll)
        {
            return;
        }

        if (boostForce > 0f)
        {
            doll.AddBoost(boostForce, boostTime);
        }
        else
        {
            doll.AddReflect(ReflectedDirection(collision), -boostForce, boostTime);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (boostForce > 0f && DollOf(other) is { } doll)
        {
            doll.AddBoost(boostForce, boostTime);
        }
    }
}
