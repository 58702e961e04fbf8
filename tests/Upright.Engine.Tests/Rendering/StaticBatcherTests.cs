/*
 * Checks which renderers are merged into shared static geometry, how the merged batches are split,
 * and when a part leaves its batch again. Tests place parts with Part, mostly under a room marked
 * with StaticGeometry, then call Refresh, which runs a host frame and hands the render world to
 * the batcher. BatchOf, Batches and Generation then show the outcome. xUnit creates a new instance
 * of the class for each test case, so the room, the host and the batcher start fresh. Tests of
 * leaving parts need one Refresh to merge and another after the change.
 */
using System.Numerics;
using Upright.Engine.Animation;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;
using Upright.Engine.Tweening;
using Xunit;

namespace Upright.Engine.Tests.Rendering;

public sealed class StaticBatcherTests
{
    private readonly Material _wood = new(new Color(0.6f, 0.4f, 0.2f));
    private readonly RenderFixture _fixture = new();
    private readonly StaticBatcher _batcher = new();
    private readonly Node _room;

    public StaticBatcherTests()
    {
        // Field initializers run before this body, so the fixture's host exists before the first
        // node does. The scale of 2 makes world and local positions differ, which exposes merging
        // done in local space.
        _room = new Node("room") { LocalScale = new Vector3(2f) };
        _room.AddComponent<StaticGeometry>();
    }

    public static TheoryData<string> LeftAloneCases =>
    [
        "transparent material", "own material", "liquid shader", "no mesh", "rigid body", "animation player above",
        "behaviour on its node", "outside the marked room", "disabled mark", "hidden from the start",
    ];

    [Theory]
    [MemberData(nameof(LeftAloneCases))]
    public void WhatMayMoveOrChange_IsNotMerged(string probeCase)
    {
        // This part qualifies for merging in the same way as the probe does before the switch. Its
        // batch proves that the batcher ran and that the probe alone was left out.
        var kept = Part(_room, new Vector3(0f, 0f, 1f), _wood);
        var probe = Part(_room, new Vector3(0f, 0f, -1f), _wood);
        // The labels must match the strings in LeftAloneCases. A name without a case would leave
        // the probe unchanged, so it would be merged and the test would fail.
        switch (probeCase)
        {
            case "transparent material":
                probe.SharedMaterial = new Material(new Color(1f, 1f, 1f, 0.5f));
                break;
            case "own material":
                // Reading Material, unlike SharedMaterial, gives the renderer a material of its
                // own, so _wood and the kept part are not affected.
                probe.Material.EmissionColor = Color.White;
                break;
            case "liquid shader":
                probe.SharedMaterial = new Material(MaterialShader.Liquid);
                break;
            case "no mesh":
                probe.Mesh = null;
                break;
            case "rigid body":
                // A kinematic body is not pushed by forces but can still be moved by code, so it
                // too must keep its part out of a batch.
                probe.Node.AddComponent<RigidBody>().IsKinematic = true;
                break;
            case "animation player above":
                var arm = new Node("arm", _room);
                arm.AddComponent<AnimationPlayer>();
                probe.Node.SetParent(arm);
                break;
            case "behaviour on its node":
                probe.Node.AddComponent<DrawWatcher>();
                break;
            case "outside the marked room":
                probe.Node.SetParent(null);
                break;
            case "disabled mark":
                var shed = new Node("shed");
                shed.AddComponent<StaticGeometry>().Enabled = false;
                probe.Node.SetParent(shed);
                break;
            case "hidden from the start":
                probe.Enabled = false;
                break;
        }

        Refresh();

        Assert.Null(_batcher.BatchOf(probe));
        Assert.NotNull(_batcher.BatchOf(kept));
        Assert.DoesNotContain(_batcher.Batches, b => b.Members.Contains(probe));
    }

    [Fact]
    public void StaticParts_AreMergedByMaterialAndLayer_InWorldSpace()
    {
        var paint = new Material(new Color(0.9f, 0.9f, 0.8f));
        var table = new Node("table", _room) { LocalPosition = new Vector3(1f, 0f, 0f) };
        // A collider on the parent node must not stop the parts below it from merging, whereas an
        // animation player above a part does.
        table.AddComponent<BoxCollider>();
        var top = Part(table, new Vector3(0f, 1f, 0f), _wood);
        var leg = Part(table, new Vector3(0f, 0.5f, 0.4f), _wood);
        var wall = Part(_room, new Vector3(3f, 1f, 0f), paint);
        var ground = Part(_room, new Vector3(0f, -1f, 0f), _wood);
        ground.Node.Layer = 8;

        Refresh();

        // The top and the leg share material and layer and form one batch. The wall differs by its
        // paint and the ground by layer 8 alone, which makes three.
        Assert.Equal(3, _batcher.Batches.Count);
        var wood = _batcher.BatchOf(top)!;
        Assert.Same(wood, _batcher.BatchOf(leg));
        Assert.Equal([top, leg], wood.Members);
        Assert.Same(_wood, wood.Material);
        Assert.NotSame(wood, _batcher.BatchOf(wall));
        Assert.Equal(8, _batcher.BatchOf(ground)!.Layer);
        // A box has 24 vertices, four for each of its six faces, so two boxes give 48.
        Assert.Equal(48, wood.Geometry.VertexCount);
        Assert.Equal(top.WorldBounds.Encapsulate(leg.WorldBounds), wood.WorldBounds);
    }

