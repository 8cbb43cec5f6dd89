/*
 * Compares each pair of listed dolls by distance once a frame and, when a pair is close enough and
 * off its cooldown, plays the next effect in the list a little above their midpoint. A hit on the
 * first doll also refills a shake timer, which the end of the same update runs down and turns into
 * camera noise. Without a rig the bursts still play.
 */
using System.Numerics;
using Quobble.Host.Rendering;
using Quobble.Host.Scene;

namespace Quobble.Desktop.Demos;

/// <summary>
/// Bursts sparks where two dolls bump into each other, from a small pool of ready effects, and shakes the
/// camera rig for a moment when the player's doll is one of them.
/// </summary>
internal sealed class DemoHits : Behaviour
{
    private const float HitDistance = 1.25f;
    private const float PairCooldown = 1.2f;

    private readonly Dictionary<(int, int), float> _lastHit = [];
    private float _shakeLeft;
    private int _nextEffect;

    public List<Transform> Dolls { get; } = [];

    public List<ParticleSystem> Effects { get; } = [];

    public CameraRig? Rig { get; set; }

    protected override void Update()
    {
        var now = Time.ElapsedTime;
        for (var i = 0; i < Dolls.Count; i++)
        {
            for (var j = i + 1; j < Dolls.Count; j++)
            {
                var a = Dolls[i].Position;
                var b = Dolls[j].Position;
                if (Vector3.Distance(a, b) > HitDistance
                    || (_lastHit.TryGetValue((i, j), out var last) && now - last < PairCooldown))
                {
                    continue;
                }

                // Keyed by list index, lower first, so the order of Dolls must hold while
                // cooldowns run. A pair that stays in contact bursts again about every 1.2
                // seconds.
                _lastHit[(i, j)] = now;
                Burst((a + b) * 0.5f + new Vector3(0f, 0.8f, 0f));
                // Index 0 can only turn up as i, since j starts above it.
                if (i == 0)
                {
                    _shakeLeft = 0.3f;
                }
            }
        }

        if (Rig is null)
        {
            return;
        }

        _shakeLeft = MathF.Max(0f, _shakeLeft - Time.DeltaTime);
        Rig.Noise.AmplitudeGain = _shakeLeft > 0f ? 2f : 0.15f;
        Rig.Noise.FrequencyGain = _shakeLeft > 0f ? 4f : 0.4f;
    }

    private void Burst(Vector3 at)
    {
        if (Effects.Count == 0)
        {
            return;
        }

        var effect = Effects[_nextEffect];
        _nextEffect = (_nextEffect + 1) % Effects.Count;
        effect.Transform.Position = at;
        effect.Stop(clear: true);
        effect.Play();
    }
}
