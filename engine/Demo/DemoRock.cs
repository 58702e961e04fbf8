using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Engine.Demo;

/// <summary>Rocks its node to and fro about x (sideways on a screen looking along +x) and keeps the drink's
/// "_Volum" up to date, so the demo shows the liquid staying level and sloshing while the bottle tilts.</summary>
public sealed class DemoRock : Component
{
    private const float SloshFadePerFrame = 0.003f;
    private float _slosh;

    public float AmplitudeDeg { get; set; } = 14f;

    public float PeriodSeconds { get; set; } = 3.2f;

    /// <summary>The renderer of the drink whose material gets "_Volum".</summary>
    public MeshRenderer? Liquid { get; set; }

    protected internal override void OnUpdate()
    {
        var t = Engine.Clock.Time;
        var angle = AmplitudeDeg * MathF.Sin(t * MathF.Tau / PeriodSeconds);
        Node.LocalEulerAngles = new System.Numerics.Vector3(angle, 0f, 0f);
        if (Liquid?.Mesh is not { } mesh)
        {
            return;
        }

        // Slosh follows how hard the bottle swings, fading while it slows at the ends of the swing.
        var swing = MathF.Abs(MathF.Cos(t * MathF.Tau / PeriodSeconds));
        _slosh = MathF.Max(swing * 0.6f, _slosh - SloshFadePerFrame);
        var bounds = mesh.LocalBounds.Transform(Liquid.Node.LocalToWorld);
        Liquid.Material.SetVector(
            MaterialProperties.Volum,
            new System.Numerics.Vector4(bounds.Max.Y, bounds.Min.Y, _slosh, 0f));
    }
}
