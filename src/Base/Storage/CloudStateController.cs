namespace Base;

/// <summary>The base of every saved model: one record under one cloud key, loaded on first use.</summary>
public abstract class CloudStateController<T>
{
    private CloudStateHolder<T>? _holder;
    private ICloudStorage? _store;

    /// <summary>Always the same object; change it in place and call <see cref="SaveState"/>.</summary>
    public T State => (_holder ?? Load()).state;

    /// <summary>Turns true only once something has read <see cref="State"/>.</summary>
    public bool IsStateReady { get; private set; }

    protected abstract string CloudStateKey { get; }

    /// <summary>Whether only a restart can bring this model onto another copy of the save.</summary>
    private protected virtual bool PinsSave => true;

    public void SaveState()
    {
        // The store it was loaded from: a model left over from before a restart must not write into the new save.
        if (_holder is not null)
            _store!.Put(CloudStateKey, _holder);
    }

    /// <summary>Writes one field of the record and saves it at once, unless it held that value already.</summary>
    protected void Store<TValue>(ref TValue place, TValue value)
    {
        // A record may have been changed in place before it is set again, so only plain values are known to be the same.
        if ((typeof(TValue).IsValueType || typeof(TValue) == typeof(string)) && EqualityComparer<TValue>.Default.Equals(place, value))
            return;

        place = value;
        SaveState();
    }

    /// <summary>For a model that is needed only briefly: it stops saving itself, so a later model of its key is not overwritten.</summary>
    public void Release() => Core.Instance.OnNeedSave -= SaveState;

    protected abstract T CreateDefaultState();

    protected virtual void AfterStateLoad()
    {
    }

    private protected void Unload() => _holder = null;

    private CloudStateHolder<T> Load()
    {
        var store = Core.CloudStorage;
        var holder = store.Get<CloudStateHolder<T>>(CloudStateKey) ?? new CloudStateHolder<T> { state = CreateDefaultState() };
        if (_store is null)
            Core.Instance.OnNeedSave += SaveState;
        (_holder, _store) = (holder, store);
        Core.Instance.HasLoadedModels |= PinsSave;

        AfterStateLoad();
        IsStateReady = true;
        SaveState();
        return holder;
    }
}
