/*
 * Assembles a fish tank from boxes and spheres in one group node, with y measured up from the
 * stand's foot and the tank's length along z. Build stacks stand, sand, water and glass, then
 * hangs the moving parts on the glass: Bubbles adds a particle effect as its child, and the
 * looping sound sits on the glass itself. Neither starts on its own. The JudgeInView component on
 * the glass is handed the sound, so the source has to be created before it.
 */
using System.Numerics;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Game.Controls;

namespace Upright.Game.Scenes;

/// <summary>A fish tank on a low stand, drawn only: its water bubbles, and is heard bubbling, in spells of a few
/// seconds while it is in view.</summary>
public static class FishTank
{
    private static readonly Material Glass = new(new Color(0.8f, 0.93f, 0.95f, 0.3f)) { Name = "TankGlass", Transparent = true };
    private static readonly Material Water = new(new Color(0.35f, 0.7f, 0.82f, 0.55f)) { Name = "TankWater", Transparent = true };
    private static readonly Material Sand = new(Color.FromHex("#E3C48F")) { Name = "TankSand" };
    private static readonly Material Fish = new(Color.FromHex("#F08A3C")) { Name = "Fish" };

    /// <summary>Builds the tank, <paramref name="width"/> long along the room, standing at <paramref name="at"/>.</summary>
    public static Node Build(Node parent, Vector3 at, float width = 0.7f)
    {
        const float standHeight = 0.62f;
        const float tankHeight = 0.42f;
        const float depth = 0.32f;
        var tank = Parts.Group(parent, "FishTank", at);
        Parts.Box(tank, "Stand", new Vector3(depth + 0.06f, standHeight, width + 0.08f), new Vector3(0, standHeight / 2f, 0), Palette.Walnut);
        // The tank starts 0.01 above the stand's top, at 0.63, and the heights below build on this
        // value.
        var bottom = standHeight + 0.01f;
        Parts.Box(tank, "Sand", new Vector3(depth - 0.02f, 0.05f, width - 0.02f), new Vector3(0, bottom + 0.025f, 0), Sand);
        // Centring at 0.41 of the tank height, half of 0.82, puts the water's foot on the tank's
        // bottom and its surface at 82% of the glass, about 0.34 up.
        Parts.Box(tank, "Water", new Vector3(depth - 0.02f, tankHeight * 0.82f, width - 0.02f), new Vector3(0, bottom + tankHeight * 0.41f, 0), Water);
        Parts.Sphere(tank, "Weed", 0.06f, new Vector3(0.04f, bottom + 0.1f, width * 0.3f), Palette.LeafGreen).LocalScale = new Vector3(0.6f, 2.2f, 0.6f);
        Parts.Sphere(tank, "Fish", 0.035f, new Vector3(-0.05f, bottom + 0.22f, -width * 0.12f), Fish).LocalScale = new Vector3(0.8f, 0.9f, 1.6f);
        Parts.Sphere(tank, "Fish", 0.028f, new Vector3(-0.02f, bottom + 0.14f, width * 0.08f), Fish).LocalScale = new Vector3(0.8f, 0.9f, 1.6f);
        var glass = Parts.Box(tank, "Glass", new Vector3(depth, tankHeight, width), new Vector3(0, bottom + tankHeight / 2f, 0), Glass);

        Bubbles(glass, new Vector3(depth * 0.5f, 0.02f, width * 0.6f), tankHeight);
        var sound = glass.AddComponent(new AudioSource
        {
            PlayOnStart = false,
            Loop = true,
            Volume = 0.3f,
            Clip = parent.Engine.Resources.LoadAudioClip(FishTankSounds.Bubbling),
        });
        glass.AddComponent(new JudgeInView { mAudio = sound });
        return tank;
    }

    /// <summary>Small bubbles rising from the sand to the surface, in the glass's space.</summary>
    private static void Bubbles(Node glass, Vector3 area, float tankHeight)
    {
        // Positions here count from the glass's centre, so minus half the height is its bottom,
        // and 0.05 more is the top of the sand.
        var node = new Node("Bubbles", glass) { LocalPosition = new Vector3(0, -tankHeight / 2f + 0.05f, 0) };
        var effect = node.AddComponent<ParticleEffect>();
        effect.PlayOnAwake = false;
        effect.Loop = true;
        effect.RateOverTime = 14f;
        effect.StartLifetime = new FloatRange(1.1f, 1.4f);
        effect.StartSpeed = new FloatRange(0.22f, 0.3f);
        effect.StartSize = new FloatRange(0.012f, 0.028f);
        effect.Shape = ParticleShape.Box;
        effect.ShapeBoxSize = area;
        effect.StartColor = Color.White.WithAlpha(0.8f);
        effect.ColorOverLifetime = ColorGradient.Linear(Color.White, Color.White.WithAlpha(0.2f));
        effect.Look = ParticleLook.SoftDot;
        // At 14 a second and at most 1.4 seconds of life, about 20 bubbles exist at once, so the
        // cap of 40 does not thin the stream.
        effect.MaxParticles = 40;
    }
}
