using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Vorn.Utils.Pool;

/// <summary>Costly values by key: made on demand or ahead of need, reused, and destroyed once nobody has wanted them for a while.</summary>
public abstract partial class AbstractPool<TKey, TValue> where TKey : notnull where TValue : class
{
    public const int StartIterationCount = 3;
    public const float CleanSeconds = 5;
    public const float SkipPreloadFPSLiimit = 20;

    private static readonly Vector3 OffScreen = new(9999, 0, 0);

    private readonly Dictionary<TKey, List<PoolData>> _data = [];
    private readonly List<TKey> _needPreloadKeys = [];
    private readonly Routine? _cleanCoroutine;
    private readonly Routine? _preLoadCoroutine;
    private bool _isDestroyed;

    protected AbstractPool(string name)
    {
        PoolGameObject = new SceneObject(name);
        PoolGameObject.KeepAcrossScenes();
        PoolGameObject.Transform.Position = OffScreen;
        _cleanCoroutine = Core.StartCoroutine(CleanRegularly());
        _preLoadCoroutine = Core.StartCoroutine(PreloadInQuietFrames());
    }

    public SceneObject PoolGameObject { get; }

    /// <summary>A value for this getter alone; null if none can be made.</summary>
    public TValue? GetInstance(TKey key, object getter)
    {
        Age();
        foreach (var entry in EntriesOf(key))
        {
            if (!entry.IsUsed)
                return Lend(entry, getter);

            Log.Warning("Try get object instance from pool with key '{0}', but object already on scene", key.ToString());
        }

        return Make(key) is { } made ? Lend(made, getter) : null;
    }

    public PoolData? ReturnInstance(TKey key, TValue? value, object getter)
    {
        if (!_data.TryGetValue(key, out var entries))
        {
            DestroyData(key, value);
            return null;
        }

        var entry = entries.Find(entry => ReferenceEquals(entry.Data, value));
        entry?.RemoveGetter(getter);
        return entry;
    }

    /// <summary>The key's one value, which any number of getters share; null if none can be made.</summary>
    public TValue? GetRef(TKey key, object getter)
    {
        Age();
        return (EntriesOf(key) is [var first, ..] ? first : Make(key)) is { } entry ? Lend(entry, getter) : null;
    }

    public bool ReturnRef(TKey key, TValue? value, object getter)
    {
        if (_data.GetValueOrDefault(key) is [var entry, ..])
        {
            entry.RemoveGetter(getter);
            return true;
        }

        DestroyData(key, value);
        return false;
    }

    public void Preload([AllowNull] TKey key)
    {
        if (key is not null && !_data.ContainsKey(key))
            _needPreloadKeys.AddIfNotContains(key);
    }

    /// <summary>Answers whether anything was destroyed.</summary>
    public bool CleanAllUnused()
    {
        var unused = _data.Values.SelectMany(entries => entries).Where(entry => !entry.IsUsed).ToList();
        unused.ForEach(Discard);
        return unused.Count > 0;
    }

    public void DestroyPool()
    {
        _isDestroyed = true;
        Core.StopCoroutine(_cleanCoroutine);
        Core.StopCoroutine(_preLoadCoroutine);
        _data.Values.SelectMany(entries => entries).ToList().ForEach(Discard);
        _data.Clear();
        PoolGameObject.Destroy();
    }

    protected abstract TValue? CreateData(TKey key, Transform poolTransform);

    /// <summary>Loads what <see cref="CreateData"/> needs, holding it with the locker meanwhile, and then calls back.</summary>
    protected abstract void AsyncDataLoader(TKey key, SceneObject unloadingLocker, Action callback);

    protected abstract void DestroyData(TKey key, TValue? data);

    /// <summary>Whether a kept value has become useless, as a figure has that was destroyed along with its last user.</summary>
    protected virtual bool IsValueNeedRecreation(TValue value) => false;

    private TValue? Lend(PoolData entry, object getter)
    {
        if (entry.Data is null || IsValueNeedRecreation(entry.Data))
            entry.RefreshData(CreateData(entry.Key, PoolGameObject.Transform));
        entry.AddGetter(getter);
        return entry.Data;
    }

    private List<PoolData> EntriesOf(TKey key) => _data.TryGetValue(key, out var entries) ? entries : _data[key] = [];

    private PoolData? Make(TKey key)
    {
        if (CreateData(key, PoolGameObject.Transform) is not { } value)
            return null;

        var entry = new PoolData(key, value);
        EntriesOf(key).Add(entry);
        return entry;
    }

    private void Discard(PoolData entry)
    {
        _data.GetValueOrDefault(entry.Key)?.Remove(entry);
        DestroyData(entry.Key, entry.Data);
    }

    // Age is counted in requests, not in seconds, so a screen that is left and opened again still finds its values.
    private void Age()
    {
        foreach (var entries in _data.Values)
            entries.ForEach(static entry => entry.DecreaseIteration());
    }

    private IEnumerator CleanRegularly()
    {
        var pause = Wait.Seconds(CleanSeconds);
        while (true)
        {
            CleanAged();
            yield return pause;
        }
    }

    private void CleanAged()
    {
        foreach (var (key, entries) in _data)
        {
            if (entries.Find(static entry => entry.Iteration <= 0) is { } aged)
                Discard(aged);
            if (entries.Count == 0 && _data.Remove(key))
                return;
        }
    }

    private IEnumerator PreloadInQuietFrames()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (_needPreloadKeys.Count > 0 && GameTime.Delta * SkipPreloadFPSLiimit <= 1)
                yield return PreloadKey(_needPreloadKeys.RemoveFirst());
        }
    }

    private IEnumerator PreloadKey(TKey key)
    {
        if (Holds(key))
            yield break;

        var isDone = false;
        AsyncDataLoader(key, PoolGameObject, () =>
        {
            isDone = true;

            // A view may have asked for the key, or the game may have ended, while its art was loading.
            if (!_isDestroyed && !Holds(key))
                Make(key);
        });
        yield return Wait.Until(() => isDone);
    }

    /// <summary>One of the key has been made, whether in use or idle.</summary>
    public bool Holds(TKey key) => _data.GetValueOrDefault(key) is { Count: > 0 };
}
