using System.Numerics;
using Upright.Engine.Hosting;
using Upright.Game.Throw;

namespace Upright.Bench;

/// <summary>How far a reference throw may be off and still land: the strength (pad px), direction (degrees) and
/// spin steps below and above it that land, each counted until the first miss.</summary>
internal readonly record struct ThrowMargin(
    (float Below, float Above) Strength, (float Below, float Above) Direction, (float Below, float Above) Spin)
{
    /// <summary>Fine steps (the tolerance report) and coarse ones (the solver's quick look).</summary>
    public const float PadStep = 0.5f;
    public const float DegreeStep = 0.25f;
    public const float SpinStep = 0.05f;
    private const int MaxSteps = 40;
    private const int CoarseFactor = 2;
    private const int CoarseMaxSteps = 8;

    public float StrengthHalfWidth => (Strength.Below + Strength.Above) / 2f;

    public float DirectionHalfWidth => (Direction.Below + Direction.Above) / 2f;

    public static ThrowMargin Measure(HeadlessHost host, ReferenceThrow reference, bool coarse = false, bool withSpin = false)
    {
        var factor = coarse ? CoarseFactor : 1;
        var steps = coarse ? CoarseMaxSteps : MaxSteps;
        bool Lands(ReferenceThrow t) => ThrowSolver.Lands(host, reference.Target, t);
        var pad = PadStep * factor;
        var degrees = DegreeStep * factor;
        var spin = SpinStep * factor;
        return new ThrowMargin(
            Range(s => Lands(BallisticThrow.Stronger(reference, s * pad)), steps, pad),
            Range(s => Lands(Turned(reference, s * degrees)), steps, degrees),
            withSpin ? Range(s => Lands(reference with { Spin = MathF.Round(reference.Spin + s * spin, 2) }), steps, spin) : (0, 0));
    }

    /// <summary>The throw moved into the middle of its strength and direction windows.</summary>
    public ReferenceThrow Centred(ReferenceThrow reference)
    {
        var stronger = BallisticThrow.Stronger(reference, (Strength.Above - Strength.Below) / 2f);
        var turned = Turned(stronger, (Direction.Above - Direction.Below) / 2f);
        return turned with { PadX = MathF.Round(turned.PadX, 2), PadY = MathF.Round(turned.PadY, 2) };
    }

    /// <summary>The throw with its pad point turned about the pad's centre (positive: anticlockwise).</summary>
    public static ReferenceThrow Turned(ReferenceThrow t, float degrees)
    {
        var offset = t.PadPoint - BallisticThrow.PadCentre;
        var turned = Vector2.Transform(offset, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));
        var moved = BallisticThrow.PadCentre + turned;
        return t with { PadX = moved.X, PadY = moved.Y };
    }

    private static (float Below, float Above) Range(Func<int, bool> landsAt, int maxSteps, float step)
    {
        var below = 0;
        while (below < maxSteps && landsAt(-(below + 1)))
        {
            below++;
        }

        var above = 0;
        while (above < maxSteps && landsAt(above + 1))
        {
            above++;
        }

        return (below * step, above * step);
    }
}
