using System.Numerics;

namespace Upright.Game.Wind;

/// <summary>One gust direction: the force on the bottle, the preview's push, and where the effect stands in front
/// of the camera (camera space: x to the right of the screen, y up, z forward) and which way it blows.</summary>
/// <param name="Dir">1 along +z (to the left of the screen), 2 along −z (to the right), 3 upwards.</param>
/// <param name="Force">Added to the bottle in every physics step of its flight.</param>
/// <param name="PreviewHorizontal">The preview's push along z, units per second squared.</param>
/// <param name="PreviewVertical">The preview's push upwards.</param>
/// <param name="EffectOffset">The effect's position, without its distance from the camera.</param>
/// <param name="EffectRotation">The effect's Euler angles; its forward axis is the way it blows.</param>
public sealed record WindDirection(int Dir, Vector3 Force, int PreviewHorizontal, int PreviewVertical,
    Vector2 EffectOffset, Vector3 EffectRotation)
{
    /// <summary>The effect's local position at <paramref name="posZ"/> in front of the camera.</summary>
    public Vector3 EffectPosition(float posZ) => new(EffectOffset, posZ);
}

/// <summary>The three gust directions.</summary>
public static class WindDirections
{
    public static readonly WindDirection[] All =
    [
        new(1, new Vector3(0, 0, 3), 3, 0, new Vector2(4.38f, 0.68f), new Vector3(0, -90, 0)),
        new(2, new Vector3(0, 0, -3), -3, 0, new Vector2(-4.38f, 0.68f), new Vector3(180, -90, 0)),
        new(3, new Vector3(0, 3, 0), 0, 3, new Vector2(0, -7.3f), new Vector3(270, -90, 0)),
    ];

    /// <summary>The direction numbered <paramref name="dir"/>, or null for any other number (such as −1).</summary>
    public static WindDirection? Find(int dir) => dir is >= 1 and <= 3 ? All[dir - 1] : null;
}
