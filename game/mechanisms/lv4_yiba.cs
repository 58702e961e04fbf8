using Upright.Engine.Animation;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;
using Upright.Engine.Routines;
using Upright.Engine.Tweening;
using Upright.Game.Manager;
using Upright.Game.Throw;

namespace Upright.Game.Mechanisms;

/// <summary>The step prop: every landing on one of its targets plays its next clip with the camera riding on the
/// bottle, and at step <see cref="SwallowStep"/> it swallows the bottle into its vortex.</summary>
/// <remarks><see cref="MyJiGuan.mIndex"/> counts the clips completed; it advances only when a completion was
/// given. The level's scene value is the step a resume at the prop's save point needs; the hole sequence sets it to
/// 0 when the bottle comes out on the prop's first target. Step <see cref="RebuildStep"/> takes the bottle out of
/// physics while its clip plays and gives it a fresh kinematic body at the clip's end.</remarks>
public sealed class lv4_yiba : MyJiGuan
{
    /// <summary>The step at which the prop swallows the bottle instead of playing a clip.</summary>
    public const int SwallowStep = 10;

    /// <summary>The step whose clip plays with the bottle out of physics.</summary>
    public const int RebuildStep = 8;

    /// <summary>The low end of the random emission channel, 150/255.</summary>
    public const float ColorLow = 0.5882353f;

    /// <summary>Where the swallowing vortex opens, local to its parent.</summary>
    public static readonly System.Numerics.Vector3 VortexPosition = new(0.04f, 4.27f, -29.23f);

    public AnimationPlayer? mAni;

    /// <summary>One clip per step, steps 0 to 9.</summary>
    public AnimationClip[] mClips = [];

    public Action? mActok;
    public ParticleEffect? mFx;

    /// <summary>0 until the end events have been added to every clip, then 1.</summary>
    public int mstate;

    public AudioSource? mAudio;
    public Color mColor;
    public Material? mMat;

    private readonly Random _random = new();

    public override bool CompletesAt(int currentTarget) =>
        mIndex >= SwallowStep ? mFx is not null : mIndex < mClips.Length && mAni is not null;

    public override void TriggerJiguan(Action? _finish)
    {
        if (mIndex == SwallowStep)
        {
            mActok = _finish;
            StartRoutine(BlackHoleTween());
            return;
        }

        HoldCamera(2);
        if (Camera.Main?.Node is { } camera && Bottle is { } bottle)
        {
            camera.SetParent(bottle.Node);
        }

        if (mIndex >= 1 && mMat is not null)
        {
            mMat.EmissionColor = getColor();
        }

        mActok = _finish;
        if (mstate == 0)
        {
            mstate = 1;
            foreach (var clip in mClips)
            {
                AddEventAtEnd(clip, nameof(EndEvent));
            }
        }

        StartRoutine(PlayAniWaitSecond());
    }

    /// <summary>Raised at the end of every clip: the camera goes back, the bottle gets its body back after the
    /// rebuild step, and a held completion advances the step and is called.</summary>
    public void EndEvent()
    {
        if (Camera.Main?.Node is { } camera)
        {
            camera.SetParent(this.Live(LevelData.mInstance)?.Node.Parent);
        }

        if (mIndex == RebuildStep && Bottle is { } bottle)
        {
            bottle.mBody = RebuildBody(bottle.Node);
        }

        if (mActok is { } finish)
        {
            mIndex++;
            mActok = null;
            finish();
        }
    }

    /// <summary>A random pastel: one channel full, one at <see cref="ColorLow"/>, one between them.</summary>
    public Color getColor()
    {
        var v = ColorLow + (float)_random.NextDouble() * (1f - ColorLow);
        return _random.Next(0, 6) switch
        {
            0 => new Color(1, ColorLow, v),
            1 => new Color(1, v, ColorLow),
            2 => new Color(ColorLow, 1, v),
            3 => new Color(ColorLow, v, 1),
            4 => new Color(v, 1, ColorLow),
            _ => new Color(v, ColorLow, 1),
        };
    }

    protected override void OnStart()
    {
        if (mMat is not null)
        {
            mColor = mMat.EmissionColor;
        }
    }

    protected override void OnDestroyed()
    {
        ClearEvents(mClips);
        if (mMat is not null)
        {
            mMat.EmissionColor = mColor;
        }
    }

    /// <summary>The body the bottle gets back after the rebuild step: kinematic, held in the plane of the throw.</summary>
    /// <remarks>Besides the frozen x, the turns about y and z stay frozen as on the bottle's first body, which is
    /// what holds a flight in its plane here.</remarks>
    private static RigidBody RebuildBody(Node bottle)
    {
        var body = bottle.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotationY | BodyConstraints.FreezeRotationZ;
        body.Mass = 1;
        body.Drag = 0;
        body.AngularDrag = 0.05f;
        body.Interpolate = true;
        body.ContinuousCollision = true;
        return body;
    }

    private IEnumerator<Wait> PlayAniWaitSecond()
    {
        yield return Wait.EndOfFrame;
        if (mIndex == RebuildStep && Bottle is { } bottle)
        {
            bottle.mBody?.Destroy();
            bottle.mBody = null;
        }

        if (mIndex < mClips.Length)
        {
            PlayClip(mAni, mClips[mIndex]);
        }

        mAudio?.Play();
    }

    private IEnumerator<Wait> BlackHoleTween()
    {
        yield return Wait.EndOfFrame;
        if (mFx is null || Bottle is not { } bottle)
        {
            yield break;
        }

        mFx.Node.LocalPosition = VortexPosition;
        mFx.Play();
        yield return Wait.Seconds(2f);
        var done = false;
        Sequence.Create(Engine)
            .Append(bottle.Node.MoveTo(mFx.Node.Position, 2f))
            .Join(bottle.Node.ScaleTo(0f, 2f))
            .OnComplete(() => done = true);
        yield return Wait.Until(() => done);
        if (mActok is { } finish)
        {
            mActok = null;
            finish();
            Destroy();
        }
    }
}
