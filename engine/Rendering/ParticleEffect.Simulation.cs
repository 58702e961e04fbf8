/*
 * Steps the particles held in the first _count slots of _particles. Simulate emits while playing,
 * then moves and ages the particles, and finally recomputes the box, so a new particle already
 * moves in the step that emits it. Emission splits a step at the end of the start delay and at
 * cycle ends, so long frames lose no emission time. Each particle is born in EmitOne from a point
 * and direction given by SampleShape.
 */
using System.Numerics;

namespace Upright.Engine.Rendering;

/// <summary>The effect's stepping: emission by rate and bursts, motion, ageing and the covered box.</summary>
public sealed partial class ParticleEffect
{
    /// <summary>Advances the effect by some seconds (the every-frame handler calls this; tests may too).</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0)
        {
            return;
        }

        if (_state == PlayState.Playing)
        {
            AdvanceEmission(seconds);
        }

        MoveParticles(seconds);
        // A non-looping effect stays Playing after its cycle ends until the last particle has
        // died; IsEmitting is already false by then.
        if (_state == PlayState.Playing && !Loop && _cycleTime >= Duration && _count == 0)
        {
            _state = PlayState.Stopped;
        }

        UpdateBounds();
    }

    private void AdvanceEmission(float seconds)
    {
        if (_delayLeft > 0)
        {
            _delayLeft -= seconds;
            if (_delayLeft > 0)
            {
                return;
            }

            // The time left over after the delay is emitted in this same step: 0.1 s of delay and
            // a 0.25 s step leave 0.15 s.
            seconds = -_delayLeft;
            _delayLeft = 0;
        }

        // A looping step may cross several cycle ends. With Duration 5, _cycleTime 4.9 and a step
        // of 0.3, it emits over 0.1 s, restarts the cycle and emits over the other 0.2 s.
        while (seconds > 0 && IsEmitting)
        {
            var left = Math.Max(Duration - _cycleTime, 0f);
            if (seconds < left)
            {
                EmitOver(seconds);
                _cycleTime += seconds;
                break;
            }

            // The cycle ends inside this step: land exactly on its end, so "not looping" stops exactly there.
            EmitOver(left);
            _cycleTime = Duration;
            seconds -= left;
            if (!Loop)
            {
                break;
            }

            _cycleTime = 0f;
            Array.Clear(_burstFired);
            // A cycle without length takes nothing off seconds, so the loop would never end; one
            // pass per step is allowed instead.
            if (Duration <= 0)
            {
                break;
            }
        }
    }

    private void EmitOver(float seconds)
    {
        // Bursts can be edited while playing; a changed count replaces the flags, which makes all
        // bursts count as unfired.
        if (_burstFired.Length != Bursts.Count)
        {
            _burstFired = new bool[Bursts.Count];
        }

        // Callers advance _cycleTime only after this call, so it still marks the start of the
        // interval.
        var end = _cycleTime + seconds;
        for (var i = 0; i < Bursts.Count; i++)
        {
            // The flag makes a burst fire once per cycle. The small tolerance lets one timed
            // exactly at Duration fire as the cycle ends, while later ones never do.
            if (!_burstFired[i] && Bursts[i].Time <= end && Bursts[i].Time < Duration + 1e-6f)
            {
                _burstFired[i] = true;
                for (var k = 0; k < Bursts[i].Count; k++)
                {
                    EmitOne();
                }
            }
        }

        // The fraction carries over between steps, so the rate holds at any frame rate: at 10 per
        // second and 0.016 s steps, 0.16 is added each time and the seventh step emits one,
        // keeping 0.12.
        _emitAccumulator += RateOverTime * seconds;
        while (_emitAccumulator >= 1f)
        {
            _emitAccumulator -= 1f;
            EmitOne();
        }
    }

    private void EmitOne()
    {
        // At the limit the new particle is dropped and the living ones stay.
        if (_count >= MaxParticles)
        {
            return;
        }

        if (_count == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        }

        var (position, direction) = SampleShape();
        var speed = StartSpeed.Lerp(_random.NextSingle());
        var velocity = direction * speed;
        // World particles take the node's pose once, at birth, and no longer follow it; local ones
        // stay in node space. TransformNormal leaves out the translation, which must not add to a
        // velocity.
        if (SimulationSpace == ParticleSpace.World)
        {
            var world = Node.LocalToWorld;
            position = Vector3.Transform(position, world);
            velocity = Vector3.TransformNormal(velocity, world);
        }

        var color = StartColors is { Count: > 0 } palette ? palette[_random.Next(palette.Count)] : StartColor;
        var size = StartSize.Lerp(_random.NextSingle());
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = Math.Max(1e-3f, StartLifetime.Lerp(_random.NextSingle())),
            StartSize = size,
            Size = size * SizeOverLifetime.Evaluate(0f),
            StartColor = color,
            Color = color * ColorOverLifetime.Evaluate(0f),
            RotationDeg = StartRotationDeg.Lerp(_random.NextSingle()),
            RotationSpeedDeg = RotationSpeedDeg.Lerp(_random.NextSingle()),
        };
    }

    private (Vector3 Position, Vector3 Direction) SampleShape()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
                {
                    var dir = RandomUnitVector();
                    // The cube root spreads points evenly through the volume: a sample of 0.125
                    // gives half the radius, inside which lies an eighth of the sphere.
                    return (dir * ShapeRadius * MathF.Cbrt(_random.NextSingle()), dir);
                }

            case ParticleShape.Box:
                {
                    var s = ShapeBoxSize;
                    var p = new Vector3(
                        (_random.NextSingle() - 0.5f) * s.X,
                        (_random.NextSingle() - 0.5f) * s.Y,
                        (_random.NextSingle() - 0.5f) * s.Z);
                    return (p, Vector3.UnitY);
                }

            default:
                {
                    // Uniform over the disc; the direction leans outwards in proportion to the distance from the
                    // centre, as a nozzle would spray.
                    var angle = _random.NextSingle() * MathF.Tau;
                    // The square root makes the disc uniform: a sample of 0.25 gives half the
                    // radius, which encloses a quarter of the area.
                    var r = MathF.Sqrt(_random.NextSingle());
                    var (sin, cos) = MathF.SinCos(angle);
                    // At the rim r is 1, so the direction leans by the full ShapeAngleDeg. With no
                    // radius all particles start at one point, and a separate random number picks
                    // the lean.
                    var spread = MathF.Tan(ShapeAngleDeg * MathF.PI / 180f) * (ShapeRadius > 0 ? r : _random.NextSingle());
                    var position = new Vector3(cos * r * ShapeRadius, 0f, sin * r * ShapeRadius);
                    var direction = Vector3.Normalize(new Vector3(cos * spread, 1f, sin * spread));
                    return (position, direction);
                }
        }
    }

    private Vector3 RandomUnitVector()
    {
        // A uniform z with a uniform angle around it covers the sphere evenly, without crowding at
        // the poles.
        var z = _random.NextSingle() * 2f - 1f;
        var angle = _random.NextSingle() * MathF.Tau;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private void MoveParticles(float seconds)
    {
        var gravity = new Vector3(0f, -GravityMetersPerSec2 * GravityModifier, 0f);
        // Gravity points down in the world, so local particles need it turned into node space, or
        // a tilted node would tilt their fall.
        if (SimulationSpace == ParticleSpace.Local && GravityModifier != 0)
        {
            Matrix4x4.Invert(Node.LocalToWorld, out var toLocal);
            gravity = Vector3.TransformNormal(gravity, toLocal);
        }

        // Drag 2 over 0.1 s keeps 0.8 of the velocity. The clamp stops a long step from reversing
        // the motion.
        var keep = Math.Clamp(1f - Drag * seconds, 0f, 1f);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove: order does not matter, the renderer sorts transparent particles itself.
                _particles[i] = _particles[--_count];
                // i stays put because the slot now holds the former last particle, which has not
                // been stepped yet.
                continue;
            }

            p.Velocity = (p.Velocity + gravity * seconds) * keep;
            p.Position += p.Velocity * seconds;
            p.RotationDeg += p.RotationSpeedDeg * seconds;
            var t = p.NormalizedAge;
            p.Size = p.StartSize * SizeOverLifetime.Evaluate(t);
            p.Color = p.StartColor * ColorOverLifetime.Evaluate(t);
            i++;
        }
    }

    private void UpdateBounds()
    {
        var bounds = Bounds.Empty;
        var largest = 0f;
        for (var i = 0; i < _count; i++)
        {
            bounds = bounds.Encapsulate(_particles[i].Position);
            largest = Math.Max(largest, _particles[i].Size);
        }

        // The box so far encloses only centres; half the largest size, a diameter, makes room for
        // the particles' extent.
        _bounds = bounds.Expand(largest * 0.5f);
    }
}
