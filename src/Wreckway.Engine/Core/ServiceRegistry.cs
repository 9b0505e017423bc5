/*
 * Stores services under the type argument of the call, so one added as an interface is found by
 * that interface and not by its concrete class.
 */
namespace Wreckway.Engine.Core;

/// <summary>One instance per service type, added by the modules that provide them.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>
    /// A second Add for the same type replaces the first.
    /// </summary>
    public void Add<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"The engine service {typeof(T).Name} has not been added.");

    public bool Remove<T>() where T : class => _services.Remove(typeof(T));
}
