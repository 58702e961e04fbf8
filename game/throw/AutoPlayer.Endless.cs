using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Routines;
using Upright.Game.Manager;
using Upright.Game.Mechanisms;
using Upright.Game.Panels;
using Upright.Game.Wind;

namespace Upright.Game.Throw;

/// <summary>Autoplay on the endless level: there are no reference throws, so each throw is worked out from where
/// the bottle stands, where the new platform is and what gust blows, and corrected after a miss.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>The level index from which a level is endless.</summary>
    public const int EndlessLevelIndex = 6;

    public const int DefaultEndlessScore = 30;

    /// <summary>Misses at one platform after which the run stops.</summary>
    public const int MaxEndlessMisses = 8;

    /// <summary>Seconds a moving platform must still rest for a throw at it (the flight and the settling), and for a
    /// throw from it: a platform that moves at the launch drags the bottle along. The two windows always overlap
    /// (each platform rests 5 s of every 7).</summary>
    public const float MovingPlatformRestSeconds = 2.2f;
    public const float StandingRestSeconds = 0.2f;

    /// <summary>Seconds to wait for an arc that keeps clear of every platform before the least bad one is thrown.</summary>
    public const float NoClearArcSeconds = 4f;

    /// <summary>The most the aim is moved from the marker after misses: beyond it the misses had another cause.</summary>
    private const float MaxCorrection = 1.5f;

    /// <summary>A miss landing this close to the marker (along the room) was a topple, not a wrong distance.</summary>
    private const float ToppleDistance = 0.15f;

    /// <summary>The score at which an endless run stops.</summary>
    public int EndlessScore { get; init; } = DefaultEndlessScore;

    private IEnumerator<Wait> PlayEndless()
    {
        TargetTrigger? aimedAt = null;
        var misses = 0;
        var angle = 0;
        var correction = 0f;
        var correctedFor = Vector3.Zero;
        while (true)
        {
            yield return Watched(IsReadyToThrow);
            if (IsFinished)
            {
                yield break;
            }

            var level = LevelData.mInstance!;
            if (level.mScoreLv7 >= EndlessScore)
            {
                Finish(true, Line($"autoplay: endless score {level.mScoreLv7}, {Throws} throws"));
                yield break;
            }

            var target = level.mIndex;
            var slot = level.mTrigres[target];
            if (slot != aimedAt)
            {
                (aimedAt, misses, angle, correction, correctedFor) = (slot, 0, 0, 0f, Vector3.Zero);
            }

            if (misses >= MaxEndlessMisses)
            {
                Finish(false, Line($"autoplay: stopped at endless score {level.mScoreLv7}: {misses} misses at one platform"));
                yield break;
            }

            // Wait until a throw reaches: a moving platform at rest for long enough, a gust that does not blow it
            // out of reach. The throw is aimed and fired in the same frame, so the gust cannot turn in between.
            ReferenceThrow? aim = null;
            var waitingSince = GameTime.Time;
            yield return Watched(() => (aim = EndlessThrow(angle, correction, GameTime.Time - waitingSince)) is not null);
            if (IsFinished)
            {
                yield break;
            }

            Aim(aim!);
            if (!PressFire())
            {
                Finish(false, Line($"autoplay: stopped at endless score {level.mScoreLv7}: the fire button does not take presses"));
                yield break;
            }

            // With no throws left the fire button offers an advertisement instead of throwing.
            yield return Watched(() => BottleManager.mInstance is not { mBottleState: BottleManager.BottleState.Aim }
                || this.Live(customDialog.mInstance) is not null);
            if (IsFinished)
            {
                yield break;
            }

            if (this.Live(customDialog.mInstance) is { } offer)
            {
                yield return Wait.For(StartRoutine(WatchAnAdvertisement(offer)));
                if (IsFinished)
                {
                    yield break;
                }

                continue;
            }

            Throws++;
            Progressed();
            var bottle = BottleManager.mInstance!;
            var marker = level.GetTarget().Position;
            var towards = MathF.Sign(marker.Z - bottle.Node.Position.Z);
            float? cameDownAt = null;
            var hitFirst = false;
            var pressedAt = GameTime.Time;
            yield return Watched(() =>
            {
                // Where the flight came down to the marker's height, unless it hit something first.
                if (cameDownAt is null && !hitFirst)
                {
                    if (bottle.mBottleState != BottleManager.BottleState.Fire)
                    {
                        hitFirst = bottle.Node.Position.Y < marker.Y - ToppleDistance;
                        cameDownAt = hitFirst ? null : bottle.Node.Position.Z;
                    }
                    else if (bottle.mBody is { Velocity.Y: < 0 } && bottle.Node.Position.Y <= marker.Y)
                    {
                        cameDownAt = bottle.Node.Position.Z;
                    }
                }

                return HasResult() || GameTime.Time - pressedAt > ThrowTimeoutSeconds;
            });
            if (IsFinished)
            {
                yield break;
            }

            var landed = bottle.mBottleState == BottleManager.BottleState.Suc;
            Report(Line($"autoplay: throw {Throws} at target {target}: {(landed ? "landed" : "missed")}"));
            Progressed();
            if (landed)
            {
                continue;
            }

            misses++;
            if (Vector3.Distance(marker, correctedFor) > ToppleDistance)
            {
                // A platform that moved since the last miss: what that miss taught is about another throw.
                (correction, correctedFor) = (0f, marker);
            }

            var overshoot = ((cameDownAt ?? marker.Z) - marker.Z) * towards;
            if (cameDownAt is null || MathF.Abs(overshoot) < ToppleDistance)
            {
                // Blocked on the way, or on the spot but toppled: another arc.
                angle++;
            }
            else
            {
                correction = Math.Clamp(correction - overshoot * towards, -MaxCorrection, MaxCorrection);
            }
        }
    }

    /// <summary>The throw at the current platform from where the bottle stands, in the gust blowing now; null while
    /// none reaches or the platform moves.</summary>
    /// <param name="angle">The first of the arcs to try (after a topple, the next one).</param>
    /// <param name="correction">Added to the marker's z: what the misses so far taught.</param>
    /// <param name="waited">Seconds waited so far for a clear arc.</param>
    private ReferenceThrow? EndlessThrow(int angle, float correction, float waited)
    {
        if (BottleManager.mInstance is not { mBody: { } body } bottle || this.Live(LevelData.mInstance) is not { } level)
        {
            return null;
        }

        var standing = level.mTrigres[(level.mIndex + LevelData.Def_Num_Targetoflv7 - 1) % LevelData.Def_Num_Targetoflv7];
        if (IsMoving(level.mTrigres[level.mIndex], MovingPlatformRestSeconds) || IsMoving(standing, StandingRestSeconds))
        {
            return null;
        }

        var gravity = Engine.Physics.Gravity;
        var push = this.Live(WindManager.mInstance) is { mWind: true } wind ? wind.mForceWind : Vector3.Zero;
        var acceleration = new Vector2(gravity.Y + push.Y, gravity.Z + push.Z);
        var marker = level.GetTarget().Position;
        var (boxes, targetBox) = Obstacles(level, standing);
        var origin = bottle.Node.Position;

        // The corrected aim first; if no arc reaches it, the marker itself. The arc that keeps clear of every
        // platform is taken; after a while of waiting (a platform left behind may hang over the way for good), the
        // one that comes least near.
        (ReferenceThrow Throw, float Room)? best = null;
        foreach (var aimAt in new[] { marker + new Vector3(0, 0, correction), marker })
        {
            for (var k = 0; k < BallisticThrow.Angles.Length; k++)
            {
                var degrees = BallisticThrow.Angles[(angle + k) % BallisticThrow.Angles.Length];
                if (BallisticThrow.Aimed(origin, aimAt, degrees, acceleration, body.Drag) is not { } found)
                {
                    continue;
                }

                var centre = origin + new Vector3(0, EndlessClearance.CenterHeight, 0);
                var room = EndlessClearance.Least(t => BallisticThrow.PathPoint(centre, found.Launch, acceleration, body.Drag, t),
                    found.FlightTime, boxes, targetBox, marker.Z);
                if (room >= 0)
                {
                    return found.Throw;
                }

                if (best is null || room > best.Value.Room)
                {
                    best = (found.Throw, room);
                }
            }
        }

        return waited >= NoClearArcSeconds ? best?.Throw : null;
    }

    /// <summary>The solid boxes of the live platforms but the one the bottle stands on, and which one is the target's.</summary>
    private static (List<Bounds> Boxes, int Target) Obstacles(LevelData level, TargetTrigger? standing)
    {
        var boxes = new List<Bounds>();
        var target = -1;
        if (SpawnTrigger.mInstance is not { } spawner)
        {
            return (boxes, target);
        }

        var aimedAt = level.mTrigres[level.mIndex]?.Node;
        foreach (var platform in spawner.Node.Children)
        {
            if (!platform.IsAlive || IsUnder(standing?.Node, platform))
            {
                continue;
            }

            if (IsUnder(aimedAt, platform))
            {
                target = boxes.Count;
            }

            boxes.Add(EndlessClearance.SolidBounds(platform));
        }

        return (boxes, target);
    }

    private static bool IsUnder(Node? node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A moving platform that travels now or rests less than <paramref name="rest"/> seconds more.</summary>
    private static bool IsMoving(TargetTrigger? slot, float rest) =>
        slot?.Node.GetComponentInParent<lv6_updowntaizi>() is { Enabled: true } mover
        && mover.mtime < rest;
}
