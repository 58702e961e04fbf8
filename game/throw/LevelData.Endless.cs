using System.Numerics;
using Upright.Engine.Core;
using Upright.Game.Manager;
using Upright.Game.Mechanisms;

namespace Upright.Game.Throw;

/// <summary>The endless level: five target slots filled with platforms generated from the spawner's templates in
/// runs of four to six that climb or drop and turn, a new platform after every success, and the score.</summary>
/// <remarks>The slots form a ring: the bottle stands on slot <c>mIndex</c> − 1 and aims at slot <c>mIndex</c>, and
/// the slot it came from is refilled four places ahead. Every random draw goes through <see cref="GameRandom"/>,
/// so a seed makes the same platforms.</remarks>
public sealed partial class LevelData
{
    /// <summary>Where the first platform stands, local to the spawner.</summary>
    public static readonly Vector3 FirstPlatformPosition = new(-6, 3.74f, 0);

    /// <summary>Templates drawn right after a turn and at the end of a run: the plain ones.</summary>
    public const int PlainTemplates = 16;

    /// <summary>The platform that moves up and down, and the one that moves along the room.</summary>
    public const int LiftTemplate = 2;
    public const int SliderTemplate = 3;

    /// <summary>The mechanism index of a generated moving platform: beyond any slot, so it never switches off.</summary>
    public const int NeverStops = 100;

    public Vector3 mCurTargetPos;
    public Queue<Node> mqueue = new();
    public int mScoreLv7;
    public int mPreIndex = -1;
    public float mdsy_lv7 = 2;
    public float mdsx_lv7 = 5;
    public int m_lv7_dir;
    public int m_lv7_num;
    public int m_lv7_startdir;
    public int m_lv7_count;

    /// <summary>Whether run direction <paramref name="dir"/> climbs.</summary>
    public static bool GoesUp(int dir) => dir is 0 or 3;

    /// <summary>Whether run direction <paramref name="dir"/> goes towards +z (to the left of the screen).</summary>
    public static bool GoesLeft(int dir) => dir is 2 or 3;

    private void LoadEndlessLevel()
    {
        mqueue = new Queue<Node>();
        mScoreLv7 = this.Live(MyManager.mInstance)?.mTargetIndex ?? 0;
        mIndex = 0;
        mTotal = Def_Num_Targetoflv7;
        if (this.Live(SpawnTrigger.mInstance) is not { } spawner)
        {
            // A scene without a spawner plays the slots it placed itself, as they stand.
            if (mTrigres.Length < Def_Num_Targetoflv7)
            {
                Log.Error("LevelData: the endless level has neither a spawner nor five slots of its own.");
                return;
            }

            mCurTargetPos = mTrigres[^1].Node.Parent?.LocalPosition ?? Vector3.Zero;
            mTar_PrePos = mTrigres[0].mTarget;
            mIndex = 1;
            return;
        }

        mTrigres = new TargetTrigger[Def_Num_Targetoflv7];
        var p = FirstPlatformPosition;
        m_lv7_dir = GameRandom.Range(0, 3);
        m_lv7_num = GameRandom.Range(4, 5);
        for (var i = 0; i < Def_Num_Targetoflv7; i++)
        {
            int a;
            Node? platform;
            if (i == 0)
            {
                a = GameRandom.Range(0, 19);
                platform = spawner.GetATarget2(a);
                m_lv7_num--;
            }
            else
            {
                a = DrawTemplate();
                platform = spawner.GetATarget2(a);
                p = NextPosition(p, i - 1);
                TurnForTheRun(platform, a);
                m_lv7_num--;
                if (m_lv7_num <= 0)
                {
                    JudgeNextDir();
                }
            }

            m_lv7_count++;
            if (platform is null)
            {
                return;
            }

            platform.LocalPosition = p;
            var slot = platform.GetComponentInChildren<TargetTrigger>(includeInactive: true);
            if (slot is null)
            {
                Log.Error($"LevelData: platform template {a} has no target.");
                return;
            }

            mTrigres[i] = slot;
            if (a is LiftTemplate or SliderTemplate && platform.GetComponentInChildren<lv6_updowntaizi>(includeInactive: true) is { } mover)
            {
                SetTravel(mover, a, p);
                if (i < 2)
                {
                    mover.TriggerJiguan(null);
                }
                else
                {
                    HandOver(mover, i - 1);
                }
            }
            else
            {
                if (this.Live(MyManager.mInstance) is { } manager)
                {
                    manager.mdebugtime = 2;
                }

                CalmDownhill(slot, a);
            }

            RandomWind(slot);
            mPreIndex = a;
        }

        mCurTargetPos = p;
        mTar_PrePos = mTrigres[0].mTarget;
        mIndex = 1;
    }

