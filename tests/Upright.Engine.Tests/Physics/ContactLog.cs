using Upright.Engine.Core;
using Upright.Engine.Physics;

namespace Upright.Engine.Tests.Physics;

/// <summary>Writes every contact and trigger call it gets as "kind:tag of the other node".</summary>
internal sealed class ContactLog : Component
{
    public List<string> Calls { get; } = [];

    public List<Collision> Collisions { get; } = [];

    public IEnumerable<string> Kinds(string kind) => Calls.Where(c => c.StartsWith(kind + ":", StringComparison.Ordinal));

    /// <summary>The calls with consecutive repeats folded: enter, stay, stay, exit reads enter, stay, exit.</summary>
    public List<string> Folded()
    {
        var folded = new List<string>();
        foreach (var call in Calls)
        {
            if (folded.Count == 0 || folded[^1] != call)
            {
                folded.Add(call);
            }
        }

        return folded;
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Calls.Add("collision:" + collision.Node.Tag);
        Collisions.Add(collision);
    }

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add("enter:" + other.Node.Tag);

    protected internal override void OnTriggerStay(Collider other) => Calls.Add("stay:" + other.Node.Tag);

    protected internal override void OnTriggerExit(Collider other) => Calls.Add("exit:" + other.Node.Tag);
}
