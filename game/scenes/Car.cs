using System.Numerics;
using Upright.Engine.Animation;
using Upright.Engine.Core;
using Upright.Game.Mechanisms;

namespace Upright.Game.Scenes;

/// <summary>A small estate car facing +x (away from the camera), whose flat roof rack is a landing surface, with the
/// car mechanism that drives it off with the bottle on the roof.</summary>
/// <remarks>Built in world units under an unscaled parent: the camera rides at a seat given in the car's local space.
/// Its clip turns the wheels for the length of the drive.</remarks>
public static class Car
{
    /// <summary>Seconds the wheels turn when the car is triggered.</summary>
    public const float WheelSeconds = 5f;

    /// <summary>Builds the car standing at <paramref name="at"/> (room units); its piece's top is the roof rack.</summary>
    public static Piece Build(Node room, Vector3 at)
    {
        var car = new Node("Car", WorldUnits.WorldOf(room)) { Position = WorldUnits.At(room, at) };
        const float length = 4.2f;
        const float width = 1.8f;
        Parts.Box(car, "Body", new Vector3(length, 0.7f, width), new Vector3(0, 0.75f, 0), WorkshopPalette.CarPaint, Solidity.Solid);
        Parts.Box(car, "Sill", new Vector3(length - 0.3f, 0.12f, width + 0.02f), new Vector3(0, 0.42f, 0), WorkshopPalette.CarPaintDark);
        Parts.Box(car, "Cabin", new Vector3(2.6f, 0.62f, width - 0.12f), new Vector3(-0.35f, 1.41f, 0), WorkshopPalette.CarPaint, Solidity.Solid);
        Parts.Box(car, "RearWindow", new Vector3(0.02f, 0.5f, width - 0.3f), new Vector3(-1.66f, 1.42f, 0), WorkshopPalette.Windscreen);
        Parts.Box(car, "Windscreen", new Vector3(0.02f, 0.5f, width - 0.3f), new Vector3(0.96f, 1.42f, 0), WorkshopPalette.Windscreen).LocalEulerAngles = new Vector3(0, 0, -28);
        foreach (var side in new[] { 1f, -1f })
        {
            Parts.Box(car, "SideWindow", new Vector3(2.2f, 0.42f, 0.02f), new Vector3(-0.35f, 1.45f, side * (width / 2f - 0.05f)), WorkshopPalette.Windscreen);
            Parts.Box(car, "TailLight", new Vector3(0.03f, 0.16f, 0.3f), new Vector3(-length / 2f - 0.01f, 0.85f, side * 0.65f), WorkshopPalette.TailLight);
            Parts.Box(car, "HeadLight", new Vector3(0.03f, 0.14f, 0.32f), new Vector3(length / 2f + 0.01f, 0.85f, side * 0.62f), WorkshopPalette.HeadLight);
        }

        Parts.Box(car, "Bumper", new Vector3(0.12f, 0.16f, width), new Vector3(-length / 2f - 0.04f, 0.5f, 0), WorkshopPalette.SteelGrey);
        Parts.Box(car, "Plate", new Vector3(0.02f, 0.14f, 0.5f), new Vector3(-length / 2f - 0.11f, 0.66f, 0), WorkshopPalette.CanWhite);

        // The roof rack: two rails and a plywood board strapped across them, the bottle's landing spot.
        foreach (var side in new[] { 0.7f, -0.7f })
        {
            Parts.Box(car, "RackRail", new Vector3(2.3f, 0.06f, 0.06f), new Vector3(-0.35f, 1.75f, side), WorkshopPalette.SteelGrey);
        }

        var roof = Parts.Box(car, "RackBoard", new Vector3(1.3f, 0.06f, 1.5f), new Vector3(-0.35f, 1.81f, 0), WorkshopPalette.Plywood, Solidity.Ground);

        var wheels = new List<string>();
        foreach (var (dx, dz) in Tables.Corners(1.35f, width / 2f - 0.05f))
        {
            var name = "Wheel" + wheels.Count;
            var wheel = Parts.Group(car, name, new Vector3(dx, 0.36f, dz));
            var tyre = Parts.Cylinder(wheel, "Tyre", 0.36f, 0.24f, Vector3.Zero, WorkshopPalette.Rubber);
            tyre.LocalEulerAngles = new Vector3(90, 0, 0);
            Parts.Cylinder(tyre, "Hub", 0.2f, 0.25f, Vector3.Zero, WorkshopPalette.Chrome);
            Parts.Box(wheel, "Spoke", new Vector3(0.32f, 0.05f, 0.26f), Vector3.Zero, WorkshopPalette.SteelGrey);
            wheels.Add(name);
        }

        var clip = new AnimationClip(lv4_che.ClipName);
        foreach (var name in wheels)
        {
            // The car drives towards +x, so its wheels roll about z.
            clip.AnimateLocalEulerAngles(name, new Keyframe<Vector3>(0, Vector3.Zero), new Keyframe<Vector3>(WheelSeconds, new Vector3(0, 0, -1800)));
        }

        var player = car.AddComponent<AnimationPlayer>();
        player.AddClip(clip);
        car.AddComponent(new lv4_che { mani = player });
        return new Piece(car, roof, 1.84f);
    }

    /// <summary>The car mechanism of a car piece.</summary>
    public static lv4_che MechanismOf(Piece car) => car.Root.GetComponent<lv4_che>()!;
}
