using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Game.Controls;

namespace Upright.Game.Throw;

/// <summary>The level camera's automatic control: glides to the aiming view, tilts and pans with the flying
/// bottle, then approaches a landing view whose arrival starts the next aim.</summary>
/// <remarks>Sits on the main camera's node and moves that node, after every frame's updates. A camera gesture
/// switches it off (<see cref="mControlMode"/> not 0) until the throw cycle hands the camera back.</remarks>
public sealed class AutoCamFollow : Component
{
    /// <summary>Below this pitch (degrees, read in [0, 360)) the camera counts as level and is eased back to 3°;
    /// a camera tilted up reads as 354° and so on and is left alone.</summary>
    private const float LowPitchDeg = 3f;

    private static readonly FlowLocal<AutoCamFollow?> _instance = new(null);

    public static AutoCamFollow? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    public int mControlMode;
    public float mHandTime;
    public Node? mTarBottle;
    public Vector3 mInitDPosBottle;
    public float mInitCamFieldView;
    public int mAimCamCount;
    public Camera? mainCamera;
    public float mScreenW;
    public float mScreenH;
    public float mRangeWidth;
    public float mMinWidth;
    public float mRangeHeight;
    public float mPrePosz;
    public float mPrePosy;
    public int mMark;
    public Vector3 mBottleScreenPos;
    public float CamSpeed = 2;
    public int mCamScaleMark;
    public float mTargetZ;
    public float mTargetCamH;
    public Vector3 mLandScreenPos;
    public Vector3 mLandWorldPos;
    public bool mLimiteHeight;

    /// <summary>A gesture asks for the camera. Refused while <see cref="mHandTime"/> runs; the first gesture
    /// after a handled result skips the landing view and starts the next aim.</summary>
    public void ChangeControlState(int _mode)
    {
        if (mHandTime > 0)
        {
            return;
        }

        mControlMode = _mode;
        var bottle = BottleManager.mInstance;
        if (_mode == 1 && bottle is not null
            && bottle.mBottleState is BottleManager.BottleState.Suc or BottleManager.BottleState.Fail
            && bottle.mTemMark == 2)
        {
            bottle.State_Change(BottleManager.BottleState.Aim);
            mControlMode = 0;
            mHandTime = 1;
        }
    }

    /// <summary>Tilts with the bottle in flight and, once it has crossed the screen's middle in its direction
    /// of travel, pans along z within the throw's bounds.</summary>
    public void AutoFollowBall()
    {
        var bottle = BottleManager.mInstance;
        if (bottle is null || mTarBottle is null || mainCamera is null)
        {
            return;
        }

        var dt = GameTime.DeltaTime;
        var bottlePos = mTarBottle.Position;
        var screenX = 0f;
        if (bottle.mBottleState == BottleManager.BottleState.Fire)
        {
            var s = mainCamera.WorldToScreenPoint(bottlePos);
            mBottleScreenPos = s;
            screenX = s.X;
            mTargetCamH = s.Y > mRangeHeight
                ? Lerp(mTargetCamH, -6, dt * CamSpeed * 2)
                : Lerp(mTargetCamH, 3, dt);
            Node.LocalEulerAngles = new Vector3(mTargetCamH, 90, 0);
        }
        else if (bottle.mBottleState == BottleManager.BottleState.Land && IsPitchLow())
        {
            mTargetCamH = Lerp(mTargetCamH, 3, dt);
            Node.LocalEulerAngles = new Vector3(mTargetCamH, 90, 0);
        }

        if (mCamScaleMark == 1)
        {
            mTargetZ += bottlePos.Z - mPrePosz;
            mTargetZ = ClampMaxThenMin(mTargetZ, bottle.mMinZ, bottle.mMaxZ);
            var cam = Node.Position;
            Node.Position = Vector3.Lerp(cam, new Vector3(cam.X, cam.Y, mTargetZ), Clamp01(dt));
            mPrePosz = bottlePos.Z;
        }
        else if (mCamScaleMark == 0)
        {
            if (bottle.mBottleState != BottleManager.BottleState.Fire)
            {
                screenX = mainCamera.WorldToScreenPoint(bottlePos).X;
            }

            var dirX = UIControl.mInstance?.mBottleDir.X ?? 0f;
            if ((dirX >= 0 && screenX > mRangeWidth) || (dirX < 0 && screenX < mMinWidth))
            {
                mCamScaleMark = 1;
                mPrePosz = bottlePos.Z;
                mPrePosy = bottlePos.Y;
                mTargetZ = Node.Position.Z;
            }
        }
    }

