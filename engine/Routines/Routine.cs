using Upright.Engine.Core;

namespace Upright.Engine.Routines;

/// <summary>A running frame routine: an iterator of waits owned by a component, ending with its node.</summary>
public sealed class Routine
{
    internal Routine(Component? owner, Node? node, IEnumerator<Wait> body)
    {
        Owner = owner;
        Node = node;
        Body = body;
    }

    public Component? Owner { get; }

    public Node? Node { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator<Wait> Body { get; }

    internal Wait? Current { get; set; }

    /// <summary>Game or unscaled time at which a seconds wait ends.</summary>
    internal double ResumeAt { get; set; }

    /// <summary>The frame in which the current wait began; frame waits resume in a later frame.</summary>
    internal long WaitingSinceFrame { get; set; }
}
