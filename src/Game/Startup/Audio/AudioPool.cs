using Vorn.Content;

namespace Vorn.Audio;

/// <summary>Shares clips among channels, and lets go of a bundle once none of its clips has been wanted for a while.</summary>
public sealed class AudioPool() : AbstractPool<AudioLoadData, AudioClip>("[AUDIO_POOL]")
{
    private readonly Dictionary<AudioLoadData, LoadedData> _loadedResources = [];

    public AudioClip? Get(AudioLoadData key, AudioChannel forSource) => GetRef(key, forSource);

    public void Return(AudioClip value, AudioChannel fromSource)
    {
        foreach (var (key, loaded) in _loadedResources)
        {
            if (loaded.Clip == value)
                ReturnRef(key, value, fromSource);
        }
    }

    /// <summary>Calls back when the clip is loaded, or has turned out to be missing.</summary>
    public void PrepareDataAsync(AudioLoadData key, Action callback)
    {
        if (Loaded(key) is not null)
        {
            callback();
            return;
        }

        new AsyncLoader<AudioClip>(key.BundleID, key.ClipID).Load(clip =>
        {
            if (clip is not null && Loaded(key) is null)
                _loadedResources[key] = new(clip, ContentController.IsBundledStart);

            callback();
        });
    }

    protected override AudioClip? CreateData(AudioLoadData key, Transform poolTransform)
    {
        if (Loaded(key) is { } loaded)
            return loaded;

        // The common clicks are built in, and a bundle that lacks one is no fault.
        var bundled = DB.LoadFromBundle<AudioClip>(key.BundleID, key.ClipID, silent: true);
        var clip = bundled ?? BuiltIn.Load<AudioClip>(key.ClipID);
        if (clip is not null)
            _loadedResources[key] = new(clip, LoadFromBundle: bundled is not null);
        else
            Log.Warning($"There is no sound {key.ClipID} in {key.BundleID} nor built in.");

        return clip;
    }

    protected override void DestroyData(AudioLoadData key, AudioClip? data)
    {
        if (!_loadedResources.Remove(key, out var released))
            return;

        // A looping key and a plain one share their clip, as the clips of a bundle share the bundle.
        if (!released.LoadFromBundle && !_loadedResources.ContainsValue(released))
            ContentLibrary.Current.Release(released.Clip);
        else if (released.LoadFromBundle && released.Clip.Exists() && !HoldsClipOf(key.BundleID))
            Core.AssetBundleLoader.UnLoadBundle(key.BundleID, unloadCreatedObjs: false);

        DB.AskUnloadNotImportantResources();
    }

    protected override bool IsValueNeedRecreation(AudioClip value) => value.IsGone();

    protected override void AsyncDataLoader(AudioLoadData key, SceneObject unloadingLocker, Action callback) =>
        PrepareDataAsync(key, callback);

    private AudioClip? Loaded(AudioLoadData key) => _loadedResources.GetValueOrDefault(key).Clip.OrNull();

    private bool HoldsClipOf(string bundle) => _loadedResources.Any(held => held.Value.LoadFromBundle && held.Key.BundleID == bundle);

    private readonly record struct LoadedData(AudioClip Clip, bool LoadFromBundle);
}
