using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.UI;

namespace Upright.Game.Screens;

/// <summary>The front-end screens' own building blocks on top of <see cref="UiFactory"/>: the scaled root canvas
/// with its camera, and sound sources for their buttons.</summary>
internal static class ScreenUi
{
    /// <summary>A root canvas scaled from the 1624x750 reference canvas, with a camera for the background colour.</summary>
    public static Canvas Canvas(Node root, Color background)
    {
        var camera = new Node("Main Camera", root) { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = background;
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A sound source that plays only when asked, with the clip at the path (none when it is missing).</summary>
    public static AudioSource Sound(Node parent, string name, string clipPath)
    {
        var source = new Node(name, parent).AddComponent<AudioSource>();
        source.PlayOnStart = false;
        source.Clip = parent.Engine.Resources.LoadAudioClip(clipPath);
        return source;
    }
}
