/*
 * Checks that the physics is repeatable and stays finite by throwing a planar bottle from the
 * floor towards a table. Both tests go through Throw, which builds a fresh host and scene per call
 * and returns the end pose, a finiteness flag and the largest sideways drift. One test compares
 * two equal throws bit by bit, the other runs 150 seeded random throws against limits.
 */
using System.Numerics;
using Upright.Engine.Hosting;
using Xunit;

namespace Upright.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    /// <summary>A spinning planar throw from the floor onto a table, run to the end in a fresh engine.</summary>
    private static (Vector3 Position, Quaternion Rotation, bool Finite, float PlaneDrift) Throw(Vector3 velocity, float spin, int frames)
    {
        var host = new HeadlessHost();
        PhysicsScenes.Floor();
        PhysicsScenes.Box("Table", new Vector3(0, 0.4f, -2.5f), new Vector3(1.2f, 0.8f, 0.8f));
        var bottle = PhysicsScenes.PlanarBottle(new Vector3(0, 0, 0));
        // Held kinematic through the first frame, so gravity and floor contact give it no speed
        // before the launch.
        bottle.IsKinematic = true;
        host.Frame();
        bottle.IsKinematic = false;
        bottle.Velocity = velocity;
        bottle.AngularVelocity = new Vector3(spin, 0, 0);
        var finite = true;
        var drift = 0f;
        for (var i = 0; i < frames && finite; i++)
        {
            host.Frame();
            finite = PhysicsScenes.IsFinite(bottle.Node.Position) && PhysicsScenes.IsFinite(bottle.Node.Rotation);
            // The bottle starts at x = 0, so the absolute x of its mass centre is the drift
            // itself.
            drift = MathF.Max(drift, MathF.Abs(bottle.WorldCenterOfMass.X));
        }

        return (bottle.Node.Position, bottle.Node.Rotation, finite, drift);
    }

    /// <summary>
    /// Comparing raw bits is stricter than float equality: 0 and -0 differ here.
    /// </summary>
    private static int[] Bits(Vector3 p, Quaternion q) =>
        [.. new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }.Select(BitConverter.SingleToInt32Bits)];

    [Fact]
    public void SameThrow_InTwoFreshEngines_EndsInTheSamePose_BitForBit()
    {
        var first = Throw(new Vector3(0, 5f, -3f), 8f, 240);

        // Another world in between shifts the library's process-wide body and shape ids.
        _ = Throw(new Vector3(0, 2f, 1f), -3f, 30);
        var second = Throw(new Vector3(0, 5f, -3f), 8f, 240);

        // Two throws that never left the floor would match as well, so the first must have
        // travelled.
        Assert.True(first.Position.Z < -1f, $"the throw went somewhere: {first.Position}");
        Assert.Equal(Bits(first.Position, first.Rotation), Bits(second.Position, second.Rotation));
    }

    [Fact]
    public void RandomSpinningThrows_StayFiniteAndInTheirPlane()
    {
        // The fixed seed repeats the same 150 throws on each run, so a reported index can be
        // replayed.
        var random = new Random(20240611);
        for (var throwIndex = 0; throwIndex < 150; throwIndex++)
        {
            var angle = random.NextSingle() * MathF.PI;
            var power = 2f + random.NextSingle() * 8f;
            var velocity = new Vector3(0, MathF.Sin(angle) * power, -MathF.Cos(angle) * power);
            // Spins reach 15 either way, past the bottle's limit of 10, so the clamp is exercised
            // too.
            var spin = (random.NextSingle() * 2f - 1f) * 15f;

            var result = Throw(velocity, spin, 180);

            Assert.True(result.Finite, $"throw {throwIndex} (velocity {velocity}, spin {spin}) produced a non-finite pose");
            Assert.True(result.PlaneDrift <= 1e-5f, $"throw {throwIndex} (velocity {velocity}, spin {spin}) left its plane by {result.PlaneDrift}");
        }
    }
}
