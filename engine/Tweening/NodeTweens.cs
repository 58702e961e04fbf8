using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Engine.Tweening;

/// <summary>Tweens of a node's pose. Each has the node as its target, so it dies with the node and
/// <see cref="KillTweens"/> stops it.</summary>
/// <remarks>Euler angles are degrees in the engine's order (z, then x, then y); rotations turn along the shortest
/// arc. For a spin of more than half a turn, tween <see cref="Node.LocalEulerAngles"/> through
/// <see cref="Tween.To(Func{Vector3}, Action{Vector3}, Vector3, float)"/>.</remarks>
public static class NodeTweens
{
    /// <summary>Moves the node to a world position.</summary>
    public static Tweener<Vector3> MoveTo(this Node node, Vector3 position, float seconds) => Make(
        node, static n => N(n).Position, static (n, v) => N(n).Position = v, position, seconds);

    public static Tweener<float> MoveX(this Node node, float x, float seconds) => Make(
        node, static n => N(n).Position.X, static (n, v) => N(n).Position = N(n).Position with { X = v }, x, seconds);

    public static Tweener<float> MoveY(this Node node, float y, float seconds) => Make(
        node, static n => N(n).Position.Y, static (n, v) => N(n).Position = N(n).Position with { Y = v }, y, seconds);

    public static Tweener<float> MoveZ(this Node node, float z, float seconds) => Make(
        node, static n => N(n).Position.Z, static (n, v) => N(n).Position = N(n).Position with { Z = v }, z, seconds);

    /// <summary>Moves the node to a position relative to its parent.</summary>
    public static Tweener<Vector3> LocalMoveTo(this Node node, Vector3 position, float seconds) => Make(
        node, static n => N(n).LocalPosition, static (n, v) => N(n).LocalPosition = v, position, seconds);

    public static Tweener<float> LocalMoveX(this Node node, float x, float seconds) => Make(
        node,
        static n => N(n).LocalPosition.X,
        static (n, v) => N(n).LocalPosition = N(n).LocalPosition with { X = v },
        x,
        seconds);

    public static Tweener<float> LocalMoveY(this Node node, float y, float seconds) => Make(
        node,
        static n => N(n).LocalPosition.Y,
        static (n, v) => N(n).LocalPosition = N(n).LocalPosition with { Y = v },
        y,
        seconds);

    public static Tweener<float> LocalMoveZ(this Node node, float z, float seconds) => Make(
        node,
        static n => N(n).LocalPosition.Z,
        static (n, v) => N(n).LocalPosition = N(n).LocalPosition with { Z = v },
        z,
        seconds);

    /// <summary>Turns the node to a world rotation.</summary>
    public static Tweener<Quaternion> RotateTo(this Node node, Quaternion rotation, float seconds) => Make(
        node, static n => N(n).Rotation, static (n, v) => N(n).Rotation = v, rotation, seconds);

    /// <summary>Turns the node to world Euler angles in degrees.</summary>
    public static Tweener<Quaternion> RotateTo(this Node node, Vector3 eulerDegrees, float seconds) =>
        node.RotateTo(EulerAngles.ToQuaternion(eulerDegrees), seconds);

    /// <summary>Turns the node to a rotation relative to its parent.</summary>
    public static Tweener<Quaternion> LocalRotateTo(this Node node, Quaternion rotation, float seconds) => Make(
        node, static n => N(n).LocalRotation, static (n, v) => N(n).LocalRotation = v, rotation, seconds);

    /// <summary>Turns the node to local Euler angles in degrees ((0, 0, 0) stands it upright in its parent).</summary>
    public static Tweener<Quaternion> LocalRotateTo(this Node node, Vector3 eulerDegrees, float seconds) =>
        node.LocalRotateTo(EulerAngles.ToQuaternion(eulerDegrees), seconds);

    /// <summary>Scales the node to a local scale.</summary>
    public static Tweener<Vector3> ScaleTo(this Node node, Vector3 scale, float seconds) => Make(
        node, static n => N(n).LocalScale, static (n, v) => N(n).LocalScale = v, scale, seconds);

    /// <summary>Scales the node to the same local scale on every axis.</summary>
    public static Tweener<Vector3> ScaleTo(this Node node, float scale, float seconds) =>
        node.ScaleTo(new Vector3(scale), seconds);

    /// <summary>Kills the tweens whose target is the node; returns how many.</summary>
    public static int KillTweens(this Node node, bool complete = false) =>
        node.Engine.Tweens.KillTweensOf(node, complete);

    private static Node N(object? state) => (Node)state!;

    private static Tweener<T> Make<T>(
        Node node, Func<object?, T> getter, Action<object?, T> setter, T end, float seconds)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(node);
        return new Tweener<T>(node.Engine.Tweens, node, getter, setter, end, seconds);
    }
}
