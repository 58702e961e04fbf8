namespace Upright.Game.Controls;

/// <summary>Shared limits of the camera gestures.</summary>
public static class Global
{
    /// <summary>The narrowest field of view a pinch can reach, degrees.</summary>
    public const float FieldofViewMin = 20;

    /// <summary>The widest field of view a pinch can reach, degrees.</summary>
    public const float FieldofViewMax = 60;

    /// <summary>A tolerance for float comparisons; no gesture uses it.</summary>
    public const float difference = 0.001f;
}
