using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.UI;

namespace Upright.Game.Screens;

/// <summary>Lets a map element float gently up and down (and sway a little) about the place it was put, so the
/// menu map never stands still.</summary>
public sealed class IdleBob : Component
{
    private UiRect? _rect;
    private Vector2 _home;

    /// <summary>Half the height of the float, in canvas units.</summary>
    public float AmplitudeUnits { get; set; } = 6f;

    public float PeriodSeconds { get; set; } = 3f;

    /// <summary>Where in its cycle the element starts, 0 to 1, so neighbours do not move in step.</summary>
    public float Phase { get; set; }

    /// <summary>The largest tilt either way, in degrees (0 for none).</summary>
    public float SwayDegrees { get; set; }

    protected override void OnStart()
    {
        _rect = Node.GetComponent<UiRect>();
        _home = _rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnUpdate()
    {
        if (_rect is null || PeriodSeconds <= 0f)
        {
            return;
        }

        var angle = 2f * MathF.PI * (GameTime.Time / PeriodSeconds + Phase);
        _rect.AnchoredPosition = _home + new Vector2(0f, AmplitudeUnits * MathF.Sin(angle));
        if (SwayDegrees != 0f)
        {
            Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SwayDegrees * MathF.PI / 180f * MathF.Cos(angle));
        }
    }
}
