using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;
using Upright.Game.Mechanisms;
using Upright.Game.Throw;

namespace Upright.Game.Scenes;

/// <summary>The factory's two holes and their exits: hole 27 hangs under the hall's roof at the end of the high
/// catwalk and lets the bottle out over the laboratory's receiving pad; hole 30 opens over the laboratory's
/// hanging tray and lets it out over the pad on the gantry.</summary>
/// <remarks>Each hole is built in world units under an unscaled frame at the room's origin: its vortex opens and
/// exits at the positions <see cref="lv_6_inhole"/> gives in that frame, and the hole's target marker, its trigger
/// and the exit's pad are placed from the same positions, so the bottle drops out of the vortex onto the pad.</remarks>
public static class FactoryHoles
{
    /// <summary>Radius of the trigger volume that catches the bottle (world units).</summary>
    public const float CatchRadius = 0.75f;

    /// <summary>Half the thickness of an exit pad (world units).</summary>
    private const float PadHalfThickness = 0.06f;

    private static readonly Material Rim = new(Color.FromHex("#7FE3D4"), MaterialShader.Unlit) { Name = "FactoryHoleRim" };
    private static readonly Material RimDark = new(Color.FromHex("#0E2A2A"), MaterialShader.Unlit) { Name = "FactoryHoleRimInner" };
    private static readonly Material PadGlow = new(Color.FromHex("#59D7C2")) { Name = "FactoryExitPad", EmissionColor = Color.FromHex("#59D7C2") * 0.6f };

    /// <summary>The target of hole <paramref name="id"/>: an empty mouth at the vortex's opening position.</summary>
    public static PieceBuilder Mouth(int id) => (room, _) =>
    {
        var at = lv_6_inhole.OpeningPosition(id)!.Value;
        var root = Parts.Group(Frame(room, id), "HoleMouth" + id, at);
        var mouth = Parts.Group(root, "Mouth", Vector3.Zero);
        return new Piece(root, mouth, 0f);
    };

    /// <summary>The exit of hole <paramref name="id"/>: a receiving pad on a column of <paramref name="column"/> world
    /// units, exactly below where the bottle comes back out of the vortex.</summary>
    public static PieceBuilder ExitPad(int id, float column) => (room, _) =>
    {
        var exit = lv_6_inhole.ExitPosition(id)!.Value;
        var centre = new Vector3(0, exit.Y - BottleManager.ExitDrop.Y, exit.Z);
        var root = Parts.Group(Frame(room, id), "ExitPad" + id, centre);
        var pad = Parts.Cylinder(root, "Pad", 0.7f, 2 * PadHalfThickness, Vector3.Zero, FactoryPalette.Steel, Solidity.Ground, 36);
        Parts.Cylinder(root, "Ring", 0.74f, 0.04f, new Vector3(0, -0.03f, 0), PadGlow, segments: 36);
        Parts.Cylinder(root, "Column", 0.22f, column, new Vector3(0, -column / 2f - PadHalfThickness, 0), FactoryPalette.MachineGrey, Solidity.Solid, 20);
        Parts.Cylinder(root, "Foot", 0.5f, 0.1f, new Vector3(0, -column - PadHalfThickness + 0.05f, 0), FactoryPalette.SafetyDark, segments: 24);
        return new Piece(root, pad, PadHalfThickness);
    };

    /// <summary>Builds hole <paramref name="id"/> closed around its target and makes it the mechanism of the target
    /// before, whose landing opens it. The hole's target is no landing: its volume and skin are off, and it keeps
    /// no movable object (a hole throw records its position as zero).</summary>
    public static void Build(TargetContext hole, int id)
    {
        var frame = Frame(hole.Room, id);
        var at = lv_6_inhole.OpeningPosition(id)!.Value;
        var ring = Parts.Cylinder(frame, "Rim", 1.0f, 0.03f, at + new Vector3(0.05f, 0, 0), Rim, Solidity.None, 48);
        ring.LocalEulerAngles = new Vector3(0, 0, 90);
        Parts.Cylinder(ring, "Inner", 0.92f, 0.035f, Vector3.Zero, RimDark, Solidity.None, 48);

        var trigger = new Node("BlackHoleTrigger", frame) { LocalPosition = at };
        var volume = trigger.AddComponent<SphereCollider>();
        volume.Radius = CatchRadius;
        volume.IsTrigger = true;
        trigger.AddComponent<lv4_blackhole>();
        ring.SetParent(trigger);
        trigger.SetActive(false);

        var vortex = Vortex.Build(frame, at, 0.85f);
        var opener = frame.AddComponent(new lv_6_inhole { mIndex = id, mPs = vortex, mGoBlackHole = trigger });
        hole.Level.Data.mTrigres[hole.Index - 1].mJiguan = opener;

        hole.Trigger.mtargetself = null;
        foreach (var collider in hole.Piece.Top!.SelfAndDescendants().SelectMany(n => n.GetComponents<Collider>()))
        {
            collider.Enabled = false;
        }
    }

    /// <summary>The unscaled node at the room's origin in which hole <paramref name="id"/>'s positions are given.</summary>
    private static Node Frame(Node room, int id)
    {
        var frame = WorldUnits.Root(room, "Hole" + id);
        frame.LocalPosition = room.LocalPosition;
        return frame;
    }
}
