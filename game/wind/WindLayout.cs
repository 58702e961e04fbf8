using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;

namespace Upright.Game.Wind;

/// <summary>Adds a level's wind in one call: the manager with its gust effect under the level camera, and the wind
/// icon on the HUD just right of the aim pad, where the player's eyes go while setting a throw.</summary>
public static class WindLayout
{
    /// <summary>The icon's centre, from the canvas's bottom left corner: beside the aim pad, level with it.</summary>
    public static readonly Vector2 IconPosition = new(530, 130);

    public static readonly Vector2 IconSize = new(124, 124);

    private static readonly Vector2 BottomLeft = new(0, 0);

    /// <summary>Builds the wind of a level scene.</summary>
    /// <param name="camera">The level camera; the effect hangs in front of it.</param>
    /// <param name="hudCanvas">The HUD's canvas root, which gets the icon.</param>
    /// <param name="time">Seconds of a countdown and of a gust; at least one.</param>
    /// <param name="posZ">How far in front of the camera the gust blows.</param>
    public static WindManager Add(Camera camera, Node hudCanvas, int time, float posZ)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(hudCanvas);
        ArgumentOutOfRangeException.ThrowIfLessThan(time, 1);
        BuildIcon(hudCanvas);

        var node = new Node("Wind", camera.Node);
        node.SetActive(false);
        var manager = new WindManager { mTime = time, mPosZ = posZ, mFx = WindFx.Build(node) };
        node.AddComponent(manager);
        node.SetActive(true);
        return manager;
    }

    /// <summary>The icon: a base and, over it, the overlay filled clockwise from the top like a clock's hand.</summary>
    public static windUI BuildIcon(Node hudCanvas)
    {
        var resources = hudCanvas.Engine.Resources;
        WindSprites.EnsureRegistered(resources);
        var root = UiFactory.Fill(hudCanvas, "WindIcon").Node;
        root.SetActive(false);

        var icon = new windUI
        {
            mSpBlue = resources.LoadSprite(WindSprites.IconBlue),
            mSpOrange = resources.LoadSprite(WindSprites.IconOrange),
        };
        var baseRect = UiFactory.Element(root, "WindIconBase", IconPosition, IconSize, BottomLeft);
        icon.mImg1 = UiFactory.Image(baseRect, WindSprites.IconBlue, WindSprites.Blue);
        var overlay = UiFactory.Fill(baseRect.Node, "Overlay");
        icon.mImg2 = UiFactory.Image(overlay, WindSprites.IconOrange, WindSprites.Orange);
        icon.mImg2.FillMethod = ImageFillMethod.Radial360;
        icon.mImg2.FillOrigin = 2;
        icon.mImg2.FillAmount = 0;
        root.AddComponent(icon);
        root.SetActive(true);
        return icon;
    }
}
