using System.Globalization;
using Upright.Engine.Core;
using Upright.Engine.Resources;
using Upright.Engine.UI;
using Upright.Game.Manager;

namespace Upright.Game.Controls;

/// <summary>The spin panel beside the aim pad: shows the spin, repeats the plus and minus buttons while they are
/// held, marks the chosen step size and gives the fire button its language's art.</summary>
/// <remarks>The value and the step size belong to <see cref="UIControl"/>; the panel only displays them and
/// turns holds into repeated steps.</remarks>
public sealed class Panel_RotSpeed : Component
{
    public UiImage?[] mImgsUnits = new UiImage?[3];
    public UiRect? mTarCirle;
    public UiRect?[] mTarsCirclehitBox = new UiRect?[3];
    public UiText? mTxtRotValue;
    public int mUnitIndex = 1;
    public Node? mGojia;
    public Node? mGojian;
    public Sprite?[] mSpsFire = new Sprite?[4];
    public UiImage? mImgFire;
    public UiButton? mBtnFire;
    public float Ping = 1;
    public float mlongpressdt = 0.15f;
    public bool IsStart_jia;
    public float LastTime_jia;
    public bool longPress_jia;
    public bool IsStart_jian;
    public float LastTime_jian;
    public bool longPress_jian;

    private UIControl? Hud => this.Live(UIControl.mInstance);

    /// <summary>Writes the spin with two decimals ("5.00").</summary>
    public void ShowRotVal()
    {
        if (mTxtRotValue is not null && Hud is { } hud)
        {
            mTxtRotValue.Text = hud.mBottleDgree.ToString("F2", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Pointer down (true) or up (false) on the plus button: starts or cancels a hold.</summary>
    public void LongPress_jia(bool bStart)
    {
        IsStart_jia = bStart;
        LastTime_jia = bStart ? GameTime.Time : 0;
        longPress_jia = false;
    }

    public void LongPress_jian(bool bStart)
    {
        IsStart_jian = bStart;
        LastTime_jian = bStart ? GameTime.Time : 0;
        longPress_jian = false;
    }

    /// <summary>Pressed look on: k = 0 plus, k = 1 minus.</summary>
    public void onClickDown(int k)
    {
        if (k == 0)
        {
            mGojia?.SetActive(true);
        }
        else if (k == 1)
        {
            mGojian?.SetActive(true);
        }
    }

    public void onClickUp(int k)
    {
        if (k == 0)
        {
            mGojia?.SetActive(false);
        }
        else if (k == 1)
        {
            mGojian?.SetActive(false);
        }
    }

    /// <summary>Moves the ring and the highlight to step-size button <paramref name="i"/>.</summary>
    public void onClickSelectUnit(int i)
    {
        if (i == mUnitIndex || i < 0 || i >= mImgsUnits.Length)
        {
            return;
        }

        if (mTarCirle is not null && mTarsCirclehitBox[i] is { } box)
        {
            mTarCirle.AnchoredPosition = box.AnchoredPosition;
        }

        if (mUnitIndex >= 0 && mUnitIndex < mImgsUnits.Length)
        {
            mImgsUnits[mUnitIndex]?.Node.SetActive(false);
        }

        mUnitIndex = i;
        mImgsUnits[i]?.Node.SetActive(true);
    }

    /// <summary>Does nothing: the fire button's click goes to the state machine.</summary>
    public void onClickFire()
    {
    }

    protected override void OnEnabled()
    {
        // A repeat never survives the panel being hidden and shown again.
        longPress_jia = false;
        longPress_jian = false;
    }

    protected override void OnStart()
    {
        var english = (this.Live(MyManager.mInstance)?.mlang ?? 2) == 2;
        var normal = english ? 0 : 2;
        if (mImgFire is not null)
        {
            mImgFire.Sprite = mSpsFire[normal];
        }

        if (mBtnFire is not null)
        {
            mBtnFire.Transition = ButtonTransition.SpriteSwap;
            mBtnFire.HighlightedSprite = mSpsFire[normal];
            mBtnFire.PressedSprite = mSpsFire[normal + 1];
        }
    }

    protected override void OnUpdate()
    {
        Repeat(ref IsStart_jia, ref LastTime_jia, ref longPress_jia, 1);
        Repeat(ref IsStart_jian, ref LastTime_jian, ref longPress_jian, 0);
    }

    /// <summary>One button's hold: after <see cref="Ping"/> seconds held it repeats every
    /// <see cref="mlongpressdt"/> seconds, at most one step per frame.</summary>
    private void Repeat(ref bool isStart, ref float lastTime, ref bool longPress, int k)
    {
        if (longPress)
        {
            lastTime += GameTime.DeltaTime;
            if (lastTime > mlongpressdt)
            {
                lastTime -= mlongpressdt;
                Hud?.onClickDgreeSpeed(k);
            }
        }
        else if (isStart && Ping > 0 && lastTime > 0 && GameTime.Time - lastTime > Ping)
        {
            isStart = false;
            lastTime = 0;
            longPress = true;
        }
    }
}
