using System.Collections.Concurrent;
using System.Reflection;
using Upright.Engine.Core;

namespace Upright.Engine.Animation;

/// <summary>Calls an animation event's operation on the components of a node, found by name through reflection
/// once per component type and name.</summary>
internal static class AnimationEventDispatcher
{
    private const BindingFlags InstanceMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Type[] _parameterTypes = [typeof(int), typeof(float), typeof(string), typeof(AnimationEvent)];

    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> _cache = new();

    /// <summary>Calls the event on every component of the node that has the operation; false if none has it.</summary>
    public static bool Dispatch(Node node, AnimationEvent animationEvent)
    {
        var received = false;
        foreach (var component in node.Components.ToArray())
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var method = _cache.GetOrAdd(
                (component.GetType(), animationEvent.FunctionName, animationEvent.HasParameter),
                static key => FindMethod(key.Item1, key.Item2, key.Item3));
            if (method is null)
            {
                continue;
            }

            received = true;
            Invoke(component, method, animationEvent);
        }

        return received;
    }

    private static void Invoke(Component component, MethodInfo method, AnimationEvent animationEvent)
    {
        var parameters = method.GetParameters();
        object?[]? arguments = parameters.Length == 0 ? null : [Argument(parameters[0].ParameterType, animationEvent)];
        try
        {
            method.Invoke(component, arguments);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not OutOfMemoryException)
        {
            Log.Error($"Animation event {animationEvent} on {component.GetType().Name} of \"{component.Node.Name}\" failed: {ex.InnerException}");
        }
    }

    private static object? Argument(Type type, AnimationEvent animationEvent) =>
        type == typeof(int) ? animationEvent.IntParameter
        : type == typeof(float) ? animationEvent.FloatParameter
        : type == typeof(string) ? animationEvent.StringParameter
        : animationEvent;

    /// <summary>The most derived operation of that name that takes nothing or one event parameter; with both on
    /// offer, an event that carries a parameter picks the one-argument form.</summary>
    private static MethodInfo? FindMethod(Type type, string name, bool preferArgument)
    {
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            MethodInfo? none = null;
            MethodInfo? one = null;
            foreach (var method in current.GetMethods(InstanceMethods))
            {
                if (method.Name != name || method.IsGenericMethodDefinition)
                {
                    continue;
                }

                var parameters = method.GetParameters();
                if (parameters.Length == 0)
                {
                    none ??= method;
                }
                else if (parameters.Length == 1 && Array.IndexOf(_parameterTypes, parameters[0].ParameterType) >= 0)
                {
                    one ??= method;
                }
            }

            var chosen = preferArgument ? one ?? none : none ?? one;
            if (chosen is not null)
            {
                return chosen;
            }
        }

        return null;
    }
}
