using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Engine.Tests.Tweening;

/// <summary>A UI element reduced to what tweens touch: a component with an alpha and an anchored position.</summary>
internal sealed class FakeElement : Component, IFadable, IAnchored
{
    public float Alpha { get; set; } = 1f;

    public Vector2 AnchoredPosition { get; set; }
}
