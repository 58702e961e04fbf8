namespace Upright.Game.Scenes;

/// <summary>Whether a furniture part collides with the bottle, and whether a landing on it may count.</summary>
public enum Solidity
{
    /// <summary>Drawn only (background furniture, decoration).</summary>
    None,

    /// <summary>Collides, but is not a landing surface (walls, the sides of furniture).</summary>
    Solid,

    /// <summary>Collides and is on the layer "ground": the floor and every top the bottle may stand on.</summary>
    Ground,
}
