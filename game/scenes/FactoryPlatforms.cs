using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Game.Mechanisms;

namespace Upright.Game.Scenes;

/// <summary>The factory's moving targets: a freight lift that rides up and down, a shuttle hanging from an overhead
/// rail that runs along the room, and a mixer cart whose drum spins while it runs. Each is a platform with its
/// mechanism, started by the landing on the target before it, and running until the bottle has left it.</summary>
/// <remarks>Built in world units under an unscaled node (the platform moves one unit a second along its axis, and
/// its bounds are world distances). The moving node is the target's object and is named with "zyt", so a replay
/// solves the throw at it afresh for where it stands.</remarks>
public static class FactoryPlatforms
{
    /// <summary>How the platform moves.</summary>
    public enum Motion
    {
        /// <summary>Up and down.</summary>
        Lift,

        /// <summary>Along the room, its drum spinning.</summary>
        Spinner,

        /// <summary>Along the room.</summary>
        Shuttle,
    }

    private const string RootName = "MovingPlatforms";

    /// <summary>How much the deck is scaled up from its own units.</summary>
    private const float DeckScale = 1.6f;

    /// <summary>The deck's size in world units.</summary>
    private static readonly Vector3 DeckSize = new(1.2f, 0.1f, 1.6f);

    /// <summary>Builds a platform whose deck is at <paramref name="at"/> (room units: the spot where its target's
    /// piece stands, lifted) and travels <paramref name="travel"/> world units either side of it.</summary>
    public static Piece Build(Node room, Vector3 at, Motion motion, float travel = 1f)
    {
        var root = WorldUnits.Root(room, RootName);
        var deck = WorldUnits.At(room, at);
        var node = new Node("zyt_" + motion, root) { Position = deck };
        var body = node.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        // The deck is scaled up, so its landing area, given in the deck's own units, is as wide as the room's.
        var top = Parts.Box(node, "Deck", DeckSize / DeckScale, new Vector3(0, -DeckSize.Y / 2f, 0), FactoryPalette.Grating, Solidity.Ground);
        top.LocalScale = new Vector3(DeckScale);
        Parts.Box(node, "EdgeFront", new Vector3(0.04f, 0.12f, DeckSize.Z), new Vector3(-DeckSize.X / 2f, -0.06f, 0), FactoryPalette.Safety);
        Parts.Box(node, "EdgeBack", new Vector3(0.04f, 0.12f, DeckSize.Z), new Vector3(DeckSize.X / 2f, -0.06f, 0), FactoryPalette.Safety);
        Node? spun = null;
        switch (motion)
        {
            case Motion.Lift:
                LiftRig(node, root, deck, travel);
                break;
            case Motion.Shuttle:
                Hangers(node);
                Rail(root, deck, travel);
                break;
            case Motion.Spinner:
                Hangers(node);
                Rail(root, deck, travel);
                spun = Drum(node);
                break;
        }

        var axis = motion == Motion.Lift ? node.LocalPosition.Y : node.LocalPosition.Z;
        var mover = node.AddComponent(new lv6_updowntaizi
        {
            mBody = body,
            mKind = motion switch { Motion.Lift => 0, Motion.Spinner => 1, _ => 2 },
            mTarRot = spun,
            mY_Low = axis - travel,
            mY_High = axis + travel,
        });
        mover.Enabled = false;
        return new Piece(node, top, 0f);
    }

    /// <summary>The mechanism of the platform at target <paramref name="platformTarget"/>, to be the mechanism of
    /// the target before it; it runs until the bottle has left the platform.</summary>
    public static MyJiGuan StartsPlatform(TargetContext before, int platformTarget)
    {
        var trigger = before.Level.Data.mTrigres[platformTarget];
        var mover = trigger.mtargetself?.GetComponent<lv6_updowntaizi>()
            ?? throw new InvalidOperationException($"target {platformTarget} is not a moving platform");
        mover.mIndex = platformTarget;
        return mover;
    }

    /// <summary>The lift's cables up to a motor housing above its highest point, and the guide posts behind it.</summary>
    private static void LiftRig(Node platform, Node root, Vector3 deck, float travel)
    {
        foreach (var z in new[] { 0.55f, -0.55f })
        {
            Parts.Box(platform, "Cable", new Vector3(0.03f, 2.4f, 0.03f), new Vector3(0.3f, 1.2f, z), FactoryPalette.SafetyDark);
            Parts.Box(root, "Guide", new Vector3(0.12f, 2 * travel + 3.6f, 0.12f), deck + new Vector3(0.72f, 1.8f - travel, z + 0.1f * MathF.Sign(z)), FactoryPalette.Girder);
        }

        Parts.Box(root, "Motor", new Vector3(0.7f, 0.45f, 1.5f), deck + new Vector3(0.75f, travel + 2.6f, 0), FactoryPalette.Safety);
        Parts.Box(root, "Hazard", new Vector3(0.02f, 0.12f, 1.5f), deck + new Vector3(0.39f, travel + 2.45f, 0), FactoryPalette.SafetyDark);
    }

    /// <summary>Two hangers from the deck up to the trolley that rolls on the rail.</summary>
    private static void Hangers(Node platform)
    {
        foreach (var z in new[] { 0.5f, -0.5f })
        {
            Parts.Box(platform, "Hanger", new Vector3(0.05f, 2.2f, 0.05f), new Vector3(0.4f, 1.1f, z), FactoryPalette.Girder);
        }

        Parts.Box(platform, "Trolley", new Vector3(0.3f, 0.25f, 1.2f), new Vector3(0.4f, 2.3f, 0), FactoryPalette.Orange);
    }

    /// <summary>The overhead rail the shuttle runs on, a little longer than its travel.</summary>
    private static void Rail(Node root, Vector3 deck, float travel)
    {
        Parts.Box(root, "Rail", new Vector3(0.2f, 0.14f, 2 * travel + 2.4f), deck + new Vector3(0.4f, 2.5f, 0), FactoryPalette.GirderDark);
    }

    /// <summary>The mixer drum under the deck, which spins while the cart runs.</summary>
    private static Node Drum(Node platform)
    {
        var drum = Parts.Cylinder(platform, "Drum", 0.32f, 0.5f, new Vector3(0, -0.42f, 0), FactoryPalette.MachineTeal, segments: 24);
        for (var i = 0; i < 4; i++)
        {
            var paddle = Parts.Box(drum, "Paddle", new Vector3(0.05f, 0.46f, 0.12f), Vector3.Zero, FactoryPalette.Safety);
            paddle.LocalPosition = new Vector3(0.33f * MathF.Cos(i * MathF.PI / 2f), 0, 0.33f * MathF.Sin(i * MathF.PI / 2f));
            paddle.LocalEulerAngles = new Vector3(0, -i * 90f, 0);
        }

        return drum;
    }
}
