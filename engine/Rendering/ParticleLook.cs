namespace Upright.Engine.Rendering;

/// <summary>The picture each particle is drawn with, always facing the camera.</summary>
public enum ParticleLook
{
    /// <summary>A round dot with a soft edge (smoke, glow, dust).</summary>
    SoftDot,

    /// <summary>A small turning square (confetti).</summary>
    Square,

    /// <summary>A five-pointed star (sparkles).</summary>
    Star,

    /// <summary>A streak stretched along the particle's velocity (sparks, wind).</summary>
    Streak,

    /// <summary>A pointed leaf with its midrib, turning with the particle (leaves blown by the wind).</summary>
    Leaf,
}