    /// <summary>After a success on the endless level (while <c>mIndex</c> is still the target just reached): the
    /// platform the throw started from joins the two kept behind, the oldest of those goes, and a new platform
    /// fills the freed slot four places ahead.</summary>
    public void SpawnNewTarget()
    {
        if (mTrigres.Length < Def_Num_Targetoflv7 || this.Live(SpawnTrigger.mInstance) is not { } spawner)
        {
            return;
        }

        var k = mIndex - 1;
        if (k < 0)
        {
            k = Def_Num_Targetoflv7 - 1;
        }

        var left = PlatformOf(mTrigres[k], spawner);
        if (left is not null)
        {
            if (left.GetComponentInChildren<lv6_updowntaizi>(includeInactive: true) is { } stopped)
            {
                stopped.Enabled = false;
            }

            mqueue.Enqueue(left);
            if (mqueue.Count >= 3)
            {
                mqueue.Dequeue().Destroy();
            }
        }

        var a = DrawTemplate();
        m_lv7_count++;
        if (m_lv7_count >= 10)
        {
            m_lv7_count = 0;
        }

        if (m_lv7_count == 6)
        {
            a = GameRandom.Range(0, 99) < 51 ? SliderTemplate : LiftTemplate;
        }

        if (spawner.GetATarget2(a) is not { } platform)
        {
            return;
        }

        var before = k - 1 < 0 ? Def_Num_Targetoflv7 - 1 : k - 1;
        var p = NextPosition(mCurTargetPos, before);
        TurnForTheRun(platform, a);
        platform.LocalPosition = p;
        mCurTargetPos = p;

        if (platform.GetComponentInChildren<TargetTrigger>(includeInactive: true) is not { } slot)
        {
            Log.Error($"LevelData: platform template {a} has no target.");
            return;
        }

        mTrigres[k] = slot;
        CalmDownhill(slot, a);
        if (a is LiftTemplate or SliderTemplate && platform.GetComponentInChildren<lv6_updowntaizi>(includeInactive: true) is { } mover)
        {
            SetTravel(mover, a, p);
            HandOver(mover, before);
        }

        RandomWind(slot);
        mPreIndex = a;
        m_lv7_num--;
        if (m_lv7_num <= 0)
        {
            JudgeNextDir();
        }
    }

    /// <summary>Chooses the next run at the end of one: from direction 0 or 2 the level goes on as 1 (one time in
    /// about five) or 3, from 1 or 3 as 2 (as rarely) or 0; the rarer turn gives a run of 4 or 5, the other 4 to 6.</summary>
    public void JudgeNextDir()
    {
        m_lv7_startdir = 1;
        var r = GameRandom.Range(0, 99);
        m_lv7_dir = NextDir(m_lv7_dir, r);
        m_lv7_num = r < 21 ? GameRandom.Range(4, 5) : GameRandom.Range(4, 6);
    }

    /// <summary>The run that follows run direction <paramref name="dir"/> for a draw <paramref name="r"/> of 0 to 99.</summary>
    public static int NextDir(int dir, int r) => dir is 0 or 2 ? (r < 21 ? 1 : 3) : (r < 21 ? 2 : 0);

    /// <summary>The step from one platform to the next on run direction <paramref name="dir"/>: x 0, y up or down by
    /// <paramref name="dy"/>, z by <paramref name="dz"/> towards −z (0, 1) or +z (2, 3).</summary>
    public static Vector3 RunStep(int dir, float dy, float dz) =>
        new(0, GoesUp(dir) ? dy : -dy, GoesLeft(dir) ? dz : -dz);

    /// <summary>The generated platform a slot's target belongs to: the spawner's child above it.</summary>
    private static Node? PlatformOf(TargetTrigger? slot, SpawnTrigger spawner)
    {
        for (var node = slot?.Node; node is not null; node = node.Parent)
        {
            if (node.Parent == spawner.Node)
            {
                return node;
            }
        }

        return null;
    }

    /// <summary>The template of the next platform: a plain one right after a turn (which it clears) or near the end
    /// of a run.</summary>
    public int DrawTemplate()
    {
        if (m_lv7_num < 3 || m_lv7_startdir == 1)
        {
            m_lv7_startdir = 0;
            return GameRandom.Range(0, PlainTemplates);
        }

        return GameRandom.Range(0, 19);
    }

    /// <summary>One step of the run from <paramref name="p"/>; after a platform that moves along the room the step
    /// is taken from the end of its travel on the run's side, so the two never meet.</summary>
    private Vector3 NextPosition(Vector3 p, int previousSlot)
    {
        var z = p.Z;
        if (mPreIndex == SliderTemplate && previousSlot >= 0 && previousSlot < mTrigres.Length
            && mTrigres[previousSlot]?.Node.GetComponentInParent<lv6_updowntaizi>() is { } slider)
        {
            z = GoesLeft(m_lv7_dir) ? slider.mY_High : slider.mY_Low;
        }

        return new Vector3(p.X, p.Y, z) + RunStep(m_lv7_dir, mdsy_lv7, mdsx_lv7);
    }

    /// <summary>Templates 6 and 8 face the other way on a run towards +z.</summary>
    private void TurnForTheRun(Node? platform, int a)
    {
        if (platform is not null && GoesLeft(m_lv7_dir) && a is 6 or 8)
        {
            platform.LocalEulerAngles = new Vector3(0, 180, 0);
        }
    }

    private static void SetTravel(lv6_updowntaizi mover, int a, Vector3 p)
    {
        var centre = a == SliderTemplate ? p.Z : p.Y;
        mover.mY_Low = centre - 1;
        mover.mY_High = centre + 1;
        mover.mIndex = NeverStops;
    }

    /// <summary>The moving platform waits, and starts when the bottle lands on the platform of slot
    /// <paramref name="slot"/> before it.</summary>
    private void HandOver(lv6_updowntaizi mover, int slot)
    {
        mover.Enabled = false;
        if (slot >= 0 && slot < mTrigres.Length && mTrigres[slot] is { } before)
        {
            before.mJiguan = mover;
        }
    }

    /// <summary>The windy templates blow no wind of their own on a run that goes down.</summary>
    private void CalmDownhill(TargetTrigger slot, int a)
    {
        if (m_lv7_dir is 1 or 2 && a is 18 or 19)
        {
            slot.mWindDir = 0;
        }
    }

    /// <summary>A calm slot gets calm or random gusts.</summary>
    private static void RandomWind(TargetTrigger slot)
    {
        if (slot.mWindDir == 0)
        {
            slot.mWindDir = GameRandom.Range(0, 1);
        }
    }
}
