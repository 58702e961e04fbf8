using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Scenes;
using Upright.Game.Mechanisms;
using Upright.Game.Throw;

namespace Upright.Game.Scenes;

/// <summary>Builds a piece of furniture standing at <paramref name="at"/> (room units: x depth, y height, z along
/// the room) under the room's root.</summary>
public delegate Piece PieceBuilder(Node room, Vector3 at);

/// <summary>Builds something that is only seen (a sofa behind the plane of the throw, a plant) at <paramref name="at"/>.</summary>
public delegate void DecorBuilder(Node room, Vector3 at);

/// <summary>Builds the room around the pieces: floor, walls, windows, rugs, whatever spans the whole level.</summary>
public delegate void RoomBuilder(Node room, RoomPlan plan);

/// <summary>One level as data: its room, where the bottle starts, and its targets in play order.</summary>
/// <remarks>Target positions are relative: each piece stands <see cref="TargetDef.Gap"/> along the room from the
/// one before it (positive to the right of the screen, towards −z), so inserting a target moves the rest along.
/// <see cref="LevelSceneBuilder"/> turns a definition into its scene; <see cref="LevelCatalog"/> lists them.</remarks>
/// <param name="Scene">The scene's name ("1-1g").</param>
/// <param name="Index">The level index (0 for the first level).</param>
public sealed record LevelDef(string Scene, int Index)
{
    /// <summary>Lights the scene.</summary>
    public Action<Scene> Lighting { get; init; } = LevelLighting.Daylight;

    /// <summary>Where the room's root stands in the world: levels whose camera flights are fixed world positions
    /// place their room so that those flights frame it.</summary>
    public Vector3 Origin { get; init; }

    /// <summary>Room units per world unit: rooms are built in metres and scaled to the size of the throws.</summary>
    public float Scale { get; init; } = 2.5f;

    /// <summary>The floor, walls and other things that span the room.</summary>
    public required RoomBuilder Room { get; init; }

    /// <summary>The piece the bottle stands on before the first target.</summary>
    public required StartDef Start { get; init; }

    /// <summary>The targets in play order.</summary>
    public required IReadOnlyList<TargetDef> Targets { get; init; }

    /// <summary>Furniture and decoration placed near a target and only seen.</summary>
    public IReadOnlyList<BackdropDef> Backdrop { get; init; } = [];

    /// <summary>The level opens with the throw from the magic circle onto target 0.</summary>
    public bool Opening { get; init; }

    /// <summary>The wind's timing and where its effect blows, for a level with windy targets.</summary>
    public LevelWind? Wind { get; init; }

    /// <summary>Adds the level's sound bed to the scene (a component the throw cycle reaches by its instance).</summary>
    public Action<Node>? SoundBed { get; init; }

    /// <summary>Anything else the level needs once its room and targets stand (a car, a lift, a spawner).</summary>
    public Action<LevelContext>? Extras { get; init; }
}

/// <summary>Where the bottle starts: a piece at <paramref name="Z"/> with the start marker on its top.</summary>
/// <param name="Piece">The start piece.</param>
/// <param name="Z">Where along the room it stands (room units).</param>
/// <param name="Depth">Its depth (room x).</param>
/// <param name="MarkerZ">Where on its top the bottle stands, along z from the top's middle.</param>
public sealed record StartDef(PieceBuilder Piece, float Z = 0f, float Depth = 0f, float MarkerZ = 0f);

/// <summary>One target: the piece it is on, how far along the room it stands from the piece before, and how it
/// plays.</summary>
/// <param name="Piece">The furniture whose top is the target.</param>
/// <param name="Gap">Room units along the room from the previous piece: positive to the right (−z), negative to
/// the left (+z).</param>
/// <param name="Area">How much of the top counts as a landing.</param>
public sealed record TargetDef(PieceBuilder Piece, float Gap, LandingArea Area)
{
    /// <summary>Depth of the piece (room x); 0 is the plane of the first throw.</summary>
    public float Depth { get; init; }

    /// <summary>Height the piece is lifted to (room y), for pieces that do not stand on the floor.</summary>
    public float Lift { get; init; }

    /// <summary>Where on the top the target lies, along z from the top's middle (room units).</summary>
    public float OffsetZ { get; init; }

    public bool Save { get; init; }

    /// <summary>The wind code that blows while this target is aimed at; 0 is calm.</summary>
    public int Wind { get; init; }

    /// <summary>Builds the target's mechanism, which runs when the bottle lands here.</summary>
    public Func<TargetContext, MyJiGuan>? Mechanism { get; init; }

    /// <summary>Builds a hole that belongs to this target.</summary>
    public Action<TargetContext>? Hole { get; init; }
}

/// <summary>A decoration near target <paramref name="Near"/> (−1: near the start), moved along the room by
/// <paramref name="OffsetZ"/> and standing at <paramref name="Depth"/>, <paramref name="Lift"/>.</summary>
public sealed record BackdropDef(int Near, DecorBuilder Build, float OffsetZ = 0f, float Depth = 0f, float Lift = 0f);

/// <summary>The wind's settings: how long its countdown and its gusts last (seconds, at least one), and how far in
/// front of the camera its effect blows (the plane of the throws is <see cref="LevelCamera.AimOffset"/> away).</summary>
public sealed record LevelWind(int mTime, float mPosZ)
{
    /// <summary>The settings of a level that names none: five-second countdowns and gusts, blowing a little in
    /// front of the plane of the throws.</summary>
    public static readonly LevelWind Default = new(5, 9f);
}

/// <summary>Where the pieces stand, for the room builder: the walls and windows follow the level's length.</summary>
/// <param name="StartZ">Z of the start piece.</param>
/// <param name="TargetZ">Z of each target's piece, in play order.</param>
public sealed record RoomPlan(float StartZ, IReadOnlyList<float> TargetZ)
{
    /// <summary>The z of target <paramref name="k"/>'s piece; −1 is the start.</summary>
    public float Z(int k) => k < 0 ? StartZ : TargetZ[k];

    /// <summary>The room's left end (largest z) with <paramref name="margin"/> beyond the outermost piece.</summary>
    public float Left(float margin) => MathF.Max(StartZ, TargetZ.Max()) + margin;

    /// <summary>The room's right end (smallest z).</summary>
    public float Right(float margin) => MathF.Min(StartZ, TargetZ.Min()) - margin;
}

/// <summary>What a target's hooks get: the room, the piece, its trigger and its place in the level.</summary>
public sealed record TargetContext(Node Room, Piece Piece, TargetTrigger Trigger, int Index, LevelContext Level);

/// <summary>What the level-wide hooks get.</summary>
public sealed record LevelContext(Scene Scene, Node World, Node Room, LevelDef Definition, LevelData Data);
