using System.Globalization;
using System.Numerics;
using Upright.Engine.Hosting;
using Upright.Engine.Storage;
using Upright.Game.Controls;
using Upright.Game.Manager;
using Upright.Game.Panels;
using Upright.Game.Scenes;
using Upright.Game.Throw;
using Upright.Game.Wind;

namespace Upright.Bench;

/// <summary>Finds a reference throw for every target of a level by playing candidate throws through the real
/// state machine and physics, headless, and writes them to the level's solutions file.</summary>
/// <remarks>Candidates start from the drag-free ballistic throw that puts the bottle's centre of mass on the landing
/// marker with one full turn of spin, then spread out around it. A throw is kept only when its neighbours (a
/// slightly stronger and a slightly weaker throw) land too, so that the throw does not sit on a knife's edge.</remarks>
internal static class ThrowSolver
{
    private const float Gravity = 9.81f;
    internal const float PadRadius = 171.6f;
    internal static readonly Vector2 PadCentre = new(0, -85.3f);

    /// <summary>Solves the level's targets, or only <paramref name="only"/> when given (the other stored throws
    /// are kept), and writes the solutions file.</summary>
    public static int Run(string sceneName, IReadOnlyCollection<int> only)
    {
        var assets = DataPaths.FindAssetDirectory(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("assets");
        var dataDir = Directory.CreateTempSubdirectory("upright-solve-").FullName;
        try
        {
            var host = StartLevel(sceneName, new DataPaths(dataDir, assets));

            var level = LevelData.mInstance!;
            var path = Path.Combine(FindSourceAssets(), ReferenceThrow.AssetPath(sceneName));
            var kept = File.Exists(path) ? ReferenceThrow.Parse(File.ReadAllText(path)).ToDictionary(t => t.Target) : [];
            var found = new List<ReferenceThrow>();
            for (var k = 0; k < level.mTrigres.Length; k++)
            {
                if (only.Count > 0 && !only.Contains(k) && kept.TryGetValue(k, out var old))
                {
                    found.Add(old);
                    continue;
                }

                var best = Solve(host, k, GustFor(level.mTrigres[k].mWindDir, kept.GetValueOrDefault(k)?.Wind));
                Console.WriteLine(best is null
                    ? $"target {k}: no throw found"
                    : string.Create(CultureInfo.InvariantCulture, $"target {k}: pad ({best.PadX}, {best.PadY}) spin {best.Spin}"));
                if (best is not null)
                {
                    found.Add(best);
                }
            }

            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, ReferenceThrow.Format(found) + "\n");
            Console.WriteLine($"wrote {found.Count} throws to {path}");
            return found.Count == level.mTrigres.Length ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Starts the level headless and runs it until the bottle waits for its first throw.</summary>
    internal static HeadlessHost StartLevel(string sceneName, DataPaths paths)
    {
        var host = new HeadlessHost(paths: paths);
        GameScenes.Register(host.Engine);
        GameScenes.Start(host.Engine, sceneName);
        host.RunUntil(() => BottleManager.mInstance is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 });
        return host;
    }

    /// <summary>Landing candidates looked at before the widest of them is taken.</summary>
    private const int MaxLandingCandidates = 16;

    /// <summary>A throw this forgiving (pad px of strength, degrees of direction, each side) is taken at once.</summary>
    private const float WantedStrengthMargin = 4f;
    private const float WantedDirectionMargin = 2f;

    /// <summary>The gust a windy target's throw is solved in: the one its stored throw names, else the direction
    /// its wind code blows (+z for a code that picks its side at random); null on a calm target.</summary>
    private static int? GustFor(int code, int? named) => code <= 0 ? null : named ?? code switch
    {
        1 or 3 => 1,
        4 => 2,
        _ => 3,
    };

    private static ReferenceThrow? Solve(HeadlessHost host, int k, int? gust)
    {
        var level = LevelData.mInstance!;
        var origin = k == 0 ? level.mTarStartPoint!.Position : level.mTrigres[k - 1].mTarget!.Position;
        var marker = level.mTrigres[k].mTarget!.Position;
        var push = WindDirections.Find(gust ?? -1)?.Force ?? Vector3.Zero;
        var tries = 0;
        var landers = 0;
        (ReferenceThrow Throw, float Score)? best = null;
        foreach (var candidate in Candidates(origin, marker, push))
        {
            tries++;
            var throwAtK = candidate with { Target = k, Wind = gust };
            if (!Lands(host, k, throwAtK))
            {
                continue;
            }

            // The middle of the window that still lands, so a player's error either way is forgiven alike.
            var margin = ThrowMargin.Measure(host, throwAtK, coarse: true);
            var centred = margin.Centred(throwAtK);
            var score = MathF.Min(margin.StrengthHalfWidth / WantedStrengthMargin, margin.DirectionHalfWidth / WantedDirectionMargin);
            if (best is null || score > best.Value.Score)
            {
                best = (centred, score);
            }

            landers++;
            if (score >= 1f || landers >= MaxLandingCandidates)
            {
                break;
            }
        }

        Console.WriteLine($"  target {k}: {tries} candidates tried, {landers} landed");
        return best is { } found && Lands(host, k, found.Throw) ? found.Throw : null;
    }

    /// <summary>Throws around the ballistic one for each launch angle, in a gust's push (an acceleration: along the
    /// throw it shortens or stretches the flight, upwards it weakens gravity).</summary>
    private static IEnumerable<ReferenceThrow> Candidates(Vector3 origin, Vector3 marker, Vector3 push)
    {
        var distance = MathF.Abs(marker.Z - origin.Z);
        var rise = marker.Y - origin.Y;
        var toTheLeft = marker.Z > origin.Z;
        var along = toTheLeft ? push.Z : -push.Z;
        var gravity = Gravity - push.Y;
        float[] powerSteps = [0f, -0.08f, 0.08f, -0.16f, 0.16f, -0.25f, 0.25f, 0.35f, 0.45f, -0.35f];
        float[] spinSteps = [0f, 0.4f, -0.4f, 0.8f, -0.8f, 1.3f, -1.3f, 1.8f, -1.8f, -2.4f, 2.4f];
        foreach (var degrees in new[] { 62f, 59f, 65f, 56f, 68f, 53f, 71f, 50f, 74f, 47f, 44f, 41f })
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
            var spin = MathF.Tau * 0.6f / (1f - MathF.Exp(-0.6f * flightTime));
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

    private static ReferenceThrow PadThrow(float degrees, float power, float spin)
    {
        var theta = degrees * MathF.PI / 180f;
        var d = power / MyManager.def_max_power * PadRadius;
        var point = PadCentre + d * new Vector2(MathF.Cos(theta), MathF.Sin(theta));
        return new ReferenceThrow(-1, MathF.Round(point.X, 2), MathF.Round(point.Y, 2), spin);
    }

    private static ReferenceThrow Nudge(ReferenceThrow t, float power) =>
        Stronger(t, power / MyManager.def_max_power * PadRadius);

    /// <summary>The throw with its pad point moved <paramref name="padUnits"/> further from the pad's centre
    /// (nearer for a negative value), in the same direction.</summary>
    internal static ReferenceThrow Stronger(ReferenceThrow t, float padUnits)
    {
        var offset = t.PadPoint - PadCentre;
        var d = offset.Length();
        var moved = PadCentre + offset * ((d + padUnits) / d);
        return t with { PadX = moved.X, PadY = moved.Y };
    }

    /// <summary>Plays one throw at target <paramref name="k"/> through the fire button; true if it lands.</summary>
    internal static bool Lands(HeadlessHost host, int k, ReferenceThrow candidate)
    {
        var bottle = Fire(host, k, candidate);
        host.RunUntil(() => bottle is { mBottleState: BottleManager.BottleState.Suc or BottleManager.BottleState.Fail, mTemMark: 2 }
            or { mBottleState: BottleManager.BottleState.InHole }, 1200);
        if (bottle.mBottleState != BottleManager.BottleState.InHole)
        {
            return bottle.mBottleState == BottleManager.BottleState.Suc;
        }

        // A hole throw: let the swallow end, then undo it so that the next candidate is thrown by a whole bottle.
        host.RunUntil(() => bottle.mTemMark % 2 == 0 && bottle.mTemMark > 0, 600);
        foreach (var panel in host.Engine.FindComponents<PanelPassLv>().ToList())
        {
            panel.Node.Destroy();
        }

        bottle.Node.LocalScale = Vector3.One;
        bottle.mBlackHoleState = 0;
        host.Frame();
        return true;
    }

    /// <summary>Puts the bottle back at target <paramref name="k"/>'s start with a full allowance and fires the
    /// throw through the fire button; returns the bottle, in flight.</summary>
    internal static BottleManager Fire(HeadlessHost host, int k, ReferenceThrow candidate)
    {
        var level = LevelData.mInstance!;
        var bottle = BottleManager.mInstance!;
        var manager = MyManager.mInstance!;
        level.mGameover = 0;
        level.GoToATarget(k);
        bottle.mselectedTarget = k;
        manager.mCurFirNum = MyManager.Def_max_fire_Totalnums;
        bottle.State_Change(BottleManager.BottleState.Aim);
        host.RunUntil(() => bottle is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 }, 300);

        // The throw's gust blows from now until the launch and through the flight; any other throw flies calm.
        if (WindManager.mInstance is { } wind)
        {
            wind.StopAllWind(0);
            if (candidate.Wind is > 0 and var gust)
            {
                wind.StartWindWhenReplay(gust);
            }
        }

        var hud = UIControl.mInstance!;
        hud.mPowerDirP!.SetNewPos(candidate.PadPoint, 0);
        hud.SetRotSpeed(candidate.Spin);
        bottle.onClickFire();
        return bottle;
    }

    private static string FindSourceAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Upright.sln")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("The repository's assets folder was not found.");
    }
}
