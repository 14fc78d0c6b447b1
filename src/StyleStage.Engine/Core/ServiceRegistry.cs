namespace StyleStage.Engine.Core;

/// <summary>Services of the machine the game runs on (vibration, address opener, audio, ...), by type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    public void Set<T>(T service)
        where T : class => services[typeof(T)] = service;

    public void Remove<T>()
        where T : class => services.Remove(typeof(T));

    public T? Get<T>()
        where T : class => services.TryGetValue(typeof(T), out object? s) ? (T)s : null;

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name + " service is set.");
}
