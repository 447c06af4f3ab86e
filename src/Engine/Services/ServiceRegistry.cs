namespace Marksman.Engine.Services;

/// <summary>
/// The outside services the scripts reach through the host. Each is an interface so that the desktop
/// program, tests and other platforms plug in their own.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
