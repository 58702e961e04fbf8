namespace Upright.Game.Screens;

/// <summary>A level item that only shows its level; the menu's map islands are these, and tapping them goes
/// through the level select's own button.</summary>
public sealed class levelitem1 : LevelItem
{
    public override void onClick()
    {
    }
}
