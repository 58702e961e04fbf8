using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Wind;

/// <summary>The visible gust: white streaks and a few tumbling leaves that blow across the whole view along the
/// wind manager's forward axis.</summary>
/// <remarks>The emitters start a little behind the manager's node, so streaks enter from the edge of the screen
/// and cross all of it. They simulate in their own space: the effect hangs under the camera and its particles
/// follow the view.</remarks>
public static class WindFx
{
    /// <summary>How far behind the manager's node (against the wind) the emitters stand.</summary>
    public const float UpwindOffset = 2.5f;

    /// <summary>The emitting box: depth across the view's axis, length along the wind, breadth across the wind.</summary>
    public static readonly Vector3 EmitBox = new(3f, 4f, 14f);

    private static readonly Color[] LeafColors =
    [
        Color.FromHex("#7BAF4A"), Color.FromHex("#A6C24B"), Color.FromHex("#E0A33A"), Color.FromHex("#C8642E"),
        Color.FromHex("#8D6A3F"),
    ];

    /// <summary>Builds the effect under <paramref name="parent"/> and returns its root (the streaks; the leaves play
    /// and stop with it).</summary>
    public static ParticleEffect Build(Node parent)
    {
        // The emitters blow along their own up axis: the child is turned to make that the parent's forward axis.
        var node = new Node("GustFx", parent)
        {
            LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            LocalPosition = new Vector3(0, 0, -UpwindOffset),
        };

        var streaks = node.AddComponent<ParticleEffect>();
        Common(streaks);
        streaks.RateOverTime = 55f;
        streaks.Look = ParticleLook.Streak;
        streaks.StartLifetime = new FloatRange(1.1f, 1.6f);
        streaks.StartSpeed = new FloatRange(12f, 17f);
        streaks.StartSize = new FloatRange(0.24f, 0.38f);
        streaks.StartColor = new Color(0.86f, 0.93f, 1f, 0.9f);
        streaks.ColorOverLifetime = FadeInAndOut;

        var leaves = new Node("Leaves", node).AddComponent<ParticleEffect>();
        Common(leaves);
        leaves.RateOverTime = 12f;
        leaves.Look = ParticleLook.Leaf;
        leaves.StartLifetime = new FloatRange(2.2f, 3f);
        leaves.StartSpeed = new FloatRange(6f, 9f);
        leaves.StartSize = new FloatRange(0.32f, 0.5f);
        leaves.StartRotationDeg = new FloatRange(0f, 360f);
        leaves.RotationSpeedDeg = new FloatRange(-420f, 420f);
        leaves.GravityModifier = 0.04f;
        leaves.StartColors = LeafColors;
        leaves.ColorOverLifetime = FadeInAndOut;
        return streaks;
    }

    /// <summary>Particles fade in as they enter and out before they die, so none pops in or out of sight.</summary>
    private static readonly ColorGradient FadeInAndOut = new(
        (0f, Color.White.WithAlpha(0f)), (0.15f, Color.White), (0.75f, Color.White), (1f, Color.White.WithAlpha(0f)));

    private static void Common(ParticleEffect effect)
    {
        effect.PlayOnAwake = false;
        effect.Loop = true;
        effect.Duration = 1f;
        effect.Shape = ParticleShape.Box;
        effect.ShapeBoxSize = EmitBox;
        effect.SimulationSpace = ParticleSpace.Local;
        effect.MaxParticles = 160;
    }
}