    [Fact]
    public void Batches_KeepToTheirCells_AndAnInfiniteCellDoesNotSplit()
    {
        var batcher = new StaticBatcher(new Vector3(float.PositiveInfinity, 10f, 10f));
        // In world space this part is at x = -40 and the next at x = 60. Both share y = 2 and z =
        // 2, so only a split along x could separate them.
        var near = Part(_room, new Vector3(-20f, 1f, 1f), _wood);
        var deep = Part(_room, new Vector3(30f, 1f, 1f), _wood);
        var beside = Part(_room, new Vector3(0f, 1f, -2f), _wood);
        var above = Part(_room, new Vector3(0f, 6f, 1f), _wood);
        _fixture.Host.Frame();
        batcher.Refresh(RenderWorld.Of(_fixture.Host.Engine));

        // The room is scaled by 2: (0, 1, -2) lies at z = -4, in the cell left of z = 2; y = 12 is one cell up.
        Assert.Equal(3, batcher.Batches.Count);
        Assert.Same(batcher.BatchOf(near), batcher.BatchOf(deep));
        Assert.NotSame(batcher.BatchOf(near), batcher.BatchOf(beside));
        Assert.NotSame(batcher.BatchOf(near), batcher.BatchOf(above));
        Assert.Throws<ArgumentOutOfRangeException>(() => new StaticBatcher(new Vector3(1f, 0f, 1f)));
    }

    [Fact]
    public void MergedNormals_FollowTheSurfaceOfAScaledPart()
    {
        // A sphere stretched to an ellipsoid along x: a normal (x, y, z) turns to (x / 2, y, z), not (2x, y, z).
        var part = Part(_room, Vector3.Zero, _wood, Mesh.Sphere(1f, 6, 8));
        part.Node.LocalScale = new Vector3(2f, 1f, 1f);
        Refresh();

        var local = part.Mesh!.Build();
        var merged = _batcher.BatchOf(part)!.Geometry;
        for (var i = 0; i < local.VertexCount; i++)
        {
            var p = local.Positions[i];
            Assert.Equal(0f, Vector3.Distance(part.Node.TransformPoint(p), merged.Positions[i]), 1e-5f);
            var n = local.Normals[i];
            // Normals follow the inverse of the scale and are then normalised. For example (0.6,
            // 0.8, 0) becomes (0.3, 0.8, 0), or about (0.351, 0.936, 0) at unit length. The room's
            // uniform scale of 2 cancels out in the normalising.
            var expected = Vector3.Normalize(new Vector3(n.X / 2f, n.Y, n.Z));
            Assert.Equal(0f, Vector3.Distance(expected, merged.Normals[i]), 1e-4f);
        }
    }

    [Fact]
    public void ABatch_StopsAtWhatSixteenBitIndicesReach()
    {
        var sphere = Mesh.Sphere(0.1f, 40, 60);
        var perSphere = sphere.Build().VertexCount;
        // Integer division gives the number of spheres that fit into one batch, and two more force
        // a second. If 10 fitted, 12 would be made and split as 10 and 2.
        var count = StaticBatcher.MaxVertices / perSphere + 2;
        for (var i = 0; i < count; i++)
        {
            // The spheres stand only 0.6 world units apart to keep the row short, since a cell
            // border running through it could add batches and upset the count of two.
            Part(_room, new Vector3(0f, 0f, i * 0.3f), _wood, sphere);
        }

        Refresh();

        Assert.Equal(2, _batcher.Batches.Count);
        Assert.All(_batcher.Batches, b => Assert.True(b.Geometry.VertexCount <= StaticBatcher.MaxVertices));
        // The members must add up to the number of spheres, so that a split cannot drop the one
        // that no longer fitted.
        Assert.Equal(count, _batcher.Batches.Sum(b => b.Members.Count));
    }

    public static TheoryData<string> LeavingCases =>
    [
        "hidden", "node switched off", "destroyed", "moved", "parent moved", "tweened", "mesh swapped",
        "own material taken", "shared material recoloured", "layer changed",
    ];

