using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.UI;
using Upright.Game.Manager;
using Upright.Game.Mechanisms;
using Upright.Game.Screens;

namespace Upright.Game.Scenes;

/// <summary>The menu's map: seven room islands on a sunny sea, joined in play order by a trail of stepping stones,
/// with waves, a lighthouse, a boat and clouds that keep moving. Each island stands where the level detail box
/// (placed by the level select) opens beside it.</summary>
public static class MenuMap
{
    /// <summary>The islands' centres by level index, in canvas units from the canvas centre.</summary>
    public static readonly Vector2[] IslandPositions =
    [
        new(-290f, 210f), new(-610f, 70f), new(-90f, 20f), new(-40f, -235f),
        new(215f, -160f), new(100f, 220f), new(690f, 200f),
    ];

    public static readonly Vector2 IslandSize = new(200f, 180f);

    private const float StoneSpacing = 30f;
    private const float StoneMargin = 8f;
    private const float PlateDrop = 20f;
    private const float TrailBend = 46f;

    /// <summary>What the level select wires up: the items (index 7 is the boat, shown with level 2) and the buttons.</summary>
    public sealed record Items(Node?[] LvItems, Node?[] Buttons, UiRect?[] Islands);

    public static Items Build(Node canvas, levelselect menu)
    {
        UiFactory.Image(UiFactory.Fill(canvas, "Sea"), FrontEndSprites.MenuSea, FrontEndPalette.Sea);
        var map = UiFactory.Fill(canvas, "Map").Node;
        Waves(map);
        Lighthouse(map);
        // A band of clouds drifting over the sea along the top, under the islands.
        CloudMsg.Attach(map, fromTop: -40f, alpha: 0.85f);

        var lang = MyManager.mInstance?.mlang ?? 2;
        var items = new Node?[8];
        var buttons = new Node?[7];
        var islands = new UiRect?[7];
        for (var i = 0; i < IslandPositions.Length; i++)
        {
            var item = UiFactory.Element(map, "Level " + i, IslandPositions[i], IslandSize);
            if (i > 0)
            {
                Trail(item.Node, IslandPositions[i - 1] - IslandPositions[i], Vector2.Zero, (i & 1) == 0 ? 1f : -1f);
            }

            buttons[i] = Island(item.Node, i, lang, menu);
            item.Node.AddComponent(new IdleBob { AmplitudeUnits = 5f, PeriodSeconds = 3.1f + 0.23f * i, Phase = 0.37f * i });
            items[i] = item.Node;
            islands[i] = item;
        }

        items[7] = Boat(map);
        var pin = UiFactory.Element(map, "NewestPin", Vector2.Zero, new Vector2(56f, 72f), pivot: new Vector2(0.5f, 0f));
        UiFactory.Image(pin, FrontEndSprites.Pin, FrontEndPalette.Coral);
        pin.Node.AddComponent(new NewestLevelPin { mIslands = islands, Offset = new Vector2(46f, 30f) });
        return new Items(items, buttons, islands);
    }

    /// <summary>One island: its shadow, the island picture (the level's button), its number badge and name plate.</summary>
    private static Node Island(Node item, int level, int lang, levelselect menu)
    {
        UiFactory.Image(UiFactory.Element(item, "Shadow", new Vector2(0f, -70f), new Vector2(180f, 54f)),
            FrontEndSprites.IslandShadow, FrontEndPalette.Shadow);
        var picture = UiFactory.Image(UiFactory.Element(item, "Island", Vector2.Zero, IslandSize),
            FrontEndSprites.Islands[level], level == 6 ? FrontEndPalette.Night : FrontEndPalette.Grass);
        UiFactory.Button(picture, () => menu.onClickLv(level));

        var badge = UiFactory.Image(UiFactory.Element(item, "Badge", new Vector2(-80f, 64f), new Vector2(52f, 52f)),
            FrontEndSprites.Badge, FrontEndPalette.Gold);
        UiFactory.Label(UiFactory.Fill(badge.Node, "Number"), level == 6 ? "∞" : (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            28, FrontEndPalette.Ink);

        var plate = UiFactory.SlicedImage(UiFactory.Element(item, "NamePlate", new Vector2(0f, -88f), new Vector2(170f, 40f)),
            FrontEndSprites.NamePlate, FrontEndPalette.Paper, 18f);
        var title = UiFactory.Label(UiFactory.Fill(plate.Node, "Name"), string.Empty, 24, FrontEndPalette.Ink);
        var itemInfo = item.AddComponent(new levelitem1 { mTxtTitle = title, mImg = picture });
        itemInfo.InitData(level, FrontEndTexts.RoomName(level, lang), true);
        return picture.Node;
    }

    /// <summary>Stepping stones along a gentle bend from one island's edge to the other's, in the item's space.</summary>
    private static void Trail(Node item, Vector2 from, Vector2 to, float side)
    {
        var trail = UiFactory.Element(item, "Trail", Vector2.Zero, Vector2.Zero).Node;
        trail.SetAsFirstSibling();
        var chord = to - from;
        var normal = Vector2.Normalize(new Vector2(-chord.Y, chord.X));
        var bend = (from + to) * 0.5f + normal * TrailBend * side;
        var length = chord.Length();
        var steps = Math.Max(2, (int)(length / StoneSpacing));
        for (var s = 0; s <= steps; s++)
        {
            var t = s / (float)steps;
            var point = (1 - t) * (1 - t) * from + 2 * (1 - t) * t * bend + t * t * to;
            if (NearIsland(point - from) || NearIsland(point - to))
            {
                continue;
            }

            UiFactory.Image(UiFactory.Element(trail, "Stone", point, new Vector2(22f, 16f)), FrontEndSprites.PathDot,
                FrontEndPalette.Sand);
        }
    }

    /// <summary>True for a point (from an island's centre) on the island, its badge or the name plate below it.</summary>
    private static bool NearIsland(Vector2 offset) =>
        MathF.Abs(offset.X) < IslandSize.X / 2 + StoneMargin
        && offset.Y < IslandSize.Y / 2 + StoneMargin
        && offset.Y > -IslandSize.Y / 2 - PlateDrop - StoneMargin;

    private static void Waves(Node map)
    {
        Vector2[] crests = [new(-700f, -260f), new(-380f, -60f), new(330f, 20f), new(450f, -300f), new(-250f, -320f), new(560f, -60f)];
        for (var i = 0; i < crests.Length; i++)
        {
            var wave = UiFactory.Element(map, "Wave", crests[i], new Vector2(60f, 20f));
            UiFactory.Image(wave, FrontEndSprites.Wave, FrontEndPalette.Paper.WithAlpha(0.6f));
            wave.Node.AddComponent(new IdleBob { AmplitudeUnits = 4f, PeriodSeconds = 2.2f, Phase = 0.29f * i });
        }
    }

    private static void Lighthouse(Node map)
    {
        var tower = UiFactory.Element(map, "Lighthouse", new Vector2(540f, -190f), new Vector2(110f, 170f));
        UiFactory.Image(tower, FrontEndSprites.Lighthouse, FrontEndPalette.Coral);
    }

    /// <summary>The little boat that sails by the third island once that level is open.</summary>
    private static Node Boat(Node map)
    {
        var boat = UiFactory.Element(map, "Boat", new Vector2(-340f, -170f), new Vector2(90f, 80f));
        UiFactory.Image(boat, FrontEndSprites.Boat, FrontEndPalette.Paper);
        boat.Node.AddComponent(new IdleBob { AmplitudeUnits = 4f, SwayDegrees = 5f, PeriodSeconds = 2.8f });
        return boat.Node;
    }
}
