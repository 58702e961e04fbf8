using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;

namespace Upright.Game.Art;

/// <summary>Every sprite of the game, painted by code, under its resource path.</summary>
public static class SpriteLibrary
{
    /// <summary>Registers the HUD's, the panels' and the front-end's sprites, each painted when first needed;
    /// lettering needs <paramref name="glyphs"/> and is left out without it. Returns the sprites, in order.</summary>
    public static IReadOnlyList<Sprite> RegisterAll(GameEngine engine, GlyphPainter? glyphs) => Collect(glyphs).RegisterAll(engine);

    /// <summary>Every sprite with its size and painter, not painted, in registration order: for a host that keeps
    /// painted sprites between runs.</summary>
    public static IReadOnlyList<PaintedSprite> Describe(GlyphPainter? glyphs) => Collect(glyphs).Jobs;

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
