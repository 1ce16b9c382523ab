using System.Diagnostics.CodeAnalysis;

namespace Vorn.Game.Database;

/// <summary>A designer database: records in the designer's order, found by id.</summary>
public abstract class DbScriptableObject<T> : BaseScriptableObject, IIndexedDb where T : ObjId
{
    private const string DuplicateSuffix = "_CLONE";

    [Authored] protected List<T> _objs = [];

    protected readonly Dictionary<string, T> _objsMap = [];

    public List<T> All => _objs;

    public T? this[int index] => index >= 0 && index < _objs.Count ? _objs[index] : null;

    public T? this[string? id] => TryGetValue(id, out var record) ? record : null;

    public bool TryGetValue([NotNullWhen(true)] string? id, [NotNullWhen(true)] out T? value)
    {
        // Tools load databases without going through the registry.
        if (_objsMap.Count == 0 && _objs.Count > 0)
            Index();

        value = null;
        return id is not null && _objsMap.TryGetValue(id, out value);
    }

    /// <summary>A record whose id is taken gets a longer one, so that it stays reachable.</summary>
    public void Index()
    {
        _objsMap.Clear();
        foreach (var record in _objs)
        {
            while (!_objsMap.TryAdd(record.ID, record))
                record.ID += DuplicateSuffix;
            ObjAddedToIndex(record);
        }

        Indexed();
    }

    protected virtual void Indexed()
    {
    }

    protected virtual void ObjAddedToIndex(T obj)
    {
    }
}
