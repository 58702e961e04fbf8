using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;
using Upright.Game.Controls;

namespace Upright.Game.Wind;

/// <summary>Builds the props' corner of a level's HUD, in the right column under the throw counter where the
/// right thumb finds it between throws: the chat switch, under it the sight prop's button and left of that the
/// wind prop's, each with its row of five count markers beneath.</summary>
public static class PropsLayout
{
    /// <summary>The switch's centre, from the canvas's top right corner.</summary>
    public static readonly Vector2 TalkSwitchPosition = new(-92, -212);

    public static readonly Vector2 TalkSwitchSize = new(96, 96);

    /// <summary>Centres of the two props' groups (button and markers), from the top right corner.</summary>
    public static readonly Vector2 EyePropPosition = new(-92, -346);

    public static readonly Vector2 WindPropPosition = new(-204, -346);

    /// <summary>A prop's group: the round button on top, the marker row along the bottom.</summary>
    public static readonly Vector2 PropGroupSize = new(100, 124);

    public static readonly Vector2 PropButtonSize = new(92, 92);

    private const float MarkerSize = 16f;
    private const float MarkerSpacing = 19f;

    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Color ButtonColor = new(0.95f, 0.96f, 1f, 0.92f);
    private static readonly Color MarkerColor = new(1f, 0.8f, 0.3f);

    /// <summary>Adds the props' node under the HUD canvas, with its <see cref="PropsWindManager"/> (which holds the
    /// chat switch) and the sight prop's <see cref="PropsEyeManager"/>.</summary>
    public static PropsWindManager Build(Node canvasRoot)
    {
        var resources = canvasRoot.Engine.Resources;
        WindSprites.EnsureRegistered(resources);
        var props = new Node("Props", canvasRoot);
        props.SetActive(false);
        var manager = new PropsWindManager();
        manager.mSpsTalk = [resources.LoadSprite(HudSprites.ChatOn), resources.LoadSprite(HudSprites.ChatOff)];

        var talk = UiFactory.Element(props, "TalkSwitch", TalkSwitchPosition, TalkSwitchSize, TopRight);
        manager.mImgTalkBtn = UiFactory.Image(talk, HudSprites.ChatOn, ButtonColor, takesHits: true);
        UiFactory.Button(manager.mImgTalkBtn, manager.onClickTalk);

        var wind = PropGroup(props, "PropsWind", WindPropPosition, WindSprites.WindProp, manager.onClick);
        manager.mGoProp = wind.Node;
        manager.mImgBtn = wind.Button;
        manager.mSpState = [resources.LoadSprite(WindSprites.WindProp), resources.LoadSprite(WindSprites.WindPropInUse)];
        manager.mgoNums = wind.Markers;

        // The sight prop is in use from the first frame, so its button starts with the in-use picture.
        var eye = new PropsEyeManager();
        var eyeGroup = PropGroup(props, "PropsEye", EyePropPosition, WindSprites.EyePropInUse, eye.onClick);
        eye.mImgBtn = eyeGroup.Button;
        eye.mSpState = [resources.LoadSprite(WindSprites.EyeProp), resources.LoadSprite(WindSprites.EyePropInUse)];
        eye.mgoNums = eyeGroup.Markers;
        eyeGroup.Node.AddComponent(eye);

        props.AddComponent(manager);
        props.SetActive(true);
        return manager;
    }

    private static (Node Node, UiImage Button, Node?[] Markers) PropGroup(Node parent, string name, Vector2 position,
        string sprite, Action onClick)
    {
        var group = UiFactory.Element(parent, name, position, PropGroupSize, TopRight);
        var button = UiFactory.Element(group.Node, "Button", Vector2.Zero, PropButtonSize, Top, Top);
        var face = UiFactory.Image(button, sprite, ButtonColor, takesHits: true);
        UiFactory.Button(face, onClick);

        var markers = new Node?[5];
        for (var i = 0; i < markers.Length; i++)
        {
            var x = (i - (markers.Length - 1) / 2f) * MarkerSpacing;
            var marker = UiFactory.Element(group.Node, "Num" + i, new Vector2(x, MarkerSize / 2f + 2),
                new Vector2(MarkerSize), Bottom);
            UiFactory.Image(marker, WindSprites.Marker, MarkerColor);
            marker.Node.SetActive(false);
            markers[i] = marker.Node;
        }

        return (group.Node, face, markers);
    }
}
