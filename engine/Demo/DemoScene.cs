/*
 * Builds the demo's 3D content, then its UI, as nodes in the scene passed in. Register hands Build
 * to the scene manager under the scene's name; Build sets the ambient light and calls one helper
 * per group, with AddMesh making the solid shapes. The camera at x = -6.5 looks towards the back
 * wall at x = 3, so a smaller x is nearer the viewer, and the floor lies at y = 0. Movement comes
 * from components such as DemoRock and DemoOrbit, which the helpers attach and configure.
 */
using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;
using Upright.Engine.Scenes;

namespace Upright.Engine.Demo;

/// <summary>The engine's own demo scene "Demo": a small lit room of primitives, a bottle with a sloshing drink,
/// a particle fountain, a line, a trail, and a UI with a filled image, a button and text in all three languages.</summary>
/// <remarks>It uses engine types only, so it runs headless as well as in the window; the desktop's smoke test
/// renders it.</remarks>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        RenderWorld.Of(scene.Engine).AmbientColor = new Color(0.46f, 0.49f, 0.56f);
        AddCamera(scene);
        AddLight(scene);
        AddRoom(scene);
        AddPrimitives(scene);
        AddBottle(scene, new Vector3(0.2f, 0.5f, 0.5f));
        AddFountain(scene, new Vector3(0.4f, 0f, -3.3f));
        AddArc(scene);
        AddTrail(scene);
        AddPoster(scene);
        DemoCanvas.Build(scene);
    }

    private static void AddCamera(Scene scene)
    {
        var node = new Node("Main Camera", scene) { Tag = Camera.MainCameraTag };
        node.Position = new Vector3(-6.5f, 1.75f, 0f);
        // A yaw of 90 turns forward from +z to +x, towards the back wall, and the pitch of 7 tips
        // it slightly down.
        node.LocalEulerAngles = new Vector3(7f, 90f, 0f);
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.BackgroundColor = DemoPalette.Sky;
    }

    private static void AddLight(Scene scene)
    {
        var node = new Node("Sun", scene) { LocalEulerAngles = new Vector3(42f, 125f, 0f) };
        var light = node.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 1.05f;
    }

    private static void AddRoom(Scene scene)
    {
        AddMesh(scene, "Floor", Mesh.Plane(40f, 40f), new Vector3(0f, 0f, 0f), DemoPalette.Floor, gloss: 0.08f);
        AddMesh(scene, "Back Wall", Mesh.Box(0.3f, 10f, 40f), new Vector3(3f, 5f, 0f), DemoPalette.Wall, gloss: 0.02f);
        // Spans x 2.77 to 2.87 while the wall's front face is at 2.85, so the strip stands out by
        // 0.08 and its back sinks in, leaving no gap.
        AddMesh(scene, "Skirting", Mesh.Box(0.1f, 0.18f, 40f), new Vector3(2.82f, 0.09f, 0f), DemoPalette.Skirting, gloss: 0.2f);
        var table = AddMesh(scene, "Table Top", Mesh.Box(1.4f, 0.1f, 2f), new Vector3(0.8f, 0.9f, 3.4f), DemoPalette.Wood, gloss: 0.35f);
        foreach (var z in new[] { -0.95f, 0.95f })
        {
            foreach (var x in new[] { -0.65f, 0.65f })
            {
                var leg = AddMesh(scene, "Leg", Mesh.Cylinder(0.06f, 0.84f, 16), Vector3.Zero, DemoPalette.Wood, gloss: 0.3f);
                // AddMesh makes each leg a root, so it moves under the table here. Its world pose
                // need not be kept, as the local position is set next: 0.9 - 0.48 puts the centre
                // at 0.42, half the leg's height, so its foot meets the floor.
                leg.Node.SetParent(table.Node, keepWorldPose: false);
                leg.Node.LocalPosition = new Vector3(x, -0.48f, z);
            }
        }
    }

    private static void AddPrimitives(Scene scene)
    {
        // Rests on the table, whose top is at 0.9 + 0.05 = 0.95; half the cube's 0.6 brings y to
        // 1.25. The shapes below stand on the floor the same way, with y at half their height.
        var cube = AddMesh(scene, "Cube", Mesh.Box(0.6f, 0.6f, 0.6f), new Vector3(0.8f, 1.25f, 3.4f), DemoPalette.Coral);
        cube.Node.AddComponent<DemoSpin>().AxisDegreesPerSecond = new Vector3(0f, 35f, 0f);
        AddMesh(scene, "Sphere", Mesh.Sphere(0.42f, 24, 40), new Vector3(0.5f, 0.42f, 1.75f), DemoPalette.Blue, gloss: 0.6f);
        AddMesh(scene, "Cylinder", Mesh.Cylinder(0.3f, 1.1f, 40), new Vector3(0.6f, 0.55f, -0.8f), DemoPalette.Teal);
        AddMesh(scene, "Cone", Mesh.Cone(0.38f, 0.9f, 40), new Vector3(0.3f, 0.45f, -1.95f), DemoPalette.Mustard);
        var glow = AddMesh(scene, "Glow Box", Mesh.Box(0.5f, 0.5f, 0.5f), new Vector3(0.9f, 0.25f, -4.5f), DemoPalette.Lavender);
        glow.Material.EmissionColor = new Color(0.18f, 0.12f, 0.3f);
    }

    private static void AddBottle(Scene scene, Vector3 position)
    {
        // The given position is the glass's centre. The pivot goes 0.5 lower, at the foot, and the
        // glass is lifted 0.5 inside it, so DemoRock, which turns the pivot, tips the bottle about
        // its foot rather than its middle.
        var pivot = new Node("Bottle", scene) { Position = position - new Vector3(0f, 0.5f, 0f) };
        var glass = AddMesh(scene, "Glass", Mesh.Bottle(1f, 0.22f, 40), Vector3.Zero, DemoPalette.Glass, gloss: 0.9f);
        glass.Node.SetParent(pivot, keepWorldPose: false);
        glass.Node.LocalPosition = new Vector3(0f, 0.5f, 0f);

        // As a child of the glass the drink tilts with it, and its smaller mesh leaves room for
        // the glass around it.
        var drink = new Node("Drink", glass.Node) { LocalPosition = new Vector3(0f, -0.02f, 0f) };
        var liquid = drink.AddComponent<MeshRenderer>();
        liquid.Mesh = Mesh.Bottle(0.92f, 0.2f, 40);
        liquid.Material = new Material(DemoPalette.Juice, MaterialShader.Liquid);
        liquid.Material.SetFloat(MaterialProperties.Fill, 0.55f);
        liquid.Material.SetFloat(MaterialProperties.Glossiness, 0.5f);

        var rock = pivot.AddComponent<DemoRock>();
        // DemoRock reads this renderer's mesh bounds on each update to write the drink's world
        // height range and slosh to its material.
        rock.Liquid = liquid;
    }

    private static void AddFountain(Scene scene, Vector3 position)
    {
        var node = new Node("Fountain", scene) { Position = position };
        var confetti = node.AddComponent<ParticleEffect>();
        confetti.Seed = 7;
        confetti.Look = ParticleLook.Square;
        confetti.RateOverTime = 70f;
        confetti.StartLifetime = new FloatRange(1.6f, 2.4f);
        confetti.StartSpeed = new FloatRange(3.8f, 5.2f);
        confetti.StartSize = new FloatRange(0.07f, 0.13f);
        confetti.RotationSpeedDeg = new FloatRange(-360f, 360f);
        confetti.StartRotationDeg = new FloatRange(0f, 360f);
        confetti.GravityModifier = 0.55f;
        confetti.Drag = 0.4f;
        confetti.ShapeAngleDeg = 16f;
        confetti.StartColors = [DemoPalette.Coral, DemoPalette.Mustard, DemoPalette.Teal, DemoPalette.Blue, DemoPalette.Lavender];
        confetti.ColorOverLifetime = ColorGradient.FadeOut;

        // A child of the fountain node, so it takes its position and scene from there.
        var sparkle = new Node("Sparkle", node).AddComponent<ParticleEffect>();
        sparkle.Seed = 11;
        sparkle.Look = ParticleLook.SoftDot;
        sparkle.Additive = true;
        sparkle.RateOverTime = 30f;
        sparkle.StartLifetime = new FloatRange(0.6f, 1.1f);
        sparkle.StartSpeed = new FloatRange(1.5f, 3f);
        sparkle.StartSize = new FloatRange(0.15f, 0.3f);
        sparkle.ShapeAngleDeg = 30f;
        sparkle.StartColor = new Color(1f, 0.85f, 0.55f, 0.8f);
        sparkle.SizeOverLifetime = Curve.Linear(1f, 0.2f);
        sparkle.ColorOverLifetime = ColorGradient.FadeOut;

        AddMesh(scene, "Fountain Base", Mesh.Cylinder(0.35f, 0.12f, 32), position + new Vector3(0f, 0.06f, 0f), DemoPalette.Ink, gloss: 0.5f);
    }

    private static void AddArc(Scene scene)
    {
        var line = new Node("Arc", scene).AddComponent<LineRenderer>();
        var from = new Vector3(0.2f, 1.1f, 0.5f);
        var speed = new Vector3(0f, 4.4f, 2.4f);
        var points = new List<Vector3>();
        // Samples a throw under gravity at 25 points, 0.045 seconds apart. It peaks near t = 0.45
        // at y of about 2.09 and ends at t = 1.08 with y about 0.13, just above the floor.
        for (var i = 0; i <= 24; i++)
        {
            var t = i * 0.045f;
            points.Add(from + speed * t + new Vector3(0f, -0.5f * 9.81f * t * t, 0f));
        }

        line.SetPositions(points);
        line.StartWidth = 0.06f;
        line.EndWidth = 0.03f;
        line.StartColor = Color.White.WithAlpha(0.95f);
        line.EndColor = DemoPalette.Mustard.WithAlpha(0.6f);
    }

    private static void AddTrail(Scene scene)
    {
        var node = new Node("Comet", scene);
        // The orbit moves the whole node, so head and trail follow. At its default 2.5 seconds per
        // turn, the 0.7-second trail covers about 0.28 of a turn.
        var orbit = node.AddComponent<DemoOrbit>();
        orbit.Center = new Vector3(0.8f, 2.7f, -1.4f);
        orbit.Radius = 0.9f;
        var head = node.AddComponent<MeshRenderer>();
        head.Set(Mesh.Sphere(0.09f, 12, 20), new Material(new Color(1f, 0.97f, 0.9f), MaterialShader.Unlit));
        var trail = node.AddComponent<TrailRenderer>();
        trail.Time = 0.7f;
        trail.StartWidth = 0.16f;
        trail.EndWidth = 0f;
        trail.ColorGradient = ColorGradient.Linear(new Color(1f, 0.95f, 0.8f, 0.9f), DemoPalette.Coral.WithAlpha(0f));
    }

    private static void AddPoster(Scene scene)
    {
        // A framed star on the wall; turned a quarter about y so its x–y plane faces the camera.
        var frame = AddMesh(scene, "Poster Frame", Mesh.Box(0.04f, 1.0f, 1.0f), new Vector3(2.83f, 2.85f, 0.1f), DemoPalette.Wood, gloss: 0.3f);
        // Depth is layered along x: the frame spans 2.81 to 2.85, where it meets the wall, the
        // card 2.79 to 2.81, and the star sits at 2.83 - 0.07 = 2.76, nearest the camera.
        var art = new Node("Poster", frame.Node) { LocalPosition = new Vector3(-0.07f, 0f, 0f), LocalEulerAngles = new Vector3(0f, 90f, 0f) };
        var sprite = art.AddComponent<SpriteRenderer>();
        sprite.Sprite = DemoSprites.Star();
        sprite.Size = new Vector2(0.72f);
        AddMesh(scene, "Poster Card", Mesh.Box(0.02f, 0.86f, 0.86f), new Vector3(2.8f, 2.85f, 0.1f), DemoPalette.Wall * 1.08f, gloss: 0.1f);
    }

    /// <summary>
    /// Gives each root node its own new material, so a caller can change one mesh's look, as the
    /// glow box does with its emission, without touching the others.
    /// </summary>
    private static MeshRenderer AddMesh(Scene scene, string name, Mesh mesh, Vector3 position, Color color, float gloss = 0.3f)
    {
        var node = new Node(name, scene) { Position = position };
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        renderer.Material.SetFloat(MaterialProperties.Glossiness, gloss);
        return renderer;
    }
}
