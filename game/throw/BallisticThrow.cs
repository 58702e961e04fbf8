using System.Numerics;
using Upright.Game.Manager;

namespace Upright.Game.Throw;

/// <summary>Throws worked out on paper: the aim pad point and spin that fly the bottle from one marker to another,
/// for the solver that searches reference throws and for autoplay on the endless level.</summary>
/// <remarks>The bottle's node (its base) follows the path of its centre of mass when it turns exactly once in
/// flight, so a throw that puts the base on the landing marker after one full turn lands upright. The pad maps its
/// distance from the centre to the launch speed (the rim is <see cref="MyManager.def_max_power"/>) and its angle
/// to the direction.</remarks>
public static class BallisticThrow
{
    public const float Gravity = 9.81f;

    /// <summary>The aim pad's radius and centre, in its own canvas units.</summary>
    public const float PadRadius = 171.6f;
    public static readonly Vector2 PadCentre = new(0, -85.3f);

    /// <summary>The bottle's spin drag (per second): the spin is raised so one full turn still fits the flight.</summary>
    public const float SpinDragPerSec = 0.6f;

    /// <summary>The strongest launch a pad press reaches: a press beyond the rim is ignored.</summary>
    public const float MaxPower = 9.95f;

    /// <summary>Launch angles tried by <see cref="Aimed"/>'s callers, steepest-useful first: a steep arc comes down
    /// nearly upright onto the top; the flat ones last, for a platform that hangs low over the way.</summary>
    public static readonly float[] Angles = [62f, 59f, 65f, 56f, 68f, 53f, 71f, 50f, 74f, 47f, 44f, 41f, 38f, 35f, 32f, 29f, 26f, 23f, 20f];

    /// <summary>The launch angles the solver's candidates spread around.</summary>
    public static readonly float[] CandidateAngles = [62f, 59f, 65f, 56f, 68f, 53f, 71f, 50f, 74f, 47f, 44f, 41f];

    /// <summary>Throws around the ballistic one for each launch angle, in a gust's push (an acceleration: along the
    /// throw it shortens or stretches the flight, upwards it weakens gravity), for a search that tries them by
    /// simulation.</summary>
    public static IEnumerable<ReferenceThrow> Candidates(Vector3 origin, Vector3 marker, Vector3 push)
    {
        var distance = MathF.Abs(marker.Z - origin.Z);
        var rise = marker.Y - origin.Y;
        var toTheLeft = marker.Z > origin.Z;
        var along = toTheLeft ? push.Z : -push.Z;
        var gravity = Gravity - push.Y;
        float[] powerSteps = [0f, -0.08f, 0.08f, -0.16f, 0.16f, -0.25f, 0.25f, 0.35f, 0.45f, -0.35f];
        float[] spinSteps = [0f, 0.4f, -0.4f, 0.8f, -0.8f, 1.3f, -1.3f, 1.8f, -1.8f, -2.4f, 2.4f];
        foreach (var degrees in CandidateAngles)
        {
            // x = p cos θ t + a t²/2 and y = p sin θ t − g t²/2 meet the marker at t² = (D − rise cot θ) / ((g cot θ + a) / 2).
            var theta = degrees * MathF.PI / 180f;
            var cot = 1f / MathF.Tan(theta);
            var squared = (distance - rise * cot) / (0.5f * (gravity * cot + along));
            if (distance * MathF.Tan(theta) - rise <= 0.05f || squared <= 0)
            {
                continue;
            }

            var flightTime = MathF.Sqrt(squared);
            var power = (rise + 0.5f * gravity * squared) / (MathF.Sin(theta) * flightTime);
            var spin = OneTurnSpin(flightTime);
            foreach (var dp in powerSteps)
            {
                foreach (var ds in spinSteps)
                {
                    var p = power + dp;
                    var s = MathF.Round(Math.Clamp(spin + ds, 2f, 10f), 2);
                    if (p is > 0.5f and <= 9.9f)
                    {
                        yield return PadThrow(toTheLeft ? 180f - degrees : degrees, p, s);
                    }
                }
            }
        }
    }

