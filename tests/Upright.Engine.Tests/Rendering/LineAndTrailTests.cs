/*
 * Checks which points a trail keeps as its node moves, and how a line stores its positions and
 * turns them into world space. Trails change only as frames run, so those tests move the node and
 * step the host in turn. Line tests read the result straight after setting it, without a frame.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Xunit;

namespace Upright.Engine.Tests.Rendering;

public sealed class LineAndTrailTests
{
    private readonly RenderFixture _fixture = new();

    [Fact]
    public void Trail_DropsPointsAsTheNodeMovesAndForgetsThemAfterItsTime()
    {
        var node = new Node("trail");
        var trail = node.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.1f;
        // Steps of 0.2 exceed the minimum of 0.1, so each frame adds a point, and ten frames last
        // only about 0.17 s, too short for the 0.5 s limit to remove one.
        for (var i = 0; i < 10; i++)
        {
            node.Position = new Vector3(0f, 0f, i * 0.2f);
            _fixture.Host.Frame();
        }

        Assert.Equal(10, trail.Points.Count);

        // Standing still adds nothing; after half a second the old points have gone and only the one where the
        // node stands is left (a trail that has lost all its points starts again there).
        _fixture.Host.Frames(31);
        var left = Assert.Single(trail.Points);
        Assert.Equal(node.Position, left.Position);
    }

    [Fact]
    public void Trail_SkipsMovesShorterThanTheMinimumDistance_AndClearForgetsEverything()
    {
        var node = new Node("trail");
        var trail = node.AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 0.5f;
        for (var i = 0; i < 10; i++)
        {
            node.Position = new Vector3(0f, 0f, i * 0.1f);
            _fixture.Host.Frame();
        }

        // One point is dropped at 0 and one when the node is about 0.5 away; the end at 0.9 is too
        // close to the second for a third.
        Assert.Equal(2, trail.Points.Count);
        trail.Clear();
        Assert.Empty(trail.Points);
        Assert.True(trail.WorldBounds.IsEmpty);
    }

    [Fact]
    public void Line_PositionCountGrowsWithZeroesAndShrinksFromTheEnd()
    {
        var line = new Node("line").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.One, new Vector3(2f)]);
        line.PositionCount = 4;
        // Index 3 is the last of the two slots added by growing from 2 to 4.
        Assert.Equal(Vector3.Zero, line.GetPosition(3));
        line.PositionCount = 1;
        Assert.Equal(Vector3.One, line.GetPosition(0));
        // A single position spans no segment, so the line has no bounds.
        Assert.True(line.WorldBounds.IsEmpty);
    }

    [Fact]
    public void Line_InLocalSpace_FollowsItsNode()
    {
        var node = new Node("line") { Position = new Vector3(10f, 0f, 0f) };
        var line = node.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions([Vector3.Zero, Vector3.UnitY]);
        Assert.Equal(new Vector3(10f, 1f, 0f), line.GetWorldPosition(1));
        // The stored positions have x = 0, so a centre at 10 shows that the bounds include the
        // node's position.
        Assert.Equal(10f, line.WorldBounds.Center.X, 1e-5f);
    }
}
