/*
 * Builds the black hole's vortex as a node tree and returns its particle effect, which has to be
 * played by the caller because it does not start on its own. The root carries the effect, and an
 * arms node below it holds the core and the spiral segments. The arms start inactive, and a
 * VortexSwirl on the root is given both the effect and the arms. The materials are static, so all
 * vortices share them.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Game.Mechanisms;

namespace Upright.Game.Scenes;

/// <summary>The black hole's vortex, drawn in code: a dark core, spiral arms that glow towards the rim and turn,
/// and sparks drawn inwards. It shows while its particle effect plays.</summary>
/// <remarks>The vortex faces the camera: its disc lies in the y–z plane. Sizes are world units.</remarks>
public static class Vortex
{
    private const int Arms = 5;
    private const int SegmentsPerArm = 9;

    private static readonly Material Core = new(Color.FromHex("#120A1E"), MaterialShader.Unlit) { Name = "VortexCore" };

    private static readonly Material[] ArmShades =
    [
        Glow("#3B1A63"), Glow("#5A2A8F"), Glow("#7F3FBF"), Glow("#A467E0"), Glow("#D3A6FF"),
    ];

    public static ParticleEffect Build(Node parent, Vector3 localPosition, float radius = 1.1f)
    {
        var root = new Node("Vortex", parent) { LocalPosition = localPosition };
        var effect = root.AddComponent<ParticleEffect>();
        effect.PlayOnAwake = false;
        effect.Loop = true;
        effect.Duration = 1f;
        effect.RateOverTime = 70f;
        effect.Shape = ParticleShape.Sphere;
        effect.ShapeRadius = radius * 1.3f;
        // Negative speeds send the sparks back towards the centre. With radius 1.1 they start up
        // to 1.43 out and travel between 0.54 and 1.76; speed and lifetime do not scale with the
        // radius.
        effect.StartSpeed = new FloatRange(-2.2f, -1.2f);
        effect.StartLifetime = new FloatRange(0.45f, 0.8f);
        effect.StartSize = new FloatRange(0.05f, 0.12f);
        effect.StartColors = [Color.FromHex("#D3A6FF"), Color.FromHex("#8FE3FF"), Color.White];
        effect.ColorOverLifetime = ColorGradient.Linear(Color.White, Color.White.WithAlpha(0f));
        effect.Look = ParticleLook.Streak;
        effect.Additive = true;
        effect.SimulationSpace = ParticleSpace.Local;

        var arms = new Node("Arms", root);
        var core = Parts.Cylinder(arms, "Core", radius * 0.32f, 0.02f, Vector3.Zero, Core, Solidity.None, 40);
        core.LocalEulerAngles = new Vector3(0, 0, 90);
        for (var arm = 0; arm < Arms; arm++)
        {
            var start = arm * 360f / Arms;
            for (var s = 0; s < SegmentsPerArm; s++)
            {
                // A logarithmic-looking spiral: each segment further out and turned on, longer and brighter.
                var t = (s + 1) / (float)SegmentsPerArm;
                // For arm 1, start is 72, so its last segment (t = 1) lies at 232 degrees,
                // converted here to radians.
                var angle = (start + t * 160f) * MathF.PI / 180f;
                var r = radius * (0.25f + 0.75f * t);
                // Each step in x equals the box's thickness of 0.01, so overlapping neighbours do
                // not share a plane and flicker.
                var position = new Vector3(-0.01f * s, r * MathF.Cos(angle), r * MathF.Sin(angle));
                var length = radius * (0.12f + 0.2f * t);
                // Integer division spreads nine segments over five shades: s = 0 to 8 gives 0, 0,
                // 1, 1, 2, 2, 3, 3, 4.
                var shade = ArmShades[Math.Min(ArmShades.Length - 1, s * ArmShades.Length / SegmentsPerArm)];
                var segment = Parts.Box(arms, "Arm", new Vector3(0.01f, length, radius * 0.07f * (1.4f - t)), position, shade);
                // The extra 70 degrees lay the long side 20 short of the tangent, so the segments
                // join into a sweep.
                segment.LocalEulerAngles = new Vector3(angle * 180f / MathF.PI + 70f, 0, 0);
            }
        }

        arms.SetActive(false);
        root.AddComponent(new VortexSwirl { mEffect = effect, mArms = arms });
        return effect;
    }

    private static Material Glow(string hex)
    {
        var material = new Material(Color.FromHex(hex), MaterialShader.Unlit) { Name = "VortexArm" + hex };
        return material;
    }
}
