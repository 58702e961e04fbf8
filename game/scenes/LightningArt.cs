using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>The lightning of the first level's opening: two jagged bolts from above down to its node, a flash
/// where they strike and a spray of sparks.</summary>
public static class LightningArt
{
    /// <summary>Paths of the animated parts from the lightning's parent.</summary>
    public const string BoltA = "Lightning/BoltA";

    public const string BoltB = "Lightning/BoltB";

    public const string Flash = "Lightning/Flash";

    private const int Segments = 14;

    /// <summary>How far a bolt's kinks stray sideways, metres.</summary>
    private const float Jag = 0.3f;

    private static readonly Color Core = new(0.95f, 0.97f, 1f);

    private static readonly Color Glow = new(0.55f, 0.3f, 1f, 0.6f);

    /// <summary>Builds the lightning under <paramref name="parent"/>, striking the parent's origin from
    /// <paramref name="height"/> above it.</summary>
    public static Node Build(Node parent, float height)
    {
        var lightning = new Node("Lightning", parent);
        Bolt(new Node("BoltA", lightning), height, seed: 3);
        Bolt(new Node("BoltB", lightning), height, seed: 8);

        var flash = new Node("Flash", lightning) { LocalPosition = new Vector3(0, 0.35f, 0), LocalEulerAngles = new Vector3(0, 90, 0) };
        flash.AddComponent(new SpriteRenderer
        {
            Sprite = parent.Engine.Resources.LoadSprite(OpeningArt.Glow),
            Size = new Vector2(2f),
            Color = Color.White.WithAlpha(0.9f),
        });

        var sparks = new Node("Sparks", lightning) { LocalPosition = new Vector3(0, 0.05f, 0) }.AddComponent<ParticleEffect>();
        sparks.Loop = false;
        sparks.Duration = 0.5f;
        sparks.RateOverTime = 0f;
        sparks.Bursts.Add(new ParticleBurst(0f, 40));
        sparks.Shape = ParticleShape.Cone;
        sparks.ShapeAngleDeg = 70f;
        sparks.ShapeRadius = 0.15f;
        sparks.StartLifetime = new FloatRange(0.25f, 0.6f);
        sparks.StartSpeed = new FloatRange(2f, 5f);
        sparks.StartSize = new FloatRange(0.05f, 0.1f);
        sparks.GravityModifier = 0.7f;
        sparks.StartColors = [Core, new Color(0.7f, 0.85f, 1f)];
        sparks.ColorOverLifetime = ColorGradient.FadeOut;
        sparks.Look = ParticleLook.Streak;
        sparks.Additive = true;
        sparks.SimulationSpace = ParticleSpace.World;
        sparks.Seed = 31;
        return lightning;
    }

    /// <summary>A bolt: a violet band (blended, so it shows against light walls) under a thin bright core along the same kinked path, with one short branch.</summary>
    private static void Bolt(Node node, float height, int seed)
    {
        var random = new Random(seed);
        var points = new Vector3[Segments + 1];
        for (var i = 0; i <= Segments; i++)
        {
            var t = (float)i / Segments;
            // Kinks stray less near both ends, so the bolt leaves the dark above and hits its mark.
            var stray = i == 0 || i == Segments ? 0f : (random.NextSingle() * 2f - 1f) * Jag * MathF.Sin(MathF.PI * t);
            points[i] = new Vector3(0, height * (1f - t), stray + 0.5f * (1f - t));
        }

        Ribbon(new Node("Glow", node), points, 0.22f, Glow, additive: false);
        Ribbon(new Node("Core", node), points, 0.06f, Core);

        var fork = random.Next(4, Segments - 4);
        var tip = points[fork] + new Vector3(0, -height / Segments * 2.5f, (random.NextSingle() < 0.5f ? -1f : 1f) * 0.6f);
        Ribbon(new Node("Branch", node), [points[fork], Vector3.Lerp(points[fork], tip, 0.5f) + new Vector3(0, 0, 0.1f), tip], 0.035f, Core.WithAlpha(0.8f));
    }

    private static void Ribbon(Node node, Vector3[] points, float width, Color colour, bool additive = true)
    {
        var line = node.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions(points);
        line.StartWidth = width;
        line.EndWidth = width * 0.7f;
        line.StartColor = colour;
        line.EndColor = colour;
        line.Additive = additive;
    }
}
