using Upright.Engine.Core;
using Upright.Engine.Resources;
using Upright.Engine.UI;
using Upright.Game.Manager;

namespace Upright.Game.Wind;

/// <summary>The sight prop: it stands for the preview's full flight path, and is in use from the start of every
/// level, so its button only says so.</summary>
/// <remarks>Sits on the prop's own button, which a replay hides. The count is the game manager's.</remarks>
public sealed class PropsEyeManager : Component, IPropsEyePanel
{
    /// <summary>What the button says whenever it is pressed, in every language.</summary>
    public const string InUseToast = "真视轨迹正在使用中。";

    private static readonly FlowLocal<PropsEyeManager?> _instance = new(null);

    public static PropsEyeManager? mInstance { get => _instance.Value; private set => _instance.Value = value; }

    /// <summary>The sight button; <see cref="mSpState"/>[1] is its picture in use.</summary>
    public UiImage? mImgBtn;

    public Sprite?[] mSpState = new Sprite?[2];

    /// <summary>Count markers: marker i shows when the count is greater than i.</summary>
    public Node?[] mgoNums = new Node?[5];

    /// <summary>The sight prop is in use; nothing ends that.</summary>
    public bool mIsPropsEye;

    /// <summary>The sight button: the prop is always in use, so it shows the toast and changes nothing.</summary>
    public void onClick() => MyManager.showToast(InUseToast);

    /// <summary>Nothing to restore: the prop lasts the whole level.</summary>
    public void Restore()
    {
    }

    /// <summary>Shows marker i exactly when i is below <paramref name="_num"/> (after an advertisement refilled it).</summary>
    public void ShowPropsNums(int _num) => PropsMarkers.Show(mgoNums, _num);

    protected override void OnStart()
    {
        mInstance = this;
        mIsPropsEye = true;
        var manager = this.Live(MyManager.mInstance);
        if (manager is { mStateReplay: true })
        {
            Node.SetActive(false);
            return;
        }

        PropsMarkers.Show(mgoNums, manager?.mPropsEyeNum ?? 0);
    }

    protected override void OnDestroyed()
    {
        if (mInstance == this)
        {
            mInstance = null;
        }
    }
}
