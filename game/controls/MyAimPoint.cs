using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Controls;

/// <summary>Holds the material of the aim-point artwork, so effects can find it on the node.</summary>
public sealed class MyAimPoint : Component
{
    public Material? mMat;
}
