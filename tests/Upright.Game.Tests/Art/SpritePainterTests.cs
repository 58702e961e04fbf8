using System.Numerics;
using System.Reflection;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Resources;
using Upright.Game.Art;
using Upright.Game.Controls;
using Upright.Game.Panels;
using Upright.Game.Screens;
using Xunit;

namespace Upright.Game.Tests.Art;

public sealed class SpritePainterTests
{
    private static readonly Lazy<GameEngine> Painted = new(() =>
    {
        var engine = new GameEngine();
        SpriteLibrary.RegisterAll(engine, glyphs: null);
        return engine;
    });

    /// <summary>Every resource path in every sprite list of the game (the static classes named "...Sprites"), so a
    /// list that grows, or a new list, is checked without touching this test.</summary>
    public static TheoryData<string, string> GamePaths()
    {
        var data = new TheoryData<string, string>();
        foreach (var type in SpriteLists())
        {
            foreach (var path in PathsOf(type).Distinct(StringComparer.Ordinal))
            {
                data.Add(type.Name, path);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(GamePaths))]
    public void EveryPathInTheGamesSpriteLists_IsPainted(string list, string path)
    {
        var engine = Painted.Value;

        // Some lists paint their own sprites when their part is first built; count those as painted.
        foreach (var type in SpriteLists())
        {
            type.GetMethod("EnsureRegistered", [typeof(ResourceRegistry)])?.Invoke(null, [engine.Resources]);
        }

        Assert.True(engine.Resources.LoadSprite(path) is not null, $"{list} names \"{path}\", which nothing paints.");
    }

    [Fact]
    public void TheGameHasSpriteLists_SoThePathTestSeesThem()
    {
        var names = SpriteLists().Select(t => t.Name).ToList();
        Assert.Contains(nameof(HudSprites), names);
        Assert.Contains(nameof(PanelSprites), names);
        Assert.Contains(nameof(FrontEndSprites), names);
        Assert.Contains(PanelSprites.TalkAvatar, PathsOf(typeof(PanelSprites)));
        Assert.Contains(FrontEndSprites.Islands[6], PathsOf(typeof(FrontEndSprites)));
    }

    /// <summary>Sliced sprites with the border they are drawn with; the chat bubble's tail pokes out of its left
    /// edge at mid-height on purpose, so its first 14 columns are left out of the check.</summary>
    public static TheoryData<string, float, int> SlicedSprites() => new()
    {
        { PanelSprites.Panel, PanelSprites.SliceBorder, 0 },
        { PanelSprites.ButtonYellow, PanelSprites.SliceBorder, 0 },
        { PanelSprites.ButtonBlue, PanelSprites.SliceBorder, 0 },
        { PanelSprites.Toast, PanelSprites.SliceBorder, 0 },
        { PanelSprites.TalkBubble, PanelSprites.SliceBorder, 14 },
        { PanelSprites.HelpTag, PanelSprites.SliceBorder, 0 },
        { HudSprites.Panel, 24, 0 },
        { HudSprites.CounterPlate, 24, 0 },
        { FrontEndSprites.NamePlate, 18, 0 },
        { FrontEndSprites.DetailPanel, 28, 0 },
        { FrontEndSprites.ThumbFrame, 12, 0 },
        { FrontEndSprites.ButtonGreen, 24, 0 },
        { FrontEndSprites.ButtonOrange, 24, 0 },
        { FrontEndSprites.LoadingTrack, 16, 0 },
    };

    /// <summary>Stretching repeats the middle rows and columns, so they must all have the same outline: a corner
    /// that runs past the border, or a sprite painted smaller than its border needs, shows as a bent edge.</summary>
    [Theory]
    [MemberData(nameof(SlicedSprites))]
    public void SlicedSprite_HasTheSameOutlineAllAlongItsMiddle(string path, float border, int skipLeft)
    {
        var sprite = Painted.Value.Resources.LoadSprite(path)!;
        var b = (int)border;
        Assert.True(sprite.Width > 2 * b && sprite.Height > 2 * b, $"{sprite} has no middle between borders of {b}.");
        var midX = sprite.Width / 2;
        var midY = sprite.Height / 2;
        for (var y = b; y < sprite.Height - b; y++)
        {
            for (var x = skipLeft; x < sprite.Width; x++)
            {
                AssertSameAlpha(sprite, x, y, x, midY);
            }
        }

        for (var x = b; x < sprite.Width - b; x++)
        {
            for (var y = 0; y < sprite.Height; y++)
            {
                AssertSameAlpha(sprite, x, y, midX, y);
            }
        }
    }

    /// <summary>Backdrops fill the whole screen (soft ones are painted smaller and stretched, in the screen's
    /// shape): a hole would show the camera's colour through it. The title's window is the one deliberate hole:
    /// its glass is clear, for the view with the drifting clouds drawn behind it.</summary>
    [Theory]
    [InlineData(FrontEndSprites.TitleBackground)]
    [InlineData(FrontEndSprites.MenuSea)]
    [InlineData(FrontEndSprites.LoadingBackground)]
    public void Backdrop_IsOpaqueEverywhere_ButTheTitlesWindow(string path)
    {
        var sprite = Painted.Value.Resources.LoadSprite(path)!;
        Assert.Equal(1624f / 750f, (float)sprite.Width / sprite.Height, 0.01f);
        var (gx, gy, gw, gh) = path == FrontEndSprites.TitleBackground ? FrontEndSprites.TitleGlass : (0f, 0f, 0f, 0f);
        for (var i = 3; i < sprite.Pixels!.Length; i += 4)
        {
            var (x, y) = (i / 4 % sprite.Width, i / 4 / sprite.Width);
            var inGlass = x >= gx - 2 && x <= gx + gw + 2 && y >= gy - 2 && y <= gy + gh + 2;
            Assert.True(inGlass || sprite.Pixels[i] == 255, $"{sprite} is see-through at pixel {i / 4}.");
        }

        if (gw > 0)
        {
            var center = ((int)(gy + gh / 4) * sprite.Width + (int)(gx + gw / 4)) * 4 + 3;
            Assert.Equal(0, sprite.Pixels[center]);
            var view = Painted.Value.Resources.LoadSprite(FrontEndSprites.TitleWindowView)!;
            Assert.Equal(((int)gw, (int)gh), (view.Width, view.Height));
            Assert.Equal(255, view.Pixels![(view.Height / 2 * view.Width + view.Width / 2) * 4 + 3]);
        }
    }

    /// <summary>Filtering mixes a transparent pixel's colour into its neighbours: next to a white plate it must be
    /// near white too, not the black a fresh canvas holds, or the plate gets a grey seam when drawn small.</summary>
    [Fact]
    public void TransparentPixels_TakeTheColourOfThePaintingNextToThem()
    {
        var pixels = new byte[16 * 8 * 4];
        for (var y = 2; y < 6; y++)
        {
            for (var x = 2; x < 6; x++)
            {
                pixels[(y * 16 + x) * 4] = 250;
                pixels[(y * 16 + x) * 4 + 1] = 240;
                pixels[(y * 16 + x) * 4 + 2] = 230;
                pixels[(y * 16 + x) * 4 + 3] = 255;
            }
        }

        AlphaBleed.Apply(pixels, 16, 8);

        foreach (var (x, y) in new[] { (1, 3), (6, 4), (0, 0), (15, 7) })
        {
            var i = (y * 16 + x) * 4;
            Assert.Equal((250, 240, 230, 0), (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]));
        }
    }

