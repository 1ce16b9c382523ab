/*
 * Adds locking and asynchronous loading to ObjResHolder, for art stored under the record's id or
 * its OverrideResId. LoadAsync registers the locker and stores the asset. UnloadRes removes a
 * locker and, once none is left, passes on to the base method, which calls
 * ResHolderWillBeUnLoadedNow to let go of the bundle before clearing its own state.
 */
namespace Vorn.Game.Database;

/// <summary>A record whose art lies in a bundle named after it, and stays loaded while a scene object holds it.</summary>
public abstract class ObjWithRes<RT> : ObjResHolder<RT>, IObjWithRes, IResLocker where RT : EngineObject
{
    /// <summary>The id of another record whose art this one shows.</summary>
    [NotAnId] public string? OverrideResId;

    private readonly ResLocker _resLocker = new();
    private AsyncLoader<RT>? _asyncLoader;

    public override string ResourceId => OverridedResId;

    public override string BundleId => BundlePath;

    public string AssetId => OverridedResId;

    public virtual bool NeedResHolderCheck => true;

    public string OverridedResId => OverrideResId.IsNullOrEmpty() ? ID : OverrideResId;

    public string BundlePath => $"{ResFolder}/{OverridedResId}".ToLowerInvariant();

    public virtual bool IsLockedUnloading => _resLocker.IsLockedUnloading;

    public virtual bool IsUnitedLockersLocked => _resLocker.IsUnitedLockersLocked;

    protected abstract string ResFolder { get; }

    public virtual void LoadAsync(SceneObject? locker, Action? callback)
    {
        LockUnloading(locker);
        if (IsResHolderLoaded)
        {
            callback?.Invoke();
            return;
        }

        (_asyncLoader ??= new(BundlePath, ResourceId)).Load(holder =>
        {
            // ResHolderLoaded runs only for art stored here; if ResHolder was read during the
            // load, its getter has already called it.
            if (holder.Exists() && locker.Exists() && !IsResHolderLoaded)
            {
                _resHolder = holder;
                ResHolderLoaded();
            }

            callback?.Invoke();
        });
    }

    public virtual bool UnloadRes(SceneObject? unlocker) => UnloadRes(unlocker, preventUnloadUnusedAssets: false);

    public bool UnloadRes(SceneObject? unlocker, bool preventUnloadUnusedAssets)
    {
        // The caller's own hold goes first, or it would block the unloading: with two holders, the
        // first call returns false and the second unloads.
        UnlockUnloading(unlocker);
        if (IsLockedUnloading || IsUnitedLockersLocked)
            return false;

        // The loader still refers to its asset and could answer the next LoadAsync with it after
        // the release.
        _asyncLoader = null;
        return UnloadRes(preventUnloadUnusedAssets);
    }

    public virtual void LockUnloading(SceneObject? locker) => _resLocker.LockUnloading(locker);

    public virtual void UnlockUnloading(SceneObject? locker) => _resLocker.UnlockUnloading(locker);

    public virtual void UniteLocker(IResLocker additionalLocker) => _resLocker.UniteLocker(additionalLocker);

    protected override void ResHolderWillBeUnLoadedNow()
    {
        // The flag is still set at this point; the base clears it after this call, and releases
        // the asset itself only when the flag is false.
        if (LoadedFromAssetBundle && DB.HasBundles)
            Core.AssetBundleLoader.UnLoadBundle(BundleId, IsNeedUnloadCreatedObjects);
    }
}
