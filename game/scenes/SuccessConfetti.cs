using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>The success effect the game manager places at a reached target ("Fx/ConfettiFountainMagic"): one
/// fountain of paper confetti with a few warm sparkles, shot along the instance's forward axis (the manager
/// points it up) and falling back; it plays once.</summary>
public static class SuccessConfetti
{
    public const string Path = "Fx/ConfettiFountainMagic";

    private static readonly Color[] Papers =
    [
        Color.FromHex("#F08A70"), Color.FromHex("#FFC93C"), Color.FromHex("#47B2A4"), Color.FromHex("#5AA6E6"),
        Color.FromHex("#9D8FD6"),
    ];

    /// <summary>Builds an instance under <paramref name="root"/>. The effects emit along their own up axis, so
    /// they stand on a child turned to make that the root's forward axis.</summary>
    public static void Build(Node root)
    {
        var fountain = new Node("Fountain", root)
        {
            LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        };

        var confetti = fountain.AddComponent<ParticleEffect>();
        confetti.Loop = false;
        confetti.Duration = 0.6f;
        confetti.RateOverTime = 0f;
        confetti.Bursts.Add(new ParticleBurst(0f, 60));
        confetti.Seed = 17;
        confetti.Look = ParticleLook.Square;
        confetti.StartLifetime = new FloatRange(1.2f, 1.8f);
        confetti.StartSpeed = new FloatRange(2.6f, 3.8f);
        confetti.StartSize = new FloatRange(0.06f, 0.11f);
        confetti.StartRotationDeg = new FloatRange(0f, 360f);
        confetti.RotationSpeedDeg = new FloatRange(-360f, 360f);
        confetti.GravityModifier = 0.6f;
        confetti.Drag = 0.6f;
        confetti.ShapeAngleDeg = 20f;
        confetti.StartColors = Papers;
        confetti.ColorOverLifetime = ColorGradient.FadeOut;

        var sparkle = new Node("Sparkle", fountain).AddComponent<ParticleEffect>();
        sparkle.Loop = false;
        sparkle.Duration = 0.6f;
        sparkle.RateOverTime = 0f;
        sparkle.Bursts.Add(new ParticleBurst(0f, 20));
        sparkle.Seed = 19;
        sparkle.Look = ParticleLook.SoftDot;
        sparkle.Additive = true;
        sparkle.StartLifetime = new FloatRange(0.4f, 0.8f);
        sparkle.StartSpeed = new FloatRange(1.5f, 3f);
        sparkle.StartSize = new FloatRange(0.12f, 0.24f);
        sparkle.ShapeAngleDeg = 35f;
        sparkle.StartColor = new Color(1f, 0.86f, 0.55f, 0.85f);
        sparkle.SizeOverLifetime = Curve.Linear(1f, 0.2f);
        sparkle.ColorOverLifetime = ColorGradient.FadeOut;
    }
}
