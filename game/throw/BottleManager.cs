using System.Numerics;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;
using Upright.Game.Controls;
using Upright.Game.Manager;
using Upright.Game.Wind;

namespace Upright.Game.Throw;

/// <summary>The bottle's state machine: drives aiming, launch, flight, landing and the level's progress.</summary>
/// <remarks>Sits on the bottle. Every other component of the level reaches it through <see cref="mInstance"/>.
/// A change of state runs the new state's entry at once, inside the caller.</remarks>
public sealed partial class BottleManager : Component
{
    /// <summary>States of the throw cycle; the numbers are part of the scripted data.</summary>
    public enum BottleState
    {
        Aim = 0,
        Fire = 1,
        Land = 2,
        Suc = 3,
        Fail = 4,
        GameStart = 5,
        FromLandToAim = 6,
        LoadData = 7,
        InHole = 8,
        nil = 9,
    }

    /// <summary>Seconds of frame time between two memory sweeps (taken only while aiming).</summary>
    private const float SweepIntervalSeconds = 300f;

    private static readonly FlowLocal<BottleManager?> _instance = new(null);

    public static BottleManager? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    public RigidBody? mBody;
    public Node? mTarCenter;
    public BottleState mBottleState = BottleState.nil;
    public float mMaxZ;
    public float mMinZ;
    public float mMaxY;
    public float mMinY;
    public float mMaxX;
    public float mMinX;
    public float mDisZ = 1;
    public Camera? mainCam;
    public int mselectedTarget;
    public Vector3 mzhixinpos;
    public int mMarkYanshi;
    public int mFirstPasslv;
    public Vector3 mForce = new(2, 5, 0);
    public int mRotMark;
    public float mGcTime;
    public AudioSource? mAudio1;
    public AudioSource? mAudio2;
    public AudioClip?[] mAudioClips = [];
    public int mTemMark;
    public int mTemNum;
    public float mTemTime;
    public Node? mFxSpotAim;
    public float mTemTime2;
    public Node? mPreParent;
    public int mpreDir = -1;
    public ParticleEffect? mFxNextTarget;
    public bool Def_Debug_Mark;
    public int mBlackHoleState;
    public int mfailnum;
    public Node? mBottleModel;

    // Taken by the start-up routine; every state but nil can rely on both.
    private LevelData? _level;
    private MyManager? _manager;

    private LevelData Level => _level!;

    private MyManager Mgr => _manager!;

    private UIControl? Hud => this.Live(UIControl.mInstance);

    private drawline? Line => this.Live(drawline.mInstance);

    private AutoCamFollow? Cam => this.Live(AutoCamFollow.mInstance);

    private WindManager? Wind => this.Live(WindManager.mInstance);

    private PropsWindManager? PropsWind => this.Live(PropsWindManager.mInstance);

    private bool IsReplay => _manager?.mStateReplay ?? false;

    /// <summary>Changes the state: leaves <c>Fail</c> if the machine is in it, then runs the new state's entry.</summary>
    /// <remarks>There is no equality check: changing to the current state runs its entry again.</remarks>
    public void State_Change(BottleState _newstate)
    {
        if (_level is null || _manager is null)
        {
            Log.Warn($"BottleManager: change to {_newstate} ignored, the level is not loaded.");
            return;
        }

        if (mBottleState == BottleState.Fail)
        {
            Exit_Fail();
        }

        mBottleState = _newstate;
        switch (_newstate)
        {
            case BottleState.Aim:
                Start_Aim();
                break;
            case BottleState.Fire:
                Start_Fire();
                break;
            case BottleState.Land:
                Start_Land();
                break;
            case BottleState.Suc:
                Start_Suc();
                break;
            case BottleState.Fail:
                Start_Fail();
                break;
            case BottleState.GameStart:
                Start_GameStart();
                break;
            case BottleState.FromLandToAim:
                ResetBottlePos();
                break;
            case BottleState.LoadData:
                Start_LoadData();
                break;
            case BottleState.InHole:
                Start_InHole();
                break;
            case BottleState.nil:
                break;
        }
    }

    /// <summary>Runs the per-frame handler of the current state.</summary>
    public void StateExecute()
    {
        switch (mBottleState)
        {
            case BottleState.Aim:
                State_Aim();
                break;
            case BottleState.Fire:
                State_Fire();
                break;
            case BottleState.Land:
                State_Land();
                break;
            case BottleState.Suc:
                State_Suc();
                break;
            case BottleState.Fail:
                if (mTemMark == 0)
                {
                    mTemMark = 2;
                }

                break;
            case BottleState.GameStart:
                State_GameStart();
                break;
            case BottleState.LoadData:
                State_LoadData();
                break;
            case BottleState.InHole:
                State_InHole();
                break;
            case BottleState.FromLandToAim:
            case BottleState.nil:
                break;
        }
    }

    /// <summary>A throw parameter changed (aim pad, spin control, a preset): back to aiming, redraw the preview.</summary>
    public void AdjustParameter()
    {
        OnClickContinue();
        if (!IsReplay)
        {
            Line?.Draw(1);
        }
    }

    /// <summary>The continue button: back to aiming from any other state.</summary>
    public void OnClickContinue()
    {
        if (mBottleState != BottleState.Aim)
        {
            State_Change(BottleState.Aim);
            SetCameraAutomatic();
        }
    }

    /// <summary>Plays one of the bottle's clips on its second sound source (button clicks and the like).</summary>
    public void PlaySound(int _index) => PlayClip(mAudio2, _index);

    /// <summary>Sets the step marker; scene wiring such as an animation event of the opening uses it.</summary>
    public void setTemMark(int _mark) => mTemMark = _mark;

    protected override void OnCreate()
    {
        mInstance = this;
        mBottleState = BottleState.nil;
        mainCam = Camera.Main;
    }

    protected override void OnStart() => StartRoutine(StartUp());

    protected override void OnUpdate()
    {
        if (GameTime.TimeScale != 0)
        {
            StateExecute();
        }
    }

    protected override void OnAfterUpdate()
    {
        mGcTime += GameTime.DeltaTime;
        if (mGcTime > SweepIntervalSeconds && mBottleState == BottleState.Aim)
        {
            mGcTime = 0;
            GC.Collect();
        }
    }

    private void PlayClip(AudioSource? source, int index)
    {
        if (source is null || index < 0 || index >= mAudioClips.Length || mAudioClips[index] is not { } clip)
        {
            return;
        }

        source.Clip = clip;
        source.Play();
    }

    private void SetCameraAutomatic()
    {
        if (Cam is { } cam)
        {
            cam.mControlMode = 0;
        }
    }

    /// <summary>Puts the aim pad on a preset point; the pad calls back <see cref="AdjustParameter"/>.</summary>
    private void SetPadPoint(float x, float y) => Hud?.mPowerDirP?.SetNewPos(new Vector2(x, y), 0);

    /// <summary>Starts a state's step counter, frame count and timer from nothing.</summary>
    private void ResetSteps()
    {
        mTemMark = 0;
        mTemNum = 0;
        mTemTime = 0;
    }
}
