using Upright.Engine.Core;

namespace Upright.Engine.Physics;

/// <summary>Delivers contact and trigger calls to the components of a collider's node and, when the collider sits on
/// a child of its body, to the components of the body's node as well.</summary>
internal static class ContactMessages
{
    public static void CollisionEnter(Collider receiver, Collision collision)
    {
        // Both nodes are taken before the first call, so nothing a handler sets off changes who hears it.
        var own = receiver.Node;
        var bodyNode = BodyNode(receiver, own);
        CollisionEnter(own, collision);
        if (bodyNode is not null)
        {
            CollisionEnter(bodyNode, collision);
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
        var own = receiver.Node;
        var bodyNode = BodyNode(receiver, own);
        Trigger(own, other, phase, handler);
        if (bodyNode is not null)
        {
            Trigger(bodyNode, other, phase, handler);
        }
    }

    /// <summary>The node of the collider's body when it is not the collider's own node.</summary>
    private static Node? BodyNode(Collider receiver, Node own) => receiver.Owner?.Node is { } node && node != own ? node : null;

    private static void CollisionEnter(Node node, Collision collision)
    {
        if ((node.ContactListeners & ComponentHandlers.CollisionEnter) == 0 || node.ContactListenerComponents is not { } components)
        {
            return;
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

    private static void Trigger(Node node, Collider other, TriggerPhase phase, ComponentHandlers handler)
    {
        if ((node.ContactListeners & handler) == 0 || node.ContactListenerComponents is not { } components)
        {
            return;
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
