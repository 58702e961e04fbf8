using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;
using Upright.Engine.Routines;
using Upright.Game.Controls;
using Upright.Game.Manager;
using Upright.Game.Throw;

namespace Upright.Game.Wind;

/// <summary>The wind of a level: gusts that come and go while the player aims, announced by a countdown on the
/// HUD icon, drawn as an effect in the room, included in the trajectory preview, and pushing the bottle through
/// its whole flight when one blows at the launch.</summary>
/// <remarks>Sits on the effect's node, a child of the level camera, so the effect stays in view. The state machine
/// starts, pauses, stops and replays it; the wind prop can stop it. Countdown and gust times keep their values
/// across a pause or a stop, so the next cycle of the same code resumes where the last one stopped.</remarks>
public sealed partial class WindManager : Component
{
    private static readonly FlowLocal<WindManager?> _instance = new(null);

    public static WindManager? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    /// <summary>The visible gust.</summary>
    public ParticleEffect? mFx;

    /// <summary>Direction of the current gust: −1 none, 1 along +z, 2 along −z, 3 upwards.</summary>
    public int mDir = -1;

    /// <summary>Seconds of a countdown and of a gust; a level setting, always positive.</summary>
    public int mTime = 5;

    /// <summary>Countdown time left; −1 when no countdown is pending.</summary>
    public float comeWindtime = -1;

    /// <summary>Gust time left; −1 when no gust is pending.</summary>
    public float WindingTime = -1;

    /// <summary>Wind code of the gust in progress (see <see cref="DirectionOf"/>).</summary>
    public int WindDir;

    /// <summary>Distance of the effect in front of the camera; a level setting.</summary>
    public float mPosZ;

    /// <summary>A gust blows now.</summary>
    public bool mWind;

    /// <summary>Pushes the bottle in every physics step of its flight while a gust blows.</summary>
    public Vector3 mForceWind;

    private Routine? _cycle;

    private Random? _random;

    /// <summary>Where the random direction of a code-1 gust comes from: the game's seeded source unless a test
    /// sets its own.</summary>
    public Random Random
    {
        get => _random ?? GameRandom.Source;
        set => _random = value;
    }

    /// <summary>The direction of each gust of a wind code: 1 picks +z or −z anew for every gust, 3 is +z, 4 is −z,
    /// 2 and 5 or more blow upwards; 0 or less is calm (−1).</summary>
    public int DirectionOf(int code) => code switch
    {
        <= 0 => -1,
        1 => Random.Next(1, 3),
        3 => 1,
        4 => 2,
        _ => 3,
    };

    /// <summary>Starts the wind cycle of a target with a positive code, unless the wind prop is in use. A gust of
    /// the same code that was still pending goes on blowing for the time it had left.</summary>
    public void StartWind(int _dir)
    {
        if (this.Live(PropsWindManager.mInstance) is { mIsPropsWind: true })
        {
            return;
        }

        StopAllWind(IsGustPending(_dir) ? 1 : 0);
        _cycle = StartRoutine(WaitAndPlayWind(_dir));
    }

    /// <summary>Kind 0 stops everything (gust, effect, icon) but keeps the countdown and gust times; any other
    /// kind stops only the running cycle.</summary>
    public void StopAllWind(int _kind)
    {
        StopRoutine(_cycle);
        _cycle = null;
        if (_kind != 0)
        {
            return;
        }

        mFx?.Stop();
        mDir = -1;
        SetWindState(false);
        if (Icon is { } icon)
        {
            icon.Show(false);
            icon.SetLayers(orangeBase: false);
            icon.SetFill(0);
        }

        RedrawPreviewWhileAiming();
    }

    /// <summary>At a launch: the cycle stops and the icon hides, but a blowing gust keeps blowing (and its effect
    /// keeps playing) through the flight.</summary>
    public void PauseWind()
    {
        StopRoutine(_cycle);
        _cycle = null;
        Icon?.Show(false);
    }

    /// <summary>In a replay: the gust saved with the throw blows at once, without countdown or icon.</summary>
    public void StartWindWhenReplay(int _dir)
    {
        mFx?.Play();
        SetWindState(true);
        SetDir(_dir);
    }

    /// <summary>Points the force, the preview's push and the effect along a direction; the direction already set
    /// changes nothing, so a playing effect is not moved.</summary>
    public void SetDir(int _dir)
    {
        if (_dir == mDir)
        {
            return;
        }

        mDir = _dir;
        if (WindDirections.Find(_dir) is not { } direction)
        {
            return;
        }

        mForceWind = direction.Force;
        if (Preview is { } line)
        {
            line.mWind_Ah = direction.PreviewHorizontal;
            line.mWind_AV = direction.PreviewVertical;
        }

        Node.LocalPosition = direction.EffectPosition(mPosZ);
        Node.LocalEulerAngles = direction.EffectRotation;
    }

    /// <summary>Whether a gust blows, for the flight and for the preview.</summary>
    public void SetWindState(bool _wind)
    {
        mWind = _wind;
        if (Preview is { } line)
        {
            line.mWind_Dir = _wind;
        }
    }

    /// <summary>The direction blowing now (−1 when none), saved with a throw.</summary>
    public int IsHaveWind() => mDir;

    protected override void OnCreate()
    {
        // Registered and stopped at creation rather than before the first frame: the state machine may start the
        // wind from its own first frame, and a later stop would cancel that.
        mInstance = this;
        mDir = -1;
        SetWindState(false);
        StopAllWind(0);
    }

    protected override void OnPhysicsStep()
    {
        if (!mWind || this.Live(BottleManager.mInstance) is not { mBottleState: BottleManager.BottleState.Fire } bottle)
        {
            return;
        }

        // An acceleration, not a force: the preview bends the path by the same 3 units per second squared
        // whatever the bottle weighs, so what the player sees is what the bottle flies.
        bottle.mBody?.AddForce(mForceWind, ForceMode.Acceleration);
    }

    protected override void OnDestroyed()
    {
        if (mInstance == this)
        {
            mInstance = null;
        }
    }

    private windUI? Icon => this.Live(windUI.mInstance);

    private drawline? Preview => this.Live(drawline.mInstance);

    private bool IsGustPending(int code) => WindingTime > 0 && code == WindDir;

    /// <summary>Redraws the preview when the gust's push changed while the player sees it. The preview draws at
    /// most once a frame; a push that changes after a drag in the same frame must still show, so the guard is
    /// lifted for this one request.</summary>
    private void RedrawPreviewWhileAiming()
    {
        if (this.Live(BottleManager.mInstance) is { mBottleState: BottleManager.BottleState.Aim, mTemMark: 2 }
            && Preview is { } line)
        {
            line.canDraw = 0;
            line.Draw(1);
        }
    }
}
