using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Game.Controls;

/// <summary>Follows the bottle along x only, keeping the offset it had at the first frame.</summary>
public sealed class MoveCam : Component
{
    public Node? mTarBottle;
    public Vector3 mDPos;

    protected override void OnStart()
    {
        if (mTarBottle is not null)
        {
            mDPos = Node.Position - mTarBottle.Position;
        }
    }

    protected override void OnUpdate()
    {
        if (mTarBottle is not null)
        {
            var p = Node.Position;
            Node.Position = new Vector3(mTarBottle.Position.X + mDPos.X, p.Y, p.Z);
        }
    }
}
