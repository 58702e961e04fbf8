using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Scenes;

namespace Upright.Game.Controls;

/// <summary>Builds the world side of the trajectory preview: the path line, the trail that runs
/// along it, and the aim-spot marker that the bottle's state machine holds (<c>mFxSpotAim</c>).</summary>
public static class PreviewLayout
{
    private const float LineWidth = 0.06f;
    private const float TrailWidth = 0.12f;
    private const float SpotRadius = 0.22f;

    private static readonly Color LineColor = new(1f, 1f, 1f, 0.85f);
    private static readonly Color TrailColor = new(1f, 0.85f, 0.35f, 0.95f);
    private static readonly Color SpotColor = new(1f, 0.82f, 0.25f, 0.8f);

    /// <summary>Builds the preview as a root of <paramref name="scene"/>, its trail hidden until the first drawing.</summary>
    public static drawline Build(Scene scene)
    {
        var root = new Node("TrajectoryPreview", scene);
        root.SetActive(false);

        var line = root.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.StartWidth = LineWidth;
        line.EndWidth = LineWidth * 0.6f;
        line.StartColor = LineColor;
        line.EndColor = LineColor.WithAlpha(0.35f);
        line.Enabled = false;

        var trailNode = new Node("Trail", root);
        var trail = trailNode.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = TrailWidth;
        trail.EndWidth = 0f;
        trail.ColorGradient = ColorGradient.Linear(TrailColor, TrailColor.WithAlpha(0f));
        trail.Additive = true;
        trail.Enabled = false;

        var preview = root.AddComponent(new drawline { mLine = line, mTarTrail = trailNode, mTrail = trail });
        root.SetActive(true);
        return preview;
    }

    /// <summary>The marker shown where the previewed path meets the ground: a flat glowing disc, hidden at first.</summary>
    public static Node BuildAimSpot(Scene scene)
    {
        var spot = new Node("AimSpot", scene);
        var material = new Material(SpotColor, MaterialShader.Unlit) { Transparent = true, DoubleSided = true };
        new Node("Disc", spot).AddComponent<MeshRenderer>().Set(new CylinderMesh(SpotRadius, 0.01f), material);
        spot.AddComponent(new MyAimPoint { mMat = material });
        spot.SetActive(false);
        return spot;
    }
}
