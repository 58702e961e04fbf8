using System.Numerics;

namespace Upright.Game.Scenes;

/// <summary>How much of a top counts as a landing, as named sizes rather than numbers in every level.</summary>
public enum LandingArea
{
    /// <summary>A stool seat or a small box: 0.3 by 0.3.</summary>
    Small,

    /// <summary>A round side table or a drum: 0.4 by 0.4.</summary>
    Round,

    /// <summary>A bench or a counter's end: 0.3 deep, 0.5 wide.</summary>
    Strip,

    /// <summary>A shelf board: 0.24 deep, 0.5 wide.</summary>
    Narrow,

    /// <summary>A high shelf or a cabinet top: 0.28 deep, 0.65 wide.</summary>
    Shelf,

    /// <summary>A chest of drawers: 0.36 deep, 0.7 wide.</summary>
    Long,

    /// <summary>A table: 0.6 deep, 0.9 wide.</summary>
    Wide,
}

public static class LandingAreas
{
    /// <summary>The area's size in the top's local units: x = depth, y = width along the room.</summary>
    public static Vector2 Size(this LandingArea area) => area switch
    {
        LandingArea.Small => new Vector2(0.3f, 0.3f),
        LandingArea.Round => new Vector2(0.4f, 0.4f),
        LandingArea.Strip => new Vector2(0.3f, 0.5f),
        LandingArea.Narrow => new Vector2(0.24f, 0.5f),
        LandingArea.Shelf => new Vector2(0.28f, 0.65f),
        LandingArea.Long => new Vector2(0.36f, 0.7f),
        LandingArea.Wide => new Vector2(0.6f, 0.9f),
        _ => throw new ArgumentOutOfRangeException(nameof(area), area, null),
    };
}
