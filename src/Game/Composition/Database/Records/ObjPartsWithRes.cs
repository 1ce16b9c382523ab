/*
 * Loads, shares and unloads the single asset behind a record of parts. Art arrives synchronously
 * when ResHolder is read, or through LoadAsync, and either way ends in _resHolder. Scene objects
 * that need it are registered in _resLocker; UnloadRes takes one off and frees the art only when
 * no holder is left, here or in a united locker.
 */
namespace Vorn.Game.Database;

/// <summary>A record of parts that share one piece of art, in a bundle named after the record. It has no A/B variants.</summary>
public abstract class ObjPartsWithRes<TT, RT> : ObjParts<TT>, IObjWithRes, IResLocker where RT : EngineObject
{
    /// <summary>The id of another record whose art this one shows.</summary>
    [NotAnId] public string? OverrideResId;

    private readonly ResLocker _resLocker = new();
    /// <summary>
    /// Built with the path and id in force at the first asynchronous load. UnloadRes drops it,
    /// since it keeps the asset it loaded and would hand it out again.
    /// </summary>
    private AsyncLoader<RT>? _asyncLoader;
    private RT? _resHolder;
    private bool _loadedFromAssetBundle;

    public virtual bool IsNeedUnloadCreatedObjects { get; set; }

    /// <summary>
    /// Missing or destroyed art is loaded on the spot, and a failed load is tried again at the next
    /// read.
    /// </summary>
    public RT? ResHolder => _resHolder = _resHolder.OrNull() ?? LoadResHolder();

    public bool IsResHolderLoaded => _resHolder.Exists();

    public bool IsResHolderValid => IsResHolderLoaded && BuiltIn.Load<RT>(OverridedResId) == _resHolder;

    public string OverridedResId => OverrideResId.IsNullOrEmpty() ? ID : OverrideResId;

    /// <summary>
    /// Folder "Art" and id "Intro" give "art/intro", whereas the asset's own name keeps its case.
    /// </summary>
    public string BundlePath => $"{ResFolder}/{OverridedResId}".ToLowerInvariant();

    public virtual bool IsLockedUnloading => _resLocker.IsLockedUnloading;

    public virtual bool IsUnitedLockersLocked => _resLocker.IsUnitedLockersLocked;

    protected abstract string ResFolder { get; }

    /// <summary>Prepares the parts for use, once the database is indexed.</summary>
    public abstract void CacheRes();

    public virtual void LoadAsync(SceneObject? locker, Action? callback)
    {
        LockUnloading(locker);
        if (IsResHolderLoaded)
        {
            callback?.Invoke();
            return;
        }

        (_asyncLoader ??= new(BundlePath, OverridedResId)).Load(holder =>
        {
            // While the load runs, the locker may be destroyed or ResHolder read; the result is
            // then not stored, but the callback still comes.
            if (locker.Exists() && !IsResHolderLoaded)
                _resHolder = holder;
            callback?.Invoke();
        });
    }

    public virtual bool UnloadRes(SceneObject? unlocker)
    {
        if (_resHolder.IsGone())
            return false;

        UnlockUnloading(unlocker);
        if (IsLockedUnloading || IsUnitedLockersLocked)
            return false;

        if (_loadedFromAssetBundle && DB.HasBundles)
            Core.AssetBundleLoader.UnLoadBundle(BundlePath, IsNeedUnloadCreatedObjects);
        else
            ContentLibrary.Current.Release(_resHolder);
        (_resHolder, _asyncLoader, _loadedFromAssetBundle) = (null, null, false);
        LoadedResHolderStatistics.Remove(BundlePath);
        // Unforced, so records unloaded close together share one sweep.
        DB.AskUnloadNotImportantResources();
        return true;
    }

    public virtual void LockUnloading(SceneObject? locker) => _resLocker.LockUnloading(locker);

    public virtual void UnlockUnloading(SceneObject? locker) => _resLocker.UnlockUnloading(locker);

    public virtual void UniteLocker(IResLocker additionalLocker) => _resLocker.UniteLocker(additionalLocker);

    private RT? LoadResHolder()
    {
        // Without a hub this gives null, and the built-in asset is used.
        var holder = DB.LoadFromBundle<RT>(BundlePath, OverridedResId);
        _loadedFromAssetBundle = holder is not null;
        holder ??= BuiltIn.Load<RT>(OverridedResId);
        if (holder is null)
            Log.TraceInfo($"[ResHolder] bundle {ID} {BundlePath} not founded");
        return holder;
    }
}
