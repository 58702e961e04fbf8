using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Storage;
using Upright.Engine.UI;

namespace Upright.Game.Manager;

/// <summary>A testing panel that grants the advertisement's throws without an advertisement; scene wiring places
/// it (<see cref="Build"/>). Each time it is shown it counts itself in the preference store.</summary>
public sealed class debugAds : Component
{
    public UiText? mTxtinfo;

    /// <summary>Builds the panel in the middle of a canvas: the count of showings above a button that grants.</summary>
    public static debugAds Build(Node canvasRoot)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        var root = UiFactory.Element(canvasRoot, "debugAds", Vector2.Zero, new Vector2(520, 220));
        root.Node.SetActive(false);
        UiFactory.Shape(root, new Color(0.08f, 0.1f, 0.16f, 0.85f), takesHits: true);
        var info = UiFactory.Label(UiFactory.Element(root.Node, "Info", new Vector2(0, 50), new Vector2(480, 60)),
            string.Empty, 32, Color.White);
        var panel = new debugAds { mTxtinfo = info };
        var button = UiFactory.Element(root.Node, "Grant", new Vector2(0, -50), new Vector2(300, 80));
        UiFactory.Button(UiFactory.Shape(button, new Color(1f, 0.79f, 0.2f)), panel.onclick);
        UiFactory.Label(UiFactory.Fill(button.Node, "Caption"), "+" + MyManager.Def_ads_reward_addnum, 38,
            new Color(0.42f, 0.22f, 0.05f));
        root.Node.AddComponent(panel);
        root.Node.SetActive(true);
        return panel;
    }

    /// <summary>Grants the throws and removes the panel.</summary>
    public void onclick()
    {
        Manager?.RewardFireNumsbyAds();
        Node.Destroy();
    }

    protected override void OnEnabled()
    {
        if (Manager is not { } manager)
        {
            return;
        }

        manager.mwatchadsnum += 1;
        Preferences.SetInt("debug_ads_num", manager.mwatchadsnum);
        Preferences.Save();
        if (mTxtinfo is not null)
        {
            mTxtinfo.Text = "您观看广告次数:" + manager.mwatchadsnum;
        }
    }

    private MyManager? Manager =>
        this.Live(MyManager.mInstance);
}
