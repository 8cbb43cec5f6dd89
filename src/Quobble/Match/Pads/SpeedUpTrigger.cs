using Quobble.Host.Physics;
using Quobble.Host.Rendering;

namespace Quobble.Match.Pads;

/// <summary>A strip that speeds a doll up along its facing, on contact or when the doll crosses it.</summary>
public sealed class SpeedUpTrigger : ArenaPad
{
    public float boostForce = 30f;
    public float boostTime = 1f;

    /// <summary>Sparks played (with their child systems) each time the strip is used.</summary>
    public ParticleSystem? particle;

    protected override void OnCollisionEnter(Collision collision) => Boost(collision.Collider);

    protected override void OnTriggerEnter(Collider other) => Boost(other);

    private void Boost(Collider collider)
    {
        if (boostForce > 0f && DollOf(collider) is { } doll)
        {
            doll.AddBoost(boostForce, boostTime);
            particle?.Play(withChildren: true);
        }
    }
}
