using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Mechanisms;

/// <summary>Turns a vortex's spiral arms about the view axis and shows them only while the vortex effect plays, so
/// a hole looks open exactly while its effect runs.</summary>
public sealed class VortexSwirl : Component
{
    /// <summary>Turn rate of the arms, degrees per second.</summary>
    public const float TurnDegreesPerSecond = 220f;

    /// <summary>How far the arms breathe in and out, as a fraction of their size.</summary>
    public const float PulseFraction = 0.08f;

    /// <summary>The effect whose playing opens the vortex.</summary>
    public ParticleEffect? mEffect;

    /// <summary>The node with the arms, a child of this node.</summary>
    public Node? mArms;

    private float _angle;

    protected override void OnUpdate()
    {
        var open = mEffect is { IsPlaying: true };
        if (mArms is null)
        {
            return;
        }

        if (mArms.ActiveSelf != open)
        {
            mArms.SetActive(open);
        }

        if (!open)
        {
            return;
        }

        // The camera looks along +x, so the arms turn about x, clockwise as seen from the camera.
        _angle = (_angle + TurnDegreesPerSecond * GameTime.DeltaTime) % 360f;
        mArms.LocalEulerAngles = new System.Numerics.Vector3(_angle, 0, 0);
        var pulse = 1f + PulseFraction * MathF.Sin(GameTime.Time * 5f);
        mArms.LocalScale = new System.Numerics.Vector3(1, pulse, pulse);
    }
}
