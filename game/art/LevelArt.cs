using System.Numerics;
using Upright.Engine.Rendering;
using static Upright.Engine.Rendering.SpriteShapes;
using static Upright.Game.Art.PaintKit;

namespace Upright.Game.Art;

/// <summary>Each level's room as the map's island and as the level picture of the detail popup: the same wall,
/// floor and furniture (see <see cref="RoomProps"/>), so a player recognises the level in both.</summary>
internal static class LevelArt
{
    /// <summary>Wall and floor of each level's room; the last level has no room, only sky.</summary>
    private static readonly (Color Wall, Color Floor)[] Rooms =
    [
        (Color.FromHex("#F6E3C8"), Color.FromHex("#C9965E")),
        (Color.FromHex("#DDF0E8"), Color.FromHex("#E3D5BE")),
        (Color.FromHex("#E9D8EE"), Color.FromHex("#8FC6E8")),
        (Color.FromHex("#C3CCD8"), Color.FromHex("#8C96A3")),
        (Color.FromHex("#DDE8D5"), Color.FromHex("#B98B63")),
        (Color.FromHex("#E2B48A"), Color.FromHex("#A0704A")),
        (Color.FromHex("#BFE6F7"), Color.FromHex("#7DC36B")),
    ];

    public const int SkyLevel = 6;

    /// <summary>A level's island, 220x200: grass on a sandy cliff in a ring of foam, its room standing on it.</summary>
    public static void Island(SpriteCanvas c, int level)
    {
        SoftShadow(c, Ellipse(new Vector2(110, 162), new Vector2(100, 26)), 6f, Color.White.WithAlpha(0.7f));
        var side = Union(Ellipse(new Vector2(110, 152), new Vector2(94, 28)), RoundedRect(new Vector2(16, 126), new Vector2(188, 26), 0));
        c.Fill(side, Vertical(Color.FromHex("#EFD39B"), Color.FromHex("#CFA56B"), 130, 180));
        c.Fill(Union(Circle(new Vector2(40, 156), 6), Circle(new Vector2(172, 160), 5), Circle(new Vector2(118, 170), 4)), Color.FromHex("#B98B63").WithAlpha(0.7f));
        var grass = Ellipse(new Vector2(110, 128), new Vector2(96, 30));
        c.Fill(grass, Vertical(Color.FromHex("#A8E089"), Color.FromHex("#72C368"), 98, 158));
        c.Fill(Subtract(grass, Ellipse(new Vector2(110, 132), new Vector2(95, 29))), Color.White.WithAlpha(0.35f));
        c.Fill(Union(Circle(new Vector2(30, 132), 2.5f), Circle(new Vector2(188, 128), 2.5f), Circle(new Vector2(176, 140), 2f)), Color.FromHex("#FFE27A"));

        var at = new Place(new Vector2(110, 132), 1f);
        if (level != SkyLevel)
        {
            Room(c, at, level);
        }

        RoomProps.Furnish(c, at, level);
    }

    /// <summary>A level's picture for the detail popup, 340x240 (twice its 170x120 on screen), corners rounded to
    /// sit inside the thumbnail frame.</summary>
    public static void Picture(SpriteCanvas c, int level)
    {
        var (wall, floor) = Rooms[level];
        var clip = RoundedRect(Vector2.Zero, new Vector2(c.Width, c.Height), 8);
        const float floorY = 196;
        if (level == SkyLevel)
        {
            c.Fill(clip, Vertical(Color.FromHex("#8FD0F2"), Color.FromHex("#E4F5FC"), 0, c.Height));
            c.Fill(Intersect(clip, Union(Circle(new Vector2(60, 200), 40), Circle(new Vector2(120, 215), 46), Circle(new Vector2(300, 205), 50), Circle(new Vector2(220, 230), 40))),
                Color.White.WithAlpha(0.9f));
        }
        else
        {
            c.Fill(clip, Vertical(wall * 1.04f, wall * 0.94f, 0, floorY));
            c.Fill(Intersect(clip, p => floorY - p.Y), Vertical(floor * 1.05f, floor * 0.85f, floorY, c.Height));
            c.Fill(Intersect(clip, p => MathF.Abs(p.Y - floorY - 1) - 3), floor * 0.75f);
        }

        RoomProps.Furnish(c, new Place(new Vector2(170, floorY + 14), 2.1f), level);
    }

    /// <summary>The room's back wall (a gable under the roof for the attic), a darker strip of side wall and the
    /// floor slab it stands on.</summary>
    private static void Room(SpriteCanvas c, Place at, int level)
    {
        var (wall, floor) = Rooms[level];
        var top = at.P(0, -86).Y;
        var back = level == 5
            ? at.Poly(-62, 0, -62, -46, 0, -88, 62, -46, 62, 0)
            : at.Box(-62, -84, 124, 90, 8);
        SoftShadow(c, p => back(p - new Vector2(3, 2)), 3f, new Color(0.1f, 0.15f, 0.2f, 0.25f));
        c.Fill(back, Vertical(wall * 1.05f, wall * 0.92f, top, at.Origin.Y));
        c.Fill(Intersect(back, at.Box(-62, -90, 8, 96, 0)), wall * 0.82f);
        if (level == 5)
        {
            c.Fill(Union(at.Line(-68, -42, 0, -92, 6), at.Line(68, -42, 0, -92, 6)), Color.FromHex("#B04A3A"));
            c.Fill(Union(at.Line(-40, 0, -40, -62, 2), at.Line(40, 0, 40, -62, 2)), wall * 0.8f);
        }
        else
        {
            c.Fill(Rows(back, top, top + 7), wall * 0.78f);
        }

        c.Fill(at.Box(-67, -5, 134, 12, 5), floor * 0.85f);
        c.Fill(at.Box(-67, -5, 134, 6, 3), floor);
    }
}
