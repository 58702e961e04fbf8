using System.Numerics;
using Upright.Engine.Audio;
using Upright.Engine.Core;
using Upright.Engine.Physics;
using Upright.Engine.Rendering;
using Upright.Game.Controls;

namespace Upright.Game.Scenes;

/// <summary>Builds the bottle: a glass body with a drink inside, a label and a cap; a rigid body held in the plane of
/// the throw with a collider shaped like the bottle; the marker of its low centre of mass; two sound sources.</summary>
/// <remarks>The bottle's node stands on its base: its origin is the middle of the bottom face, so putting the node on
/// a landing marker stands the bottle on the surface below the marker.</remarks>
public static class BottleModel
{
    public const string BottleTag = "Bottle";
    public const float Height = 0.85f;
    public const float Radius = 0.15f;

    /// <summary>Where the mass sits: low in the body, as a part-filled bottle has it, which makes it self-righting.</summary>
    public static readonly Vector3 CenterOfMass = new(0, 0.21f, 0);

    private const float BodyColliderHeight = Height * 0.66f;
    private const float NeckColliderHeight = Height - BodyColliderHeight;

    private static readonly Material Glass = new(new Color(0.78f, 0.9f, 0.86f, 0.38f)) { Name = "BottleGlass", Transparent = true };
    private static readonly Material Label = new(Color.FromHex("#E94F37")) { Name = "BottleLabel" };
    private static readonly Material LabelStripe = new(Color.FromHex("#F6F1E7")) { Name = "BottleLabelStripe" };
    private static readonly Material Cap = new(Color.FromHex("#2E4057")) { Name = "BottleCap" };

    /// <summary>The built parts a level wires into its bottle component.</summary>
    public sealed record BottleParts(Node Bottle, Node Model, Node CenterMarker, RigidBody Body, MeshRenderer Drink);

    public static BottleParts Build(Node parent, Vector3 position)
    {
        var bottle = new Node("Bottle", parent) { Tag = BottleTag, LocalPosition = position };

        var model = new Node("Model", bottle) { LocalPosition = new Vector3(0, Height / 2f, 0) };
        var glass = new Node("Glass", model);
        glass.AddComponent<MeshRenderer>().Set(Mesh.Bottle(Height, Radius, 40), Glass);
        var drinkNode = new Node("Drink", model);
        var drink = drinkNode.AddComponent<MeshRenderer>();
        drink.Set(Mesh.Bottle(Height * 0.96f, Radius * 0.9f, 40), CreateDrinkMaterial());
        drinkNode.AddComponent<BoundingBox>();
        var label = new Node("Label", model) { LocalPosition = new Vector3(0, -Height * 0.12f, 0) };
        label.AddComponent<MeshRenderer>().Set(Mesh.Cylinder(Radius * 1.01f, Height * 0.2f, 40), Label);
        var stripe = new Node("LabelStripe", label);
        stripe.AddComponent<MeshRenderer>().Set(Mesh.Cylinder(Radius * 1.015f, Height * 0.04f, 40), LabelStripe);
        var cap = new Node("Cap", model) { LocalPosition = new Vector3(0, Height * 0.5f, 0) };
        cap.AddComponent<MeshRenderer>().Set(Mesh.Cylinder(Radius * 0.46f, Height * 0.07f, 24), Cap);

        var body = bottle.AddComponent<RigidBody>();
        body.Mass = 0.5f;
        body.Drag = 0.05f;
        body.AngularDrag = 0.6f;
        body.ContinuousCollision = true;
        body.Constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotationY | BodyConstraints.FreezeRotationZ;
        body.IsKinematic = true;

        // Both colliders sit on the bottle's own node, so every contact reports the node tagged "Bottle".
        var main = bottle.AddComponent<CylinderCollider>();
        main.Radius = Radius;
        main.Height = BodyColliderHeight;
        main.Center = new Vector3(0, BodyColliderHeight / 2f, 0);
        var neck = bottle.AddComponent<CylinderCollider>();
        neck.Radius = Radius * 0.42f;
        neck.Height = NeckColliderHeight;
        neck.Center = new Vector3(0, BodyColliderHeight + NeckColliderHeight / 2f, 0);

        var centerMarker = new Node("TarCenter", bottle) { LocalPosition = CenterOfMass };

        // Launch and impact on the first source, everything played by name on the second.
        bottle.AddComponent<AudioSource>().PlayOnStart = false;
        bottle.AddComponent<AudioSource>().PlayOnStart = false;

        return new BottleParts(bottle, model, centerMarker, body, drink);
    }

    private static Material CreateDrinkMaterial()
    {
        var drink = new Material(Color.FromHex("#F2A541"), MaterialShader.Liquid) { Name = "BottleDrink" };
        drink.SetColor(MaterialProperties.SurfaceColor, Color.FromHex("#F7C873"));
        drink.SetFloat(MaterialProperties.Fill, 0.45f);
        return drink;
    }
}
