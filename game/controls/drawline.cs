using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;
using Upright.Engine.Routines;
using Upright.Game.Manager;
using Upright.Game.Throw;

namespace Upright.Game.Controls;

/// <summary>The trajectory preview: the closed-form path of the current throw parameters, sampled every 0.05 s
/// of flight and cut at the first ground hit, with a trail that runs along it at the bottle's own speed.</summary>
/// <remarks>Drawn at most once per frame: a second request in the same frame is dropped (moving platforms ask every
/// physics step). Markers are pooled and never shown; they only carry the sampled positions and attitudes.</remarks>
public sealed class drawline : Component
{
    public const float SampleSeconds = 0.05f;
    public const int MaxPoints = 100;

    private static readonly FlowLocal<drawline?> _instance = new(null);

    public static drawline? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    public ObjectTemplate? mTemplateDots;
    public List<Node> mTarDots = [];
    public int layerMask;
    public float Debug_JiaoDu;
    public Node? mTarTrail;
    public TrailRenderer? mTrail;
    public LineRenderer? mLine;
    public int mUsedCount;
    public int mTotalCount = 5;
    public float mflyTime;
    public int canDraw;
    public int mWind_Ah;
    public int mWind_AV;
    public bool mWind_Dir;

    private Routine? _trailRoutine;

    /// <summary>Computes and shows the path; <paramref name="_kind"/> is ignored.</summary>
    public void Draw(int _kind)
    {
        if (MyManager.mInstance?.mStateReplay == true || canDraw > 0)
        {
            return;
        }

        canDraw = 1;
        Clear();
        mUsedCount = 0;

        var bottle = BottleManager.mInstance;
        var hud = UIControl.mInstance;
        if (bottle is null || hud is null)
        {
            return;
        }

        var p = bottle.Node.Position;
        var v = hud.mBottleDir * hud.mBottlePower;
        var vh = v.X;
        var vv = v.Y;
        var g = Engine.Physics.Gravity.Y;
        var omega = hud.mBottleDir.X < 0 ? -hud.mBottleDgree : hud.mBottleDgree;
        var drag = (bottle.mBody ?? bottle.GetComponent<RigidBody>())?.AngularDrag ?? 0f;
        var dz = TargetDirectionZ(p);
        var a = mWind_Dir ? mWind_Ah : 0f;
        var gw = mWind_Dir ? g + mWind_AV : g;

        if (mLine is not null)
        {
            mLine.Enabled = true;
            mLine.PositionCount = 0;
        }

        var last = 0;
        var t = 0f;
        for (var i = 0; ; i++)
        {
            var point = PointAt(p, vh, vv, dz, a, gw, t);
            var marker = mTarDots[i];
            marker.Position = point;
            var angle = (omega * t - 0.5f * drag * t * t) * 57.29578f % 360f;
            Debug_JiaoDu = angle;
            marker.EulerAnglesWorld = new Vector3(angle, 0, 0);
            mflyTime = t;
            if (mLine is not null)
            {
                mLine.PositionCount = i + 1;
                mLine.SetPosition(i, point);
            }

            last = i;
            t += SampleSeconds;
            // The first segment is never tested, so a bottle standing on the ground still gets a path.
            if (i >= 1 && Engine.Physics.Linecast(point, PointAt(p, vh, vv, dz, a, gw, t), out _, layerMask))
            {
                if (bottle.mFxSpotAim is { } spot)
                {
                    spot.Position = point;
                }

                break;
            }

            mUsedCount = i + 1;
            if (i + 1 >= MaxPoints)
            {
                mUsedCount = i;
                break;
            }

            if (i + 1 == mTotalCount)
            {
                mTarDots.Add(CreateMarker());
                mTotalCount++;
            }
        }

        if (hud.mTarBottle is { } hudBottle)
        {
            var e = mTarDots[last].LocalEulerAngles;
            hudBottle.LocalEulerAngles = new Vector3(e.Z, 0, e.X);
        }

        _trailRoutine = StartRoutine(ShowMoveSpeedAtAimPoint());
    }

    /// <summary>Hides the path, the trail and the aim-spot marker and stops the trail's run.</summary>
    public void Clear()
    {
        foreach (var marker in mTarDots)
        {
            marker.LocalRotation = Quaternion.Identity;
            marker.SetActive(false);
        }

        StopRoutine(_trailRoutine);
        _trailRoutine = null;
        BottleManager.mInstance?.mFxSpotAim?.SetActive(false);
        if (mTrail is not null)
        {
            mTrail.Clear();
            mTrail.Enabled = false;
        }

        if (mLine is not null)
        {
            mLine.Enabled = false;
        }
    }

    /// <summary>Runs the trail along the sampled points, one per 0.05 s, shows the end marker for a second, and
    /// starts again until the next <see cref="Clear"/>.</summary>
    public IEnumerator<Wait> ShowMoveSpeedAtAimPoint()
    {
        var n = mUsedCount;
        var spot = BottleManager.mInstance?.mFxSpotAim;
        spot?.SetActive(false);
        yield return Wait.Seconds(0.5f);
        while (true)
        {
            for (var j = 0; j <= n; j++)
            {
                if (j == 0 && mTrail is not null)
                {
                    mTrail.Enabled = true;
                }

                if (mTarTrail is not null)
                {
                    mTarTrail.Position = mTarDots[j].Position;
                }

                yield return Wait.Seconds(SampleSeconds);
            }

            spot?.SetActive(true);
            yield return Wait.Seconds(1f);
            spot?.SetActive(false);
            if (mTrail is not null)
            {
                mTrail.Clear();
                mTrail.Enabled = false;
            }
        }
    }

    protected override void OnCreate()
    {
        if (mTarTrail is not null)
        {
            mTrail ??= mTarTrail.GetComponent<TrailRenderer>();
        }

        for (var i = mTarDots.Count; i < mTotalCount; i++)
        {
            mTarDots.Add(CreateMarker());
        }

        mInstance = this;
        layerMask = 1 << Layers.NameToLayer("ground");
    }

    protected override void OnAfterUpdate() => canDraw = 0;

    private static Vector3 PointAt(Vector3 p, float vh, float vv, float dz, float a, float gw, float t)
    {
        var z = p.Z + vh * dz * t;
        if (a != 0)
        {
            z += 0.5f * a * t * t;
        }

        return new Vector3(p.X, p.Y + vv * t + 0.5f * gw * t * t, z);
    }

    /// <summary>The z part of the unit horizontal direction to the current target, always towards −z or level:
    /// the throw's own direction comes from the pad, this only scales it when the target lies off the plane.</summary>
    private static float TargetDirectionZ(Vector3 bottle)
    {
        var level = LevelData.mInstance;
        var target = level is not null && level.mIndex >= 0 && level.mIndex < level.mTrigres.Length
            && level.mTrigres[level.mIndex].mTarget is { } marker
            ? marker.Position
            : bottle;
        var d = target - bottle;
        if (d.Z > 0)
        {
            d.Z = -d.Z;
        }

        d.Y = 0;
        // A target straight above the bottle has no horizontal direction: the path goes straight up, as the launch does.
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d).Z : 0f;
    }

    private Node CreateMarker()
    {
        var marker = mTemplateDots?.Instantiate(Node) ?? new Node("PathDot", Node);
        marker.SetActive(false);
        return marker;
    }
}