    [Theory]
    [MemberData(nameof(LeavingCases))]
    public void AMergedPartThatChanges_LeavesItsBatch_WhichIsRebuiltWithoutIt(string change)
    {
        var paint = new Material(new Color(0.9f, 0.9f, 0.8f));
        var shelf = new Node("shelf", _room);
        var probe = Part(shelf, new Vector3(0f, 1f, 0f), _wood);
        var other = Part(_room, new Vector3(0f, 0f, 1f), _wood);
        var wall = Part(_room, new Vector3(3f, 0f, 0f), paint);
        Refresh();
        // Probe and other share this batch, while the wall has its own. Keeping the reference lets
        // the test tell a replaced batch from one edited in place.
        var before = _batcher.BatchOf(probe)!;
        var generation = _batcher.Generation;
        var wallBatch = _batcher.BatchOf(wall);

        switch (change)
        {
            case "hidden":
                probe.Enabled = false;
                break;
            case "node switched off":
                probe.Node.SetActive(false);
                break;
            case "destroyed":
                probe.Node.Destroy();
                break;
            case "moved":
                probe.Node.LocalPosition += new Vector3(0f, 0.01f, 0f);
                break;
            case "parent moved":
                // The probe sits on the shelf's y axis, so this turn changes its world rotation
                // but not its position. Comparing positions, or the probe's own local values,
                // would miss it.
                shelf.LocalEulerAngles = new Vector3(0f, 5f, 0f);
                break;
            case "tweened":
                probe.Node.MoveY(3f, 1f);
                break;
            case "mesh swapped":
                probe.Mesh = Mesh.Box(1f, 2f, 1f);
                break;
            case "own material taken":
                probe.Material.Color = new Color(1f, 0f, 0f);
                break;
            case "shared material recoloured":
                // The colour assigned equals the old one. The assignment itself must count as a
                // change, even though no value differs.
                _wood.Color = new Color(0.6f, 0.4f, 0.2f);
                break;
            case "layer changed":
                probe.Node.Layer = 9;
                break;
        }

        // The tween advances with the host's frames, so it gets two of them to move the probe
        // before Refresh runs one more.
        _fixture.Host.Frames(2);
        Refresh();

        Assert.Null(_batcher.BatchOf(probe));
        Assert.NotEqual(generation, _batcher.Generation);
        Assert.DoesNotContain(before, _batcher.Batches);
        Assert.DoesNotContain(_batcher.Batches, b => b.Members.Contains(probe));
        // The wall's batch must be the same object as before, because a change in one batch must
        // not cause the others to be rebuilt.
        Assert.Same(wallBatch, _batcher.BatchOf(wall));
        if (change == "shared material recoloured")
        {
            // Every part of the changed material draws alone: the batch could not tell who changed it.
            Assert.Null(_batcher.BatchOf(other));
        }
        else
        {
            Assert.Equal([other], _batcher.BatchOf(other)!.Members);
            Assert.Equal(24, _batcher.BatchOf(other)!.Geometry.VertexCount);
        }
    }

    [Fact]
    public void AHiddenPart_ShownAgain_DrawsAlone_AndNothingIsRebuiltWhileNothingChanges()
    {
        var probe = Part(_room, Vector3.Zero, _wood);
        Part(_room, new Vector3(0f, 0f, 1f), _wood);
        Refresh();
        probe.Enabled = false;
        Refresh();
        probe.Enabled = true;
        Refresh();
        // Read only after the part is visible again, so that the leaving itself is not counted.
        // From here on neither the generation nor the batches may change.
        var generation = _batcher.Generation;
        // Copied, because comparing the live collection with itself would prove nothing.
        var batches = _batcher.Batches.ToArray();

        _fixture.Host.Frames(3);
        Refresh();

        Assert.Null(_batcher.BatchOf(probe));
        Assert.Equal(generation, _batcher.Generation);
        Assert.Equal(batches, _batcher.Batches);
    }

    [Fact]
    public void ALeavingScene_TakesItsBatchesAlong()
    {
        Part(_room, Vector3.Zero, _wood);
        Refresh();
        Assert.Single(_batcher.Batches);

        _room.Destroy();
        _fixture.Host.Frame();
        Refresh();

        Assert.Empty(_batcher.Batches);
    }

    private static MeshRenderer Part(Node parent, Vector3 position, Material material, Mesh? mesh = null)
    {
        // The position is local to the parent: directly under the room, (0, 0, 1) ends up at z =
        // 2, and a unit box becomes 2 units wide.
        var node = new Node("part", parent) { LocalPosition = position };
        return node.AddComponent<MeshRenderer>().Set(mesh ?? Mesh.Box(1f, 1f, 1f), material);
    }

    private void Refresh()
    {
        // The frame comes first so that the batcher sees the world after the pending changes have
        // run. The batcher is not attached to the host and works only when called here.
        _fixture.Host.Frame();
        _batcher.Refresh(RenderWorld.Of(_fixture.Host.Engine));
    }
}
