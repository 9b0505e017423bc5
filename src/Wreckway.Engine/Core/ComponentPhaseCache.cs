/*
 * Works out by reflection which callbacks a component type overrides and remembers the answer per
 * type. GameHost stores the flags on each component as it is added, then uses them to choose its
 * phase lists, so a callback missing from Detect would go unscheduled.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Wreckway.Engine.Core;

internal static class ComponentPhaseCache
{
    private static readonly ConcurrentDictionary<Type, ComponentPhases> Cache = new();

    public static ComponentPhases For(Type type) => Cache.GetOrAdd(type, Detect);

    private static ComponentPhases Detect(Type type)
    {
        var phases = ComponentPhases.None;
        if (Overrides(type, nameof(Component.Start))) phases |= ComponentPhases.Start;
        if (Overrides(type, nameof(Component.FixedUpdate))) phases |= ComponentPhases.FixedUpdate;
        if (Overrides(type, nameof(Component.Update))) phases |= ComponentPhases.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) phases |= ComponentPhases.LateUpdate;
        if (Overrides(type, nameof(Component.OnApplicationPause), typeof(bool))) phases |= ComponentPhases.ApplicationPause;
        if (Overrides(type, nameof(Component.OnApplicationQuit))) phases |= ComponentPhases.ApplicationQuit;
        return phases;
    }

    /// <summary>
    /// The parameter types must match exactly, hence the bool for the pause callback; an empty list
    /// finds only the parameterless overload.
    /// </summary>
    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, parameters, null);
        // The base definition rules out a method that merely hides the callback with "new"; the
        // declaring type rules out one inherited unchanged from Component.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
