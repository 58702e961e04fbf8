namespace Upright.Engine.Core;

/// <summary>Draws one frame of the engine's scenes; called after the after-frame handlers.</summary>
/// <remarks>A renderer calls <see cref="Component.OnAboutToDraw"/> on what its cameras actually draw.</remarks>
public interface IFrameRenderer
{
    void Render(GameEngine engine);
}
