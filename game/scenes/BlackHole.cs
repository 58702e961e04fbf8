using System.Numerics;
using Upright.Engine.Animation;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;
using Upright.Game.Mechanisms;

namespace Upright.Game.Scenes;

/// <summary>The hole of the fourth level: the black-hole trigger volume with a glowing rim that pulses while the
/// hole is open, the vortex, and the hole mechanism that opens it when the bottle lands on the target before it.</summary>
/// <remarks>Built in world units under an unscaled node at the origin: the hole mechanism moves the vortex to an
/// exit position given in that node's space.</remarks>
public static class BlackHole
{
    /// <summary>Radius of the trigger volume that catches the bottle.</summary>
    public const float CatchRadius = 0.75f;

    /// <summary>Builds the hole at <paramref name="at"/> (world units) under the level's world and returns its
    /// mechanism, which opens it.</summary>
    public static lv4_inhole Build(Node room, Vector3 at)
    {
        var hole = new Node("BlackHole", WorldUnits.WorldOf(room));

        // The rim hangs from the trigger's node, so it shows exactly while the hole is open.
        var trigger = new Node("BlackHoleTrigger", hole) { Position = at };
        var volume = trigger.AddComponent<SphereCollider>();
        volume.Radius = CatchRadius;
        volume.IsTrigger = true;
        trigger.AddComponent<lv4_blackhole>();

        var rim = Parts.Group(trigger, "Rim", Vector3.Zero);
        var ring = Parts.Cylinder(rim, "Ring", 1.05f, 0.03f, new Vector3(0.05f, 0, 0), RimGlow, Solidity.None, 48);
        ring.LocalEulerAngles = new Vector3(0, 0, 90);
        Parts.Cylinder(ring, "Inner", 0.95f, 0.035f, Vector3.Zero, RimDark, Solidity.None, 48);
        var pulse = new AnimationClip("RimPulse", looping: true).AnimateLocalScale(
            "Ring",
            new Keyframe<Vector3>(0, Vector3.One),
            new Keyframe<Vector3>(0.6f, new Vector3(1.08f, 1, 1.08f)),
            new Keyframe<Vector3>(1.2f, Vector3.One));
        var player = rim.AddComponent<AnimationPlayer>();
        player.AddClip(pulse);
        player.DefaultState = pulse.Name;
        trigger.SetActive(false);

        var vortex = Vortex.Build(hole, at, 0.9f);
        return hole.AddComponent(new lv4_inhole { mAni = player, mPs = vortex, mGoTrigger = trigger });
    }

    private static readonly Material RimGlow = new(Color.FromHex("#B98CFF"), MaterialShader.Unlit) { Name = "HoleRim" };
    private static readonly Material RimDark = new(Color.FromHex("#1A1026"), MaterialShader.Unlit) { Name = "HoleRimInner" };
}
