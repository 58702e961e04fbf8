using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Rendering;
using Upright.Engine.UI;
using Upright.Game.Manager;

namespace Upright.Game.Tests.Manager;

/// <summary>The game manager and a bare HUD canvas with the throw counter built on it; the panel has had its first
/// frame when the constructor returns. <c>before</c> runs between the manager's creation and the panel's.</summary>
public sealed class FireNumScene : IDisposable
{
    public FireNumScene(int lang = 2, Action<MyManager>? before = null)
    {
        Screen.Reset();
        Files = new ManagerFixture();
        MyManager.mLangOverride = lang;
        Manager = Files.CreateManager();
        before?.Invoke(Manager);
        Canvas = new Node("UICanvas") { Tag = "mycanvas" };
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<CanvasScaler>();
        Panel = Panel_FireNum.Build(Canvas);
        Host.Frame();
    }

    public ManagerFixture Files { get; }

    public HeadlessHost Host => Files.Host;

    public GameEngine Engine => Files.Engine;

    public MyManager Manager { get; }

    public Node Canvas { get; }

    public Panel_FireNum Panel { get; }

    public string BaseNum => Panel.mTxtBaseNum!.Text;

    public string AdditionalNum => Panel.mTxtAdditionalNum!.Text;

    public float Fill => Panel.mImgBaseProgress!.FillAmount;

    /// <summary>Sets the count, shows it, and starts the refill countdown as the manager does when the count
    /// leaves full.</summary>
    public void StartCountdown(int count, int remaining)
    {
        Manager.mCurFirNum = count;
        Manager.mCurRewardTime = remaining;
        Panel.ShowAddFireNums();
        Manager.mCor_RewardTimes = Manager.StartRoutine(Manager.CountDownOfRewardFireNums());
    }

    public void Dispose() => Files.Dispose();
}
