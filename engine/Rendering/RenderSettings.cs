using Upright.Engine.Core;

namespace Upright.Engine.Rendering;

/// <summary>Static access to the current engine's ambient light, for scene builders.</summary>
public static class RenderSettings
{
    public static Color AmbientColor
    {
        get => RenderWorld.Of(GameEngine.Current).AmbientColor;
        set => RenderWorld.Of(GameEngine.Current).AmbientColor = value;
    }
}
