namespace Upright.Game.Scenes;

/// <summary>The first level's room: a sunny living room that runs to the right along the wall, two shades of wall
/// paint, two windows, pictures and rugs.</summary>
/// <remarks>Built in real metres under the level's scaled root. The plane of the throw is x = 0; everything at a
/// larger x stands behind it and is drawn only.</remarks>
public static class LivingRoom
{
    public const float WallX = 1.9f;
    private const float FrontX = -3.2f;
    private const float WallHeight = 2.8f;

    public static readonly RoomBuilder Shell = (room, plan) =>
    {
        var left = plan.Left(1.5f);
        var right = plan.Right(1.3f);
        var paintChange = plan.Z(1) - 1.2f;
        RoomShell.Floor(room, FrontX, WallX + 0.2f, left + 0.3f, right - 0.3f);
        RoomShell.BackWall(room, WallX, left, paintChange, WallHeight, Palette.WallCream);
        RoomShell.BackWall(room, WallX, paintChange, right, WallHeight, Palette.WallAccent);
        RoomShell.SideWall(room, left, FrontX, WallX, WallHeight);
        RoomShell.SideWall(room, right, FrontX, WallX, WallHeight);
        RoomShell.Window(room, WallX, plan.Z(0) - 0.83f, 0.85f, 1.5f, 1.35f);
        RoomShell.Window(room, WallX, plan.Z(5) + 0.7f, 0.9f, 1.2f, 1.3f);
        RoomShell.Picture(room, WallX, plan.Z(-1) + 0.45f, 1.7f, 0.7f, 0.5f, Palette.WallAccent);
        RoomShell.Picture(room, WallX, plan.Z(2), 1.75f, 1.1f, 0.7f, Palette.SofaTeal);
        RoomShell.Picture(room, WallX, plan.Z(6) + 0.1f, 2.1f, 0.5f, 0.5f, Palette.CushionCoral);
        RoomShell.Rug(room, 0.6f, plan.Z(0) - 0.53f, 2.2f, 3.2f);
        RoomShell.Rug(room, 0.6f, plan.Z(5) + 0.7f, 1.8f, 2.4f);
    };

    public const float CeilingHeight = WallHeight;
}
