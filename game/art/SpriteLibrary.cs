using Upright.Engine.Core;

namespace Upright.Game.Art;

/// <summary>Paints every sprite of the game and registers it under its resource path.</summary>
public static class SpriteLibrary
{
    /// <summary>Paints and registers the HUD's, the panels' and the front-end's sprites; lettering needs
    /// <paramref name="glyphs"/> and is left out without it. Returns the paths registered, in order.</summary>
    public static IReadOnlyList<string> RegisterAll(GameEngine engine, GlyphPainter? glyphs)
    {
        var sink = Collect(glyphs);
        sink.PaintAll(engine);
        return sink.Paths;
    }

    /// <summary>Every sprite to paint, not painted yet.</summary>
    internal static SpriteSink Collect(GlyphPainter? glyphs)
    {
        var sink = new SpriteSink();
        HudSpritePainter.Register(sink, glyphs);
        TitleArtPainter.Register(sink, glyphs);
        PanelSpritePainter.Register(sink);
        TitleSpritePainter.Register(sink);
        ScreenSpritePainter.Register(sink);
        MapSpritePainter.Register(sink);
        return sink;
    }
}
