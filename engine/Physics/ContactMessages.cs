using Upright.Engine.Core;

namespace Upright.Engine.Physics;

/// <summary>Delivers contact and trigger calls to the components of a collider's node and, when the collider sits on
/// a child of its body, to the components of the body's node as well.</summary>
internal static class ContactMessages
{
    public static void CollisionEnter(Collider receiver, Collision collision)
    {
        foreach (var node in Receivers(receiver))
        {
            if ((node.ContactListeners & ComponentHandlers.CollisionEnter) == 0 || node.ContactListenerComponents is not { } components)
            {
                continue;
            }

            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if ((component.Handlers & ComponentHandlers.CollisionEnter) != 0 && component.IsActiveAndEnabled)
                {
                    component.OnCollisionEnter(collision);
                }
            }
        }
    }

    public static void Trigger(Collider receiver, Collider other, TriggerPhase phase)
    {
        // A component that does not override the handler would do nothing; most on a collider's node do not.
        var handler = phase switch
        {
            TriggerPhase.Enter => ComponentHandlers.TriggerEnter,
            TriggerPhase.Stay => ComponentHandlers.TriggerStay,
            _ => ComponentHandlers.TriggerExit,
        };
        foreach (var node in Receivers(receiver))
        {
            if ((node.ContactListeners & handler) == 0 || node.ContactListenerComponents is not { } components)
            {
                continue;
            }

            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if ((component.Handlers & handler) == 0 || !component.IsActiveAndEnabled)
                {
                    continue;
                }

                switch (phase)
                {
                    case TriggerPhase.Enter:
                        component.OnTriggerEnter(other);
                        break;
                    case TriggerPhase.Stay:
                        component.OnTriggerStay(other);
                        break;
                    default:
                        component.OnTriggerExit(other);
                        break;
                }
            }
        }
    }

    private static ReceiverNodes Receivers(Collider receiver)
    {
        var own = receiver.Node;
        var bodyNode = receiver.Owner?.Node;
        return new ReceiverNodes(own, bodyNode is not null && bodyNode != own ? bodyNode : null);
    }

    /// <summary>One or two nodes, enumerated without allocating.</summary>
    private readonly struct ReceiverNodes(Node first, Node? second)
    {
        public Enumerator GetEnumerator() => new(first, second);

        public struct Enumerator(Node first, Node? second)
        {
            private int _index = -1;

            public readonly Node Current => _index == 0 ? first : second!;

            public bool MoveNext()
            {
                _index++;
                return _index == 0 || (_index == 1 && second is not null);
            }
        }
    }
}
