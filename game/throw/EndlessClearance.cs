using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;

namespace Upright.Game.Throw;

/// <summary>How near a throw's path comes to the endless level's platforms: after a run turns back, the platforms of
/// the run before hang over the way, and a short hop onto a higher platform can sweep its edge.</summary>
/// <remarks>Works on the solid colliders of each platform (their world box) and on the bottle's centre of mass,
/// which the turning bottle surrounds by <see cref="BottleReach"/>; the target counts only away from its marker,
/// where the bottle must come down from above.</remarks>
public static class EndlessClearance
{
    /// <summary>How far the turning bottle reaches from its centre of mass.</summary>
    public const float BottleReach = 0.5f;

    /// <summary>Height of the bottle's centre of mass above its base.</summary>
    public const float CenterHeight = 0.21f;

    /// <summary>How far along the room from the marker the landing bottle may come below the top's clearance.</summary>
    public const float LandingCore = 0.45f;

    public const int PathSamples = 40;

    /// <summary>The world box around a platform's solid colliders; empty for a platform without any.</summary>
    public static Bounds SolidBounds(Node platform)
    {
        var bounds = Bounds.Empty;
        foreach (var collider in platform.GetComponentsInChildren<Collider>())
        {
            // The bottle itself may hang under a platform it stands on.
            var size = collider switch
            {
                { IsTrigger: true } => (Vector3?)null,
                _ when collider.Node.CompareTag(TargetTrigger.BottleTag) => null,
                BoxCollider box => box.Size,
                CylinderCollider cylinder => new Vector3(2 * cylinder.Radius, cylinder.Height, 2 * cylinder.Radius),
                _ => null,
            };
            if (size is not { } s)
            {
                continue;
            }

            var toWorld = collider.Node.LocalToWorld;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = collider.Center + new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f) * s;
                var world = Vector3.Transform(local, toWorld);
                bounds = bounds.IsEmpty ? new Bounds(world, Vector3.Zero) : bounds.Encapsulate(world);
            }
        }

        return bounds;
    }

    /// <summary>The least room left between the turning bottle and the boxes along a path (negative: it hits),
    /// the path given by the centre of mass at a time; <paramref name="landingZ"/> marks where the target's box may
    /// be entered, on the box at <paramref name="target"/>.</summary>
    public static float Least(Func<float, Vector3> centreAt, float flightTime, IReadOnlyList<Bounds> boxes, int target, float landingZ)
    {
        var least = float.PositiveInfinity;
        for (var n = 1; n <= PathSamples; n++)
        {
            var p = centreAt(flightTime * n / PathSamples);
            for (var b = 0; b < boxes.Count; b++)
            {
                if (boxes[b].IsEmpty || (b == target && MathF.Abs(p.Z - landingZ) < LandingCore))
                {
                    continue;
                }

                least = MathF.Min(least, Distance(boxes[b], p) - BottleReach);
            }
        }

        return least;
    }

    /// <summary>Signed distance from a box to a point in the plane of the throw (y, z): negative inside.</summary>
    public static float Distance(Bounds box, Vector3 p)
    {
        var dy = MathF.Abs(p.Y - box.Center.Y) - box.Extents.Y;
        var dz = MathF.Abs(p.Z - box.Center.Z) - box.Extents.Z;
        var outside = new Vector2(MathF.Max(dy, 0), MathF.Max(dz, 0)).Length();
        return outside > 0 ? outside : MathF.Max(dy, dz);
    }
}
