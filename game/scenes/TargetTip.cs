using System.Numerics;
using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Scenes;

/// <summary>The target tip: a glowing arrow that hovers above the current target while the player aims.</summary>
/// <remarks>The level moves the tip under the current target's trigger, which lives in the scaled room, so the
/// arrow's sizes are given in room units.</remarks>
public static class TargetTip
{
    private static readonly Material ArrowMaterial = new(Color.FromHex("#FFC93C"), MaterialShader.Unlit) { Name = "TargetTip" };

    public static Node Build(Node parent)
    {
        var tip = new Node("TargetTip", parent);
        var arrow = new Node("Arrow", tip) { LocalPosition = new Vector3(0, 0.62f, 0), LocalEulerAngles = new Vector3(180, 0, 0) };
        arrow.AddComponent<MeshRenderer>().Set(Mesh.Cone(0.07f, 0.12f, 24), ArrowMaterial);
        var stem = new Node("Stem", tip) { LocalPosition = new Vector3(0, 0.74f, 0) };
        stem.AddComponent<MeshRenderer>().Set(Mesh.Cylinder(0.025f, 0.12f, 16), ArrowMaterial);
        tip.AddComponent<Bobbing>();
        tip.SetActive(false);
        return tip;
    }
}
