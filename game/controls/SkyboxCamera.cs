using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Game.Controls;

/// <summary>Turns a camera and a light slowly about their y axes in opposite directions, one degree per second.</summary>
public sealed class SkyboxCamera : Component
{
    public Node? mTarCam;
    public Node? mTarLight;

    protected override void OnUpdate()
    {
        var degrees = GameTime.DeltaTime;
        Turn(mTarCam, degrees);
        Turn(mTarLight, -degrees);
    }

    private static void Turn(Node? node, float degrees)
    {
        if (node is not null)
        {
            node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        }
    }
}
