namespace Vorn.Workshop;

/// <summary>Finds the rules and shots that features add, so that none has to be listed anywhere.</summary>
public static class Discovery
{
    public static IEnumerable<T> All<T>() =>
        typeof(Discovery).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(T)) && !type.IsAbstract)
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type, nonPublic: true)!);

    /// <summary>Whether a name holds any of the filters, in any case; no filter at all lets everything through.</summary>
    public static bool Passes(string name, IReadOnlyCollection<string> filters) =>
        filters.Count == 0 || filters.Any(filter => name.Contains(filter, StringComparison.OrdinalIgnoreCase));
}
