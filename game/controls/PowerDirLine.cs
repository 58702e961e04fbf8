using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Input;
using Upright.Engine.Resources;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Throw;

namespace Upright.Game.Controls;

/// <summary>The aim pad: a half-disc seen as a side view of the throw. The direction from its centre to the finger
/// is the launch direction, the distance the launch speed; a dotted arc, a thumb and an arrow show the setting.</summary>
/// <remarks>Lives on the pad's element, whose pivot is the origin of the pad coordinates. A touch going down on
/// the pad is kind 0, every move while it is held kind 1.</remarks>
public sealed class PowerDirLine : Component, IPointerDownHandler, IDragHandler
{
    private const float ThumbFrameSeconds = 0.1f;

    public Vector2 mCenter = new(0, -85.3f);
    public Vector2 mCenterDir = new(0, -85.3f);
    public float mR = 171.6f;
    public ObjectTemplate? mParfab;
    public UiRect[] mTarDots = [];
    public int mTotal = 11;
    public UiRect? mTarThumb;
    public UiRect? mTarDir;
    public int mmark;
    public UiRect? m_PadRect;
    public float preDgree = -1000;
    public float prePower = -1000;
    public UiImage? mImgThumb;
    public Sprite?[] mSpThumb = new Sprite?[6];
    public float mAnitime;
    public int mAniIndex;

    /// <summary>Builds the 11 dots of the arc beneath the thumb and the arrow, hidden until the first layout.</summary>
    public void InitDots()
    {
        mmark = 1;
        mTotal = 11;
        mTarDots = new UiRect[mTotal];
        for (var k = 0; k < mTotal; k++)
        {
            var dot = mParfab?.Instantiate(Node) ?? new Node("Dot", Node);
            dot.SetAsFirstSibling();
            dot.SetActive(false);
            mTarDots[k] = UiRect.Of(dot);
        }
    }

    /// <summary>Lays the dots out on an arc of radius <paramref name="_r"/>, each a dash along the arc that grows
    /// longer with the radius.</summary>
    public void DrawCircle(float _r)
    {
        for (var k = 0; k < mTarDots.Length; k++)
        {
            var phi = 18f * k;
            var rad = phi * MathF.PI / 180f;
            var dot = mTarDots[k];
            dot.Node.SetActive(true);
            dot.SizeDelta = new Vector2(3.3f, 12 + 0.1f * _r);
            dot.Node.LocalEulerAngles = new Vector3(0, 0, phi);
            dot.LocalPosition = mCenter + _r * new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        }
    }

    /// <summary>Takes the primary pointer into pad coordinates; ignored while the game is paused.</summary>
    public void onClick(int _kind)
    {
        if (GameTime.TimeScale == 0)
        {
            return;
        }

        var pad = m_PadRect ?? Node.GetComponent<UiRect>();
        if (pad is not null && pad.ScreenPointToLocalPoint(GameInput.PointerPosition, out var local))
        {
            SetNewPos(local, _kind);
        }
    }

    /// <summary>Maps a pad point to the throw parameters. Kind 0 (a press or a preset) outside the half-disc is
    /// ignored; kind 1 (a drag) is held to the rim and to the centre line, and ignored right of x = 180.</summary>
    public void SetNewPos(Vector2 position, int _kind)
    {
        if (mmark == 0)
        {
            InitDots();
        }

        var x = position.X;
        var y = position.Y;
        var d = Vector2.Distance(position, mCenter);
        if (_kind != 0)
        {
            if (x > 180)
            {
                return;
            }

            y = MathF.Max(y, mCenter.Y);
            d = MathF.Min(d, mR);
        }
        else if (d > mR || y < mCenter.Y)
        {
            Log.Info("超出半圆区域");
            return;
        }

        var dirDistance = Vector2.Distance(new Vector2(x, y), mCenterDir);
        if (dirDistance == 0)
        {
            // The exact centre has no direction: keep the last setting rather than hand over NaN.
            return;
        }

        var hud = this.Live(UIControl.mInstance);
        var powerChanged = false;
        if (d != prePower)
        {
            prePower = d;
            if (hud is not null)
            {
                hud.mBottlePower = d / mR * MyManager.def_max_power;
            }

            powerChanged = true;
        }

        DrawCircle(d);

        var u = x / dirDistance;
        var theta = MathF.Acos(Math.Clamp(u, -1f, 1f));
        if (mTarThumb is not null)
        {
            mTarThumb.LocalPosition = mCenter + d * new Vector2(u, MathF.Sin(theta));
        }

        var degrees = theta * 57.29578f;
        var bottle = this.Live(BottleManager.mInstance);
        if (degrees != preDgree)
        {
            preDgree = degrees;
            if (hud is not null)
            {
                hud.mBottleDir.X = MathF.Cos(degrees * 0.017453292f);
                hud.mBottleDir.Y = MathF.Sin(degrees * 0.017453292f);
            }

            bottle?.AdjustParameter();
        }
        else if (powerChanged)
        {
            bottle?.AdjustParameter();
        }

        if (mTarDir is not null)
        {
            // The arrow's rest pose points straight up.
            mTarDir.Node.LocalEulerAngles = new Vector3(0, 0, degrees - 90);
        }
    }

    public void OnPointerDown(PointerEventData eventData) => onClick(0);

    public void OnDrag(PointerEventData eventData) => onClick(1);

    protected override void OnStart()
    {
        if (mmark == 0)
        {
            InitDots();
        }
    }

    protected override void OnUpdate()
    {
        if (GameTime.TimeScale == 0)
        {
            return;
        }

        mAnitime += GameTime.DeltaTime;
        if (mAnitime > ThumbFrameSeconds)
        {
            mAnitime -= ThumbFrameSeconds;
            if (mImgThumb is not null && mAniIndex < mSpThumb.Length && mSpThumb[mAniIndex] is { } frame)
            {
                mImgThumb.Sprite = frame;
            }

            mAniIndex = mAniIndex >= 5 ? 0 : mAniIndex + 1;
        }
    }
}
