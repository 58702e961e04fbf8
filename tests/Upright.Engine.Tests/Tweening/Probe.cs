using Upright.Engine.Core;

namespace Upright.Engine.Tests.Tweening;

/// <summary>A plain value for numeric tweens, with a log of what happened and in which frame.</summary>
internal sealed class Probe
{
    public float Value { get; set; }

    public List<string> Log { get; } = [];

    public void Note(string what) => Log.Add($"{what}@{GameTime.FrameCount}");
}