    /// <summary>The throw at <paramref name="degrees"/> on the pad (0 flat to the right, 180 flat to the left) with
    /// launch speed <paramref name="power"/> and <paramref name="spin"/>.</summary>
    public static ReferenceThrow PadThrow(float degrees, float power, float spin)
    {
        var theta = degrees * MathF.PI / 180f;
        var d = power / MyManager.def_max_power * PadRadius;
        var point = PadCentre + d * new Vector2(MathF.Cos(theta), MathF.Sin(theta));
        return new ReferenceThrow(-1, MathF.Round(point.X, 2), MathF.Round(point.Y, 2), spin);
    }

    /// <summary>The throw with its pad point moved <paramref name="padUnits"/> further from the pad's centre
    /// (nearer for a negative value), in the same direction.</summary>
    public static ReferenceThrow Stronger(ReferenceThrow t, float padUnits)
    {
        var offset = t.PadPoint - PadCentre;
        var d = offset.Length();
        var moved = PadCentre + offset * ((d + padUnits) / d);
        return t with { PadX = moved.X, PadY = moved.Y };
    }

    /// <summary>The spin that turns the bottle exactly once in <paramref name="flightTime"/>, against its spin drag.</summary>
    public static float OneTurnSpin(float flightTime) =>
        MathF.Tau * SpinDragPerSec / (1f - MathF.Exp(-SpinDragPerSec * flightTime));

    /// <summary>The exact throw from <paramref name="origin"/> to <paramref name="marker"/> at pad angle
    /// <paramref name="degrees"/> (measured from the side the marker is on) under a constant
    /// <paramref name="acceleration"/> (gravity and any gust, y and z) and a linear <paramref name="drag"/> per
    /// second; null when no launch speed up to <see cref="MaxPower"/> reaches it.</summary>
    /// <returns>The throw, its flight time in seconds and its launch velocity (y, z).</returns>
    public static (ReferenceThrow Throw, float FlightTime, Vector2 Launch)? Aimed(Vector3 origin, Vector3 marker, float degrees, Vector2 acceleration, float drag)
    {
        var dz = marker.Z - origin.Z;
        var dy = marker.Y - origin.Y;
        var side = dz >= 0 ? 1f : -1f;
        var theta = degrees * MathF.PI / 180f;
        var (cz, sy) = (side * MathF.Cos(theta), MathF.Sin(theta));
        var (ay, az) = (acceleration.X, acceleration.Y);

        // With u(t) = (1 - e^-kt)/k and w(t) = (t - u)/k the path is P c u + a w per axis; eliminating the launch
        // speed P leaves w(t) = W, and w grows with t.
        var denominator = sy * az - cz * ay;
        if (MathF.Abs(denominator) < 1e-6f)
        {
            return null;
        }

        var wanted = (sy * dz - cz * dy) / denominator;
        if (wanted <= 0)
        {
            return null;
        }

        float U(float t) => drag < 1e-6f ? t : (1f - MathF.Exp(-drag * t)) / drag;
        float W(float t) => drag < 1e-6f ? t * t / 2f : (t - U(t)) / drag;
        float lo = 0f, hi = 10f;
        if (W(hi) < wanted)
        {
            return null;
        }

        for (var i = 0; i < 60; i++)
        {
            var mid = (lo + hi) / 2f;
            (lo, hi) = W(mid) < wanted ? (mid, hi) : (lo, mid);
        }

        var time = (lo + hi) / 2f;
        var power = (dz - az * W(time)) / (cz * U(time));
        if (!(power > 0.5f && power <= MaxPower))
        {
            return null;
        }

        var spin = MathF.Round(Math.Clamp(OneTurnSpin(time), 2f, 10f), 2);
        return (PadThrow(side > 0 ? 180f - degrees : degrees, power, spin), time, new Vector2(power * sy, power * cz));
    }

    /// <summary>Where a throw launched with <paramref name="launch"/> (y, z) from <paramref name="origin"/> is after
    /// <paramref name="t"/> seconds, under the same acceleration and drag as <see cref="Aimed"/>.</summary>
    public static Vector3 PathPoint(Vector3 origin, Vector2 launch, Vector2 acceleration, float drag, float t)
    {
        var u = drag < 1e-6f ? t : (1f - MathF.Exp(-drag * t)) / drag;
        var w = drag < 1e-6f ? t * t / 2f : (t - u) / drag;
        return origin + new Vector3(0, launch.X * u + acceleration.X * w, launch.Y * u + acceleration.Y * w);
    }
}