    [Fact]
    public void PaintedSprites_HaveNoBlackAroundTheirEdges()
    {
        var sprite = Painted.Value.Resources.LoadSprite(FrontEndSprites.NamePlate)!;
        var i = (sprite.Height / 2 * sprite.Width) * 4;
        Assert.Equal(0, sprite.Pixels![i + 3]);
        Assert.True(sprite.Pixels[i] > 150, $"The transparent pixel left of {sprite}'s middle is dark ({sprite.Pixels[i]}).");
    }

    [Fact]
    public void Sink_RefusesAPathPaintedTwice()
    {
        var sink = new SpriteSink();
        sink.Add("ui/x", 4, 4, _ => { });
        Assert.Throws<InvalidOperationException>(() => sink.Add("ui/x", 8, 8, _ => { }));
    }

    /// <summary>A baked shape, grown by less than its pad, paints exactly as the shape itself, also far from the
    /// box it was baked in (where it must not claim any coverage).</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    [InlineData(-3f)]
    public void BakedShape_PaintsLikeTheShape(float grow)
    {
        var circle = SpriteShapes.Circle(new Vector2(40, 30), 12);
        var baked = PaintKit.Baked(circle, new Vector2(28, 18), new Vector2(52, 42), pad: 6);
        var expected = new SpriteCanvas(96, 64);
        var actual = new SpriteCanvas(96, 64);
        expected.Fill(SpriteShapes.Grow(circle, grow), Color.White);
        actual.Fill(SpriteShapes.Grow(baked, grow), Color.White);
        var want = expected.ToBytes();
        var got = actual.ToBytes();
        for (var i = 0; i < want.Length; i++)
        {
            Assert.True(Math.Abs(want[i] - got[i]) <= 2, $"Pixel {i / 4 % 96}, {i / 4 / 96}: {got[i]} instead of {want[i]}.");
        }
    }

    private static IEnumerable<Type> SpriteLists() =>
        typeof(HudSprites).Assembly.GetTypes()
            .Where(t => t is { IsAbstract: true, IsSealed: true, IsPublic: true } && t.Name.EndsWith("Sprites", StringComparison.Ordinal))
            .OrderBy(t => t.FullName, StringComparer.Ordinal);

    private static IEnumerable<string> PathsOf(Type list)
    {
        foreach (var field in list.GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var value = field.GetValue(null);
            var paths = value switch
            {
                string one => [one],
                string[] many => many,
                _ => [],
            };
            foreach (var path in paths.Where(p => p.Contains('/', StringComparison.Ordinal)))
            {
                yield return path;
            }
        }
    }

    private static byte Alpha(Sprite sprite, int x, int y) => sprite.Pixels![(y * sprite.Width + x) * 4 + 3];

    private static void AssertSameAlpha(Sprite sprite, int x, int y, int refX, int refY)
    {
        var a = Alpha(sprite, x, y);
        var r = Alpha(sprite, refX, refY);
        Assert.True(Math.Abs(a - r) <= 6, $"{sprite}: alpha {a} at ({x}, {y}) but {r} at ({refX}, {refY}).");
    }
}
