using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Routines;
using Upright.Engine.Tweening;
using Upright.Engine.UI;
using Upright.Game.Manager;

namespace Upright.Game.Panels;

/// <summary>The modal yes/no dialog on the root of "PanelDialog": shows the question of the last
/// <see cref="MyManager.showDialog"/>, answers one button press with one action, then removes itself.</summary>
/// <remarks>Its tweens run on unscaled time, so it opens and answers while the game is paused.</remarks>
public sealed class customDialog : Component
{
    public const float TweenSeconds = 0.3f;

    private static readonly FlowLocal<customDialog?> _instance = new(null);

    public static customDialog? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    public UiText? mTxtContent;
    public UiText? mTxtyes;
    public UiText? mTxtNO;
    public UiRect? mTar;
    public int mMark;

    /// <summary>The dimming behind the box; it fades with the box.</summary>
    public UiImage? mBackdrop;

    /// <summary>Where the "Yes" button sits when it is the only one.</summary>
    public Vector2 mLoneYesPosition;

    public static string mContent
    {
        get => DialogRequest.mContent;
        set => DialogRequest.mContent = value;
    }

    public static int mkind
    {
        get => DialogRequest.mkind;
        set => DialogRequest.mkind = value;
    }

    public static Action? mActok
    {
        get => DialogRequest.mActok;
        set => DialogRequest.mActok = value;
    }

    public static Action? mActno
    {
        get => DialogRequest.mActno;
        set => DialogRequest.mActno = value;
    }

    public void onClickYes() => Close(mActok);

    public void noClickNo() => Close(mActno);

    protected override void OnStart()
    {
        mInstance = this;
        mMark = 0;
        StartRoutine(AniTween());
    }

    /// <summary>Shows the request and grows the box from the scale it has.</summary>
    public IEnumerator<Wait> AniTween()
    {
        if (mTxtContent is not null)
        {
            mTxtContent.Text = mContent;
        }

        switch (mkind)
        {
            case 1:
                SetCaption(mTxtyes, "Yes");
                mTxtNO?.Node.SetActive(false);
                if (mTxtyes?.Node.GetComponent<UiRect>() is { } yes)
                {
                    yes.AnchoredPosition = mLoneYesPosition;
                }

                break;
            case 0:
                SetCaption(mTxtyes, "Yes");
                SetCaption(mTxtNO, "No");
                break;
        }

        if (mTar is null)
        {
            yield break;
        }

        mBackdrop?.FadeTo(PanelUi.Dim.A, TweenSeconds).SetUpdate(true);
        yield return mTar.Node.ScaleTo(1f, TweenSeconds).SetUpdate(true).WaitForCompletion();
    }

    /// <summary>The first press wins: the box shrinks, then its action runs and the dialog goes. A press during the
    /// opening is taken at once; every later press is ignored.</summary>
    private void Close(Action? action)
    {
        if (mMark == 1)
        {
            return;
        }

        mMark = 1;
        if (mTar is null)
        {
            Finish(action);
            return;
        }

        mTar.Node.KillTweens();
        if (mBackdrop is not null)
        {
            Engine.Tweens.KillTweensOf(mBackdrop);
            mBackdrop.FadeTo(0f, TweenSeconds).SetUpdate(true);
        }

        mTar.Node.ScaleTo(0f, TweenSeconds).SetUpdate(true).OnComplete(() => Finish(action));
    }

    private void Finish(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        finally
        {
            Node.Destroy();
        }
    }

    private static void SetCaption(UiText? label, string caption)
    {
        if (label is not null)
        {
            label.Text = caption;
        }
    }
}
