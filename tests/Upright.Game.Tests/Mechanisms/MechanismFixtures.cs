using System.Numerics;
using Upright.Engine.Animation;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Game.Tests.Throw;

namespace Upright.Game.Tests.Mechanisms;

/// <summary>Small pieces the mechanism tests share: clips made of one move, and a main camera for a throw scene.</summary>
internal static class MechanismFixtures
{
    /// <summary>A clip of <paramref name="seconds"/> that lifts the player's own node by one unit.</summary>
    public static AnimationClip Lift(string name, float seconds) =>
        new AnimationClip(name).AnimateLocalPosition(
            string.Empty,
            new Keyframe<Vector3>(0, Vector3.Zero),
            new Keyframe<Vector3>(seconds, Vector3.UnitY));

    /// <summary>A node carrying an animation player with the given clips.</summary>
    public static AnimationPlayer Player(Node parent, string name, params AnimationClip[] clips)
    {
        var player = new Node(name, parent).AddComponent<AnimationPlayer>();
        foreach (var clip in clips)
        {
            player.AddClip(clip);
        }

        return player;
    }

    /// <summary>Adds the main camera the riding mechanisms take along.</summary>
    public static Camera AddCamera(ThrowScene scene, Vector3 position)
    {
        var node = new Node("Main Camera") { Tag = Camera.MainCameraTag, Position = position };
        return node.AddComponent<Camera>();
    }
}
