/*
 * Creates a one-shot burst of star particles on a new node under the given parent and returns the
 * effect idle, so the caller has to start it.
 */
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>The sparkle that rises from the next target when aiming starts.</summary>
public static class TargetSparkle
{
    public static ParticleEffect Build(Node parent)
    {
        var node = new Node("NextTargetSparkle", parent);
        var effect = node.AddComponent<ParticleEffect>();
        effect.PlayOnAwake = false;
        effect.Loop = false;
        effect.Duration = 1.2f;
        // With no steady emission, the single burst of 36 at time zero supplies the particles.
        effect.RateOverTime = 0f;
        effect.Bursts.Add(new ParticleBurst(0f, 36));
        effect.StartLifetime = new FloatRange(0.7f, 1.3f);
        effect.StartSpeed = new FloatRange(0.8f, 1.8f);
        effect.StartSize = new FloatRange(0.06f, 0.14f);
        // Negative gravity keeps lifting the stars while drag slows their launch speed.
        effect.GravityModifier = -0.1f;
        effect.Drag = 1.5f;
        effect.Shape = ParticleShape.Cone;
        effect.ShapeAngleDeg = 30f;
        effect.ShapeRadius = 0.25f;
        effect.StartColors = [Color.FromHex("#FFE27A"), Color.FromHex("#FFFFFF"), Color.FromHex("#FFB84D")];
        effect.ColorOverLifetime = ColorGradient.Linear(Color.White, Color.White.WithAlpha(0f));
        effect.Look = ParticleLook.Star;
        effect.Additive = true;
        // Stars already emitted stay where they are if the node moves on.
        effect.SimulationSpace = ParticleSpace.World;
        return effect;
    }
}
