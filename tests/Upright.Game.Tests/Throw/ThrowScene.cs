using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Hosting;
using Upright.Engine.Physics;
using Upright.Game.Controls;
using Upright.Game.Manager;
using Upright.Game.Tests.Manager;
using Upright.Game.Throw;
using Xunit;

namespace Upright.Game.Tests.Throw;

/// <summary>A small level built from engine types: a start table with the start marker, target tables in a row
/// along −z (or where the test puts them), each with its trigger volume and landing marker, the bottle, the HUD
/// and the game manager on a fresh data directory. Nothing runs until the test calls <see cref="Start"/>.</summary>
public sealed class ThrowScene : IDisposable
{
    public const float BottleHeight = 0.5f;
    public const float BottleRadius = 0.12f;

    /// <summary>Height of every table top in the default layout.</summary>
    public const float TableTop = 1f;

    private readonly ManagerFixture _manager;

    public ThrowScene(int level = 0, int targets = 5, float spacing = 3f, Func<int, Vector3>? targetTop = null)
    {
        _manager = new ManagerFixture();
        Manager = _manager.CreateManager();
        Room = new Node("Room");

        StartTable = Table("StartTable", new Vector3(0, TableTop, 0));
        StartMarker = new Node("StartMarker", StartTable) { Position = new Vector3(0, TableTop, 0) };

        var top = targetTop ?? (i => new Vector3(0, TableTop, -spacing * (i + 1)));
        for (var i = 0; i < targets; i++)
        {
            Targets.Add(Target(i, top(i)));
        }

        var levelNode = new Node("LevelData");
        Level = levelNode.AddComponent(new LevelData
        {
            mTrigres = [.. Targets],
            mCurLv = level,
            mTarStartPoint = StartMarker,
        });

        Hud = new Node("Canvas").AddComponent<UIControl>();
        Hud.mPowerDirP = new Node("AimPad", Hud.Node).AddComponent<PowerDirLine>();

        var bottleNode = new Node("Bottle", Room) { Tag = TargetTrigger.BottleTag, Position = new Vector3(0, TableTop, 0) };
        Body = bottleNode.AddComponent<RigidBody>();
        Body.Constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotationY | BodyConstraints.FreezeRotationZ;
        var cylinder = bottleNode.AddComponent<CylinderCollider>();
        cylinder.Height = BottleHeight;
        cylinder.Radius = BottleRadius;
        cylinder.Center = new Vector3(0, BottleHeight / 2, 0);
        CenterMarker = new Node("TarCenter", bottleNode) { LocalPosition = new Vector3(0, 0.15f, 0) };
        Bottle = bottleNode.AddComponent(new BottleManager { mTarCenter = CenterMarker });
    }

    public HeadlessHost Host => _manager.Host;

    public GameEngine Engine => _manager.Engine;

    public ManagerFixture Files => _manager;

    public MyManager Manager { get; }

    public Node Room { get; }

    public Node StartTable { get; }

    public Node StartMarker { get; }

    public List<TargetTrigger> Targets { get; } = [];

    public LevelData Level { get; }

    public UIControl Hud { get; }

    public RigidBody Body { get; }

    public Node CenterMarker { get; }

    public BottleManager Bottle { get; }

    public Node BottleNode => Bottle.Node;

    public BottleManager.BottleState State => Bottle.mBottleState;

    /// <summary>Runs frames until the start-up routine has chosen the first state.</summary>
    public void Start()
    {
        Assert.True(Host.RunUntil(() => State != BottleManager.BottleState.nil, 10), "the start-up routine never chose a state");
    }

    /// <summary>Runs frames until the state is <paramref name="state"/>; false if it never came.</summary>
    public bool RunUntilState(BottleManager.BottleState state, float seconds) =>
        Host.RunUntil(() => State == state, (int)(seconds * 60));

    /// <summary>A static table whose top face is at <paramref name="top"/>, on the layer "ground".</summary>
    public Node Table(string name, Vector3 top, float width = 1.2f)
    {
        var node = new Node(name, Room) { LayerName = "ground", Position = top - new Vector3(0, 0.5f, 0) };
        var box = node.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 1f, width);
        return node;
    }

    /// <summary>A target: a table, a trigger volume above its top, the landing marker on the top (with its hidden
    /// guide as first child).</summary>
    public TargetTrigger Target(int index, Vector3 top)
    {
        var platform = Table("Target" + index, top);
        var triggerNode = new Node("Trigger", platform) { Position = top + new Vector3(0, 0.4f, 0) };
        var volume = triggerNode.AddComponent<BoxCollider>();
        volume.Size = new Vector3(1f, 0.8f, 1f);
        volume.IsTrigger = true;
        var marker = new Node("Marker", triggerNode) { Position = top };
        _ = new Node("Guide", marker);
        return triggerNode.AddComponent(new TargetTrigger { mTarget = marker, mIndex = index });
    }

    /// <summary>Stands the bottle at a point with a tilt about x (degrees), still, in the current state.</summary>
    public void PlaceBottle(Vector3 bottom, float tiltDegrees = 0)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, tiltDegrees * MathF.PI / 180f);
        BottleNode.Rotation = rotation;
        BottleNode.Position = bottom;
        Body.Rotation = rotation;
        Body.Position = bottom;
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Stands the bottle still and lets its body fall asleep there, as a bottle come to rest would.</summary>
    public void PlaceAsleep(Vector3 bottom, float tiltDegrees = 0)
    {
        PlaceBottle(bottom, tiltDegrees);
        Host.Frame();
        Body.Sleep();
        Assert.True(Host.RunUntil(() => Body.IsSleeping, 5), "the body did not fall asleep");
        Host.Frame();
    }

    /// <summary>The tilt about x whose up axis has this y component.</summary>
    public static float TiltForUpright(float upY) => MathF.Acos(upY) * 180f / MathF.PI;

    public void Dispose()
    {
        GameTime.TimeScale = 1;
        _manager.Dispose();
    }
}
