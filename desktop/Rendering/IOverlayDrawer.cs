using Upright.Engine.Core;

namespace Upright.Desktop.Rendering;

/// <summary>Something drawn in screen space over the 3D view, such as the UI canvas.</summary>
internal interface IOverlayDrawer
{
    void Draw(GameEngine engine);
}