    /// <summary>After a result: computes a landing view close to the bottle once, then approaches it from rest,
    /// speeding up; on arrival the next aim starts.</summary>
    public void NearTheBottle()
    {
        var bottle = BottleManager.mInstance;
        if (bottle is null || mTarBottle is null)
        {
            return;
        }

        var dt = GameTime.DeltaTime;
        if (IsPitchLow())
        {
            mTargetCamH = Lerp(mTargetCamH, 3, 2 * dt);
            Node.LocalEulerAngles = new Vector3(mTargetCamH, 90, 0);
        }

        switch (mMark)
        {
            case 0:
                mLandWorldPos = mTarBottle.Position + new Vector3(-5.52f, 1.07f, 0.41f);
                if (LevelData.mInstance?.mCurLv == 4)
                {
                    // The fifth room has a pit: the view must not sink into it.
                    bottle.mMinY = -4;
                    mLandWorldPos.Y = MathF.Max(mLandWorldPos.Y, -4);
                }

                if (mLimiteHeight)
                {
                    mLandWorldPos = ClampToBounds(mLandWorldPos, bottle);
                }

                mLandScreenPos.X = 0;
                mMark = 1;
                break;
            case 1:
                if (Vector3.Distance(Node.Position, mLandWorldPos) > 0.1f)
                {
                    Node.Position = Vector3.Lerp(Node.Position, mLandWorldPos, Clamp01(dt * mLandScreenPos.X));
                    mLandScreenPos.X = Lerp(mLandScreenPos.X, CamSpeed, dt);
                }
                else
                {
                    mMark = 2;
                    if (bottle.mBottleState != BottleManager.BottleState.Aim)
                    {
                        bottle.State_Change(BottleManager.BottleState.Aim);
                        mControlMode = 0;
                    }
                }

                break;
        }
    }

    /// <summary>While aiming: restores the field of view, then glides to the aiming view within the throw's
    /// bounds; each of the two moves ends once.</summary>
    public void AdjustWhenAim(int k)
    {
        var bottle = BottleManager.mInstance;
        if (bottle is null || mTarBottle is null || mainCamera is null)
        {
            return;
        }

        var dt = GameTime.DeltaTime;
        if (mHandTime > 0)
        {
            mHandTime -= dt;
        }

        if (mPrePosz == 0)
        {
            if (MathF.Abs(mainCamera.FieldOfView - mInitCamFieldView) > 0.1f)
            {
                mainCamera.FieldOfView = Lerp(mainCamera.FieldOfView, mInitCamFieldView, dt * CamSpeed * k);
            }
            else
            {
                mPrePosz = 1;
                mAimCamCount += 1;
            }
        }

        if (mPrePosy == 0)
        {
            var target = ClampToBounds(mTarBottle.Position + mInitDPosBottle, bottle);
            if (Vector3.Distance(Node.Position, target) > 0.1f)
            {
                Node.Position = Vector3.Lerp(Node.Position, target, Clamp01(dt * CamSpeed * k));
            }
            else
            {
                mPrePosy = 1;
                mAimCamCount += 1;
            }
        }

        if (mAimCamCount > 1)
        {
            mHandTime = 0;
        }
    }

    protected override void OnCreate()
    {
        mInstance = this;
        mControlMode = 0;
        mScreenW = Screen.Width;
        mScreenH = Screen.Height;
        mRangeWidth = mScreenW / 10 * 5;
        mMinWidth = mRangeWidth;
        mRangeHeight = mScreenH * 0.25f * 3;
        mainCamera = GetComponent<Camera>() ?? Camera.Main;
    }

    protected override void OnStart()
    {
        mTarBottle = BottleManager.mInstance?.Node;
        if (mTarBottle is not null)
        {
            mInitDPosBottle = Node.Position - mTarBottle.Position;
        }

        if (mainCamera is not null)
        {
            mInitCamFieldView = mainCamera.FieldOfView;
        }
    }

    protected override void OnAfterUpdate()
    {
        var bottle = BottleManager.mInstance;
        if (mControlMode != 0 || bottle is null)
        {
            return;
        }

        switch (bottle.mBottleState)
        {
            case BottleManager.BottleState.Fire:
            case BottleManager.BottleState.Land:
                AutoFollowBall();
                break;
            case BottleManager.BottleState.Suc:
            case BottleManager.BottleState.Fail:
                NearTheBottle();
                break;
            case BottleManager.BottleState.Aim when mAimCamCount <= 1:
                AdjustWhenAim(1);
                break;
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    private static float Clamp01(float t) => Math.Clamp(t, 0f, 1f);

    /// <summary>At most the maximum first, then at least the minimum, so crossed bounds end at the minimum.</summary>
    private static float ClampMaxThenMin(float value, float min, float max) => MathF.Max(MathF.Min(value, max), min);

    private static Vector3 ClampToBounds(Vector3 p, BottleManager bottle) => new(
        ClampMaxThenMin(p.X, bottle.mMinX, bottle.mMaxX),
        ClampMaxThenMin(p.Y, bottle.mMinY, bottle.mMaxY),
        ClampMaxThenMin(p.Z, bottle.mMinZ, bottle.mMaxZ));

    private bool IsPitchLow() => EulerAngles.Wrap(Node.LocalEulerAngles.X) < LowPitchDeg;
}
