using System.Numerics;
using Upright.Engine.Core;

namespace Upright.Engine.Tests.Tweening;

/// <summary>A plain value for numeric tweens, with a log of what happened and in which frame.</summary>
internal sealed class Probe
{
    public float Value { get; set; }

    public List<string> Log { get; } = [];

    public void Note(string what) => Log.Add($"{what}@{GameTime.FrameCount}");
}

/// <summary>A UI element as the UI models will be: a component with an alpha and an anchored position.</summary>
internal sealed class FakeElement : Component, IFadable, IAnchored
{
    public float Alpha { get; set; } = 1f;

    public Vector2 AnchoredPosition { get; set; }
}
