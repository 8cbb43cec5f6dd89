using Quobble.Host.Physics;

namespace Quobble.Match;

/// <summary>A strip that speeds a doll up along its facing, on contact or when the doll crosses it.</summary>
public sealed class SpeedUpTrigger : ArenaPad
{
    public float boostForce = 30f;
    public float boostTime = 1f;

    protected override void OnCollisionEnter(Collision collision) => Boost(collision.Collider);

    protected override void OnTriggerEnter(Collider other) => Boost(other);

    private void Boost(Collider collider)
    {
        if (boostForce > 0f && DollOf(collider) is { } doll)
        {
            doll.AddBoost(boostForce, boostTime);
        }
    }
}
