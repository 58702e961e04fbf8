using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;
using Upright.Game.Controls;

namespace Upright.Game.Wind;

/// <summary>Builds the props' corner of a level's HUD: for now the chat switch, a round button under the throw
/// counter at the top right, where the right thumb finds it between throws.</summary>
public static class PropsLayout
{
    /// <summary>The switch's centre, from the canvas's top right corner.</summary>
    public static readonly Vector2 TalkSwitchPosition = new(-92, -212);

    public static readonly Vector2 TalkSwitchSize = new(96, 96);

    private static readonly Color ButtonColor = new(0.95f, 0.96f, 1f, 0.92f);

    /// <summary>Adds the props' node with its <see cref="PropsWindManager"/> under the HUD canvas.</summary>
    public static PropsWindManager Build(Node canvasRoot)
    {
        var props = new Node("Props", canvasRoot);
        var manager = new PropsWindManager();
        var resources = canvasRoot.Engine.Resources;
        manager.mSpsTalk = [resources.LoadSprite(HudSprites.ChatOn), resources.LoadSprite(HudSprites.ChatOff)];

        var talk = UiFactory.Element(props, "TalkSwitch", TalkSwitchPosition, TalkSwitchSize, new Vector2(1, 1));
        manager.mImgTalkBtn = UiFactory.Image(talk, HudSprites.ChatOn, ButtonColor, takesHits: true);
        UiFactory.Button(manager.mImgTalkBtn, manager.onClickTalk);
        props.AddComponent(manager);
        return manager;
    }
}
