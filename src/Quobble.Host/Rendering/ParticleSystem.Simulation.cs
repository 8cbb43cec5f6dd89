/*
 * Runs the particles' life from spawn to removal. Each Simulate call first moves and ages the live
 * particles, then adds new ones by rate and by timed bursts, so a new particle is not aged in the
 * frame it appears. Live particles fill the first _count slots of the array in no fixed order.
 * Emit creates the random source on first use, and spawning and shape sampling rely on it being
 * there.
 */
using System.Numerics;
using Quobble.Host.Scene;

namespace Quobble.Host.Rendering;

public sealed partial class ParticleSystem
{
    /// <summary>Advances the system by <paramref name="dt"/> seconds: ages and moves the particles, then emits.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        Advance(dt);
        if (!_playing)
        {
            return;
        }

        if (_emitting)
        {
            // The frame that uses up the delay emits nothing and its overshoot is dropped: a delay
            // of 0.05 at steps of 0.02 takes three frames, and emission starts on the fourth.
            if (_delayLeft > 0f)
            {
                _delayLeft -= dt;
                return;
            }

            Emission(dt);
        }
        else if (_count == 0)
        {
            // Emission has ended and the last particle is gone, so the system stops by itself.
            _playing = false;
        }
    }

    /// <summary>Emits <paramref name="count"/> particles at once, outside the cycle.</summary>
    public void Emit(int count)
    {
        _rng ??= Engine.EffectsRng.Fork();
        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    private void Emission(float dt)
    {
        // The floor also guarantees that the loop over whole cycles below ends.
        var duration = MathF.Max(Duration, 1e-3f);
        var from = _time;
        var to = _time + dt;
        // The fraction of a particle is carried to the next frame: a rate of 10 at 60 frames a
        // second adds about 0.17, so one appears roughly every sixth frame. Without looping, only
        // time before the end of the cycle counts.
        _emitCarry += MathF.Max(0f, RateOverTime) * MathF.Min(dt, Looping ? dt : MathF.Max(0f, duration - from));
        var rated = (int)_emitCarry;
        _emitCarry -= rated;
        Emit(rated);

        EmitBursts(from, MathF.Min(to, duration));
        if (to < duration)
        {
            _time = to;
            return;
        }

        if (!Looping)
        {
            _time = duration;
            _emitting = false;
            return;
        }

        // Cycles that ended inside this frame fire their bursts again from the start.
        var rest = to - duration;
        // With duration 1, time 0.9 and a step of 2.3, rest is 2.2: two whole cycles fire all
        // their bursts, then those before 0.2 fire and the time becomes 0.2.
        while (rest >= duration)
        {
            EmitBursts(0f, duration);
            rest -= duration;
        }

        EmitBursts(0f, rest);
        _time = rest;
    }

    /// <summary>Bursts whose time lies in [from, to).</summary>
    private void EmitBursts(float from, float to)
    {
        foreach (var burst in Bursts)
        {
            // The half-open range fires a burst on a frame boundary once, not twice; one timed
            // exactly at the duration does not fire.
            if (burst.Time >= from && burst.Time < to)
            {
                Emit(burst.Count);
            }
        }
    }

    private void Advance(float dt)
    {
        var world = SimulationSpace == ParticleSimulationSpace.World;
        // Local particles need world down expressed in the system's own axes, or gravity would
        // turn with the object.
        var down = world ? -Vector3.UnitY : Transform.InverseTransformDirection(-Vector3.UnitY);
        var gravity = down * (Gravity * GravityModifier * dt);
        // Stops at 0 so that strong drag halts a particle instead of reversing it: drag 20 at a
        // step of 0.1 would otherwise give -1.
        var drag = MathF.Max(0f, 1f - Drag * dt);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i stays put so that the moved one is
                // also updated in this frame.
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity = (p.Velocity + gravity) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            var life = p.LifeFraction;
            // Worked out from the start size each time, so the curve's effect does not build up.
            p.Size = p.StartSize * (SizeOverLifetime?.Evaluate(life) ?? 1f);
            p.Color = ColorOverLifetime is { } gradient ? p.StartColor * gradient.Evaluate(life) : p.StartColor;
            i++;
        }
    }

    private void Spawn()
    {
        if (_count >= Math.Max(0, MaxParticles))
        {
            return;
        }

        if (_count == _particles.Length)
        {
            // Doubles the room but stops at the particle limit: 64 slots with a limit of 100 grow
            // to 100.
            Array.Resize(ref _particles, Math.Min(_particles.Length * 2, Math.Max(MaxParticles, 16)));
        }

        var rng = _rng!;
        var (position, direction) = ShapePoint();
        var speed = StartSpeed.Pick(rng);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            direction = Transform.TransformDirection(direction);
        }

        var color = StartColorAlt is { } alt ? Color.Lerp(StartColor, alt, rng.Value) : StartColor;
        var size = StartSize.Pick(rng);
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = direction * speed,
            Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(rng)),
            StartSize = size,
            Size = size * (SizeOverLifetime?.Evaluate(0f) ?? 1f),
            Rotation = StartRotation.Pick(rng),
            AngularVelocity = AngularVelocity.Pick(rng),
            StartColor = color,
            Color = ColorOverLifetime is { } gradient ? color * gradient.Evaluate(0f) : color,
        };
    }

    /// <summary>A start point and unit direction in local space for the current shape.</summary>
    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        var rng = _rng!;
        var radius = MathF.Max(0f, ShapeRadius);
        switch (Shape)
        {
            case ParticleShape.Sphere:
            case ParticleShape.Hemisphere:
            {
                var direction = RandomDirection();
                if (Shape == ParticleShape.Hemisphere && direction.Z < 0f)
                {
                    direction.Z = -direction.Z;
                }

                // The cube root spreads points evenly through the volume: a draw of 0.125 gives
                // half the radius, which holds an eighth of the ball.
                return (direction * (radius * MathF.Cbrt(rng.Value)), direction);
            }

            case ParticleShape.Cone:
            {
                var angle = rng.Range(0f, 2f * MathF.PI);
                var reach = MathF.Sqrt(rng.Value);
                var (sin, cos) = MathF.SinCos(angle);
                // The same reach sets both distance and tilt, so the centre flies straight ahead
                // and the rim at the full angle; halfway out, 30 degrees becomes 15.
                var spread = Math.Clamp(ShapeAngle, 0f, 89f) * Rotations.Deg2Rad * reach;
                var direction = new Vector3(cos * MathF.Sin(spread), sin * MathF.Sin(spread), MathF.Cos(spread));
                return (new Vector3(cos, sin, 0f) * (radius * reach), direction);
            }

            case ParticleShape.Circle:
            {
                var (sin, cos) = MathF.SinCos(rng.Range(0f, 2f * MathF.PI));
                var outward = new Vector3(cos, sin, 0f);
                return (outward * radius, outward);
            }

            default:
                return (Vector3.Zero, RandomDirection());
        }
    }

    /// <summary>
    /// Evenly drawn heights cut a sphere into bands of equal area, so directions do not bunch at
    /// the poles. A z of 0.6 leaves 0.8 for the XY part.
    /// </summary>
    private Vector3 RandomDirection()
    {
        var rng = _rng!;
        var z = rng.Range(-1f, 1f);
        var (sin, cos) = MathF.SinCos(rng.Range(0f, 2f * MathF.PI));
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * cos, r * sin, z);
    }
}
