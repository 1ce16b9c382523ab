namespace Vorn.Base;

/// <summary>What the host has plugged in for the services outside the game: analytics, stores, adverts and the like.</summary>
public static class OutsideServices
{
    private static readonly StageLocal<Dictionary<Type, object>> Services = new(() => []);

    /// <summary>Registers the service under the interface it will be asked for by, in place of any before it.</summary>
    public static void Add<T>(T service) where T : class => Services.Value[typeof(T)] = service;

    public static T? Find<T>() where T : class => (T?)Services.Value.GetValueOrDefault(typeof(T));

    public static T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The host has not provided {typeof(T).Name}.");
}
