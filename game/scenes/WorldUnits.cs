using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Game.Scenes;

/// <summary>Places a mechanism prop that is built in world units (its mechanism moves or aims by world distances)
/// at a spot given in the scaled room's units.</summary>
public static class WorldUnits
{
    /// <summary>The unscaled node at the origin that holds the room (the level's world).</summary>
    public static Node WorldOf(Node room) => room.Parent ?? room;

    /// <summary>The world position of a point given in the room's units.</summary>
    public static Vector3 At(Node room, Vector3 roomPoint) => room.TransformPoint(roomPoint);

    /// <summary>A child of the world with this name, made on first use, so the pieces of one prop share a root.</summary>
    public static Node Root(Node room, string name)
    {
        var world = WorldOf(room);
        return world.Children.FirstOrDefault(c => c.Name == name) ?? new Node(name, world);
    }
}
