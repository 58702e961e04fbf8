using System.Globalization;
using System.Numerics;
using Upright.Engine.Hosting;
using Upright.Engine.Storage;
using Upright.Engine.Tweening;
using Upright.Game.Controls;
using Upright.Game.Manager;
using Upright.Game.Mechanisms;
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
            var solvable = 0;

            // Targets are solved in play order on one live level: each found throw is then played for real, so its
            // target's mechanism runs (a car drives off, a lift starts, a hole swallows the bottle) before the next
            // target is solved from where that left the level. A hole's exit target is never thrown at.
            for (var k = level.mIndex; k < level.mTrigres.Length && level.mGameover == 0; k = level.mIndex)
            {
                solvable++;
                var best = only.Count > 0 && !only.Contains(k) && kept.TryGetValue(k, out var old)
                    ? old
                    : Solve(host, k, GustFor(level.mTrigres[k].mWindDir, kept.GetValueOrDefault(k)?.Wind));
                Console.WriteLine(best is null
                    ? $"target {k}: no throw found"
                    : string.Create(CultureInfo.InvariantCulture, $"target {k}: pad ({best.PadX}, {best.PadY}) spin {best.Spin}"));
                if (best is null || !PlayForReal(host, k, best))
                {
                    Console.WriteLine(best is null ? "  stopped" : $"  target {k}: the throw found does not land when played for real");
                    break;
                }

                found.Add(best);
            }

            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, ReferenceThrow.Format(found) + "\n");
            Console.WriteLine($"wrote {found.Count} throws to {path}");
            return found.Count == solvable && level.mGameover == 1 ? 0 : 1;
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
        // A running lift is thrown from at its top pause: the candidates aim from there.
        host.RunUntil(() => ThrowTiming.IsSteady(host.Engine), 60 * 30);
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

    private static IEnumerable<ReferenceThrow> Candidates(Vector3 origin, Vector3 marker, Vector3 push) =>
        BallisticThrow.Candidates(origin, marker, push);

    /// <summary>Plays one throw at target <paramref name="k"/> through the fire button; true if it lands (or, at a
    /// hole, goes in). The target's mechanism is held off while the throw is tried, and a swallow is undone at once,
    /// so trying throws leaves the level as it was.</summary>
    internal static bool Lands(HeadlessHost host, int k, ReferenceThrow candidate)
    {
        var trigger = LevelData.mInstance!.mTrigres[k];
        var mechanism = trigger.mJiguan;
        trigger.mJiguan = null;
        try
        {
            var bottle = Fire(host, k, candidate);
            host.RunUntil(() => HasResult(bottle), 1200);
            var landed = bottle.mBottleState is BottleManager.BottleState.Suc or BottleManager.BottleState.InHole;
            if (bottle.mBottleState == BottleManager.BottleState.InHole)
            {
                UndoSwallow(host, bottle);
            }

            return landed;
        }
        finally
        {
            trigger.mJiguan = mechanism;
        }
    }

    /// <summary>Plays a found throw at target <paramref name="k"/> with its mechanism, and runs the level on until
    /// the bottle aims at the next target (or the level is over); false if the throw missed.</summary>
    internal static bool PlayForReal(HeadlessHost host, int k, ReferenceThrow found)
    {
        var bottle = Fire(host, k, found);
        host.RunUntil(() => HasResult(bottle), 1200);
        if (bottle.mBottleState is not (BottleManager.BottleState.Suc or BottleManager.BottleState.InHole))
        {
            return false;
        }

        var level = LevelData.mInstance!;
        host.RunUntil(() => level.mGameover == 1 || bottle is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 }, 60 * 60);
        return true;
    }

    private static bool HasResult(BottleManager bottle) =>
        bottle is { mBottleState: BottleManager.BottleState.Suc or BottleManager.BottleState.Fail, mTemMark: 2 }
            or { mBottleState: BottleManager.BottleState.InHole };

    /// <summary>Stops a swallow that has just begun: its shrinking and the camera's flight are dropped, the bottle
    /// is whole again, and the next throw's aiming puts it back. The hole's volume is switched off and on, so it
    /// forgets the bottle it held and takes the next one in again.</summary>
    private static void UndoSwallow(HeadlessHost host, BottleManager bottle)
    {
        if (LevelData.mInstance!.mCurLv == BottleManager.FinalHoleLevel)
        {
            UndoFinalSwallow(host, bottle);
            return;
        }

        bottle.Node.KillTweens();
        bottle.mainCam?.Node.KillTweens();
        bottle.Node.LocalScale = Vector3.One;
        bottle.mBlackHoleState = 0;
        var holes = bottle.Engine.FindComponents<lv4_blackhole>().ToArray();
        foreach (var hole in holes)
        {
            hole.Node.SetActive(false);
        }

        host.Frame();
        foreach (var hole in holes)
        {
            hole.Node.SetActive(true);
        }
    }

    /// <summary>Undoes a throw into a hole that ends the level: the swallow runs to its end and the level-complete
    /// panel goes, so that the next candidate is thrown by a whole bottle.</summary>
    private static void UndoFinalSwallow(HeadlessHost host, BottleManager bottle)
    {
        host.RunUntil(() => bottle.mTemMark % 2 == 0 && bottle.mTemMark > 0, 600);
        foreach (var panel in host.Engine.FindComponents<PanelPassLv>().ToList())
        {
            panel.Node.Destroy();
        }

        bottle.Node.LocalScale = Vector3.One;
        bottle.mBlackHoleState = 0;
        host.Frame();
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
        host.RunUntil(() => bottle is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 } && ThrowTiming.IsSteady(host.Engine), 60 * 30);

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
