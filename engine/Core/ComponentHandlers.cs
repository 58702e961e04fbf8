/*
 * Finds by reflection which engine handlers a component type overrides and caches the answer as
 * flags. For looks the type up and runs Inspect on a miss, which asks Overrides about one handler
 * at a time. GameEngine.Register and Node.AddComponent test such flags to choose the lists a
 * component joins, so a new handler needs both a flag and a check in Inspect.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Upright.Engine.Core;

/// <summary>Which frame handlers a component type overrides, so the engine calls only those that do something.</summary>
[Flags]
internal enum ComponentHandlers
{
    None = 0,
    Update = 1,
    AfterUpdate = 2,
    PhysicsStep = 4,

    /// <summary>Wants to hear that a camera is about to draw its node.</summary>
    AboutToDraw = 8,

    // Contact calls: the physics step skips the components that would do nothing with them.
    CollisionEnter = 16,
    TriggerEnter = 32,
    TriggerStay = 64,
    TriggerExit = 128,

    /// <summary>
    /// Mask of 16 + 32 + 64 + 128 = 240, with which Node strips the frame and draw bits.
    /// </summary>
    Contacts = CollisionEnter | TriggerEnter | TriggerStay | TriggerExit,
}

internal static class ComponentHandlerCache
{
    private static readonly ConcurrentDictionary<Type, ComponentHandlers> _cache = new();

    /// <summary>
    /// Threads racing on a new type may both run Inspect; that is harmless, as its result depends
    /// only on the type.
    /// </summary>
    public static ComponentHandlers For(Type type) => _cache.GetOrAdd(type, Inspect);

    private static ComponentHandlers Inspect(Type type)
    {
        var handlers = ComponentHandlers.None;
        if (Overrides(type, nameof(Component.OnUpdate)))
        {
            handlers |= ComponentHandlers.Update;
        }

        if (Overrides(type, nameof(Component.OnAfterUpdate)))
        {
            handlers |= ComponentHandlers.AfterUpdate;
        }

        if (Overrides(type, nameof(Component.OnPhysicsStep)))
        {
            handlers |= ComponentHandlers.PhysicsStep;
        }

        if (Overrides(type, nameof(Component.OnAboutToDraw), typeof(Rendering.Camera)))
        {
            handlers |= ComponentHandlers.AboutToDraw;
        }

        if (Overrides(type, nameof(Component.OnCollisionEnter), typeof(Physics.Collision)))
        {
            handlers |= ComponentHandlers.CollisionEnter;
        }

        if (Overrides(type, nameof(Component.OnTriggerEnter), typeof(Physics.Collider)))
        {
            handlers |= ComponentHandlers.TriggerEnter;
        }

        if (Overrides(type, nameof(Component.OnTriggerStay), typeof(Physics.Collider)))
        {
            handlers |= ComponentHandlers.TriggerStay;
        }

        if (Overrides(type, nameof(Component.OnTriggerExit), typeof(Physics.Collider)))
        {
            handlers |= ComponentHandlers.TriggerExit;
        }

        return handlers;
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        // Parameter types pick the exact overload; an empty array means no parameters.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // An override's base definition sits in another class, so an override inherited from an
        // intermediate class counts too, while a method hiding the base one with "new" is its own
        // definition and does not.
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
