namespace Vorn.Game.Database;

/// <summary>A record whose art is one asset, the holder, loaded on first use.</summary>
public abstract class ObjResHolder<T> : ObjId where T : EngineObject
{
    protected T? _resHolder;

    /// <summary>Whether unloading the bundle also destroys every asset that came from it.</summary>
    public virtual bool IsNeedUnloadCreatedObjects { get; set; }

    public abstract string ResourceId { get; }

    public abstract string BundleId { get; }

    /// <summary>The A/B group's variant if there is one; null if the art cannot be had.</summary>
    public T? ResHolder
    {
        get
        {
            if (IsResHolderLoaded)
                return _resHolder;

            if (DB.GetAbTestGroup() is > 0 and var group)
                LoadResHolder($"{group}/{ResourceId}");
            if (!IsResHolderLoaded)
                LoadResHolder(ResourceId);
            if (IsResHolderLoaded)
                ResHolderLoaded();
            return _resHolder;
        }
    }

    public bool IsResHolderLoaded => _resHolder.Exists();

    public bool IsResHolderValid => IsResHolderLoaded && BuiltIn.Load<T>(ResourceId) == _resHolder;

    protected bool LoadedFromAssetBundle { get; private set; }

    public bool UnloadRes(bool preventUnloadUnusedAssets = false)
    {
        if (_resHolder is not { IsDestroyed: false } holder)
            return true;

        ResHolderWillBeUnLoadedNow();
        if (!LoadedFromAssetBundle)
            ContentLibrary.Current.Release(holder);
        (_resHolder, LoadedFromAssetBundle) = (null, false);
        LoadedResHolderStatistics.Remove(BundleId);
        if (!preventUnloadUnusedAssets && !IsNeedUnloadCreatedObjects)
            DB.AskUnloadNotImportantResources(force: true);
        return true;
    }

    protected void LoadResHolder(string resourceId)
    {
        var bundled = DB.LoadFromBundle<T>(BundleId, resourceId);
        LoadedFromAssetBundle = bundled is not null;
        _resHolder = bundled ?? BuiltIn.Load<T>(resourceId);
    }

    protected virtual void ResHolderLoaded()
    {
    }

    protected virtual void ResHolderWillBeUnLoadedNow()
    {
    }
}
