using Upright.Engine.Core;
using Upright.Engine.Rendering;

namespace Upright.Game.Mechanisms;

/// <summary>Holds a material for scene wiring to swap in; it does nothing by itself.</summary>
public sealed class changemat : Component
{
    public Material? mMat;
}
