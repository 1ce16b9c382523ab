/*
 * Ties a location to its settings, event settings and backdrop, which are loaded when first read
 * or ahead of time through the async methods. Those methods first enter the caller among the
 * holders, and the holders decide when the assets may go. ClearLoadedResources takes a holder out
 * and, once none is left, releases the assets and unloads the scene's bundle. Locations that
 * borrow a scene share its bundle, so a location that is still held keeps the bundle alive for the
 * others.
 */
namespace Vorn.Ho;

public sealed partial class HosDb
{
    /// <summary>One location. Its pictures and settings load on first use and stay while somebody holds them.</summary>
    public sealed class HoData : ObjId
    {
        public List<DropItem> DropItems = [];
        public bool HasEnvSfx;
        public bool HasMusSpecial;
        public bool IsHoEvent;
        public bool IsSecretRoom;
        public bool IsNotNormalHubLocation;

        /// <summary>The location whose scene this one borrows, having none of its own.</summary>
        [IdOf(typeof(HosDb))] public string? SceneOf;

        /// <summary>
        /// Holders are told apart by Equals. A destroyed engine object stops counting at the next
        /// lock or unlock, while a plain object stays until it is unlocked by name.
        /// </summary>
        private readonly List<object> _lockers = [];
        private readonly LazyAsset<HoSettings> _hoSettings = new("[MEMORY] [HoSettings] loaded ", "[MEMORY] [HoSettings] [Async] loaded ");
        private readonly LazyAsset<HoEventSettings> _hoEventSettings = new("[MEMORY] [HoEventSettings] loaded ", "[MEMORY] [HoEventSettings] [Async] loaded ");
        private readonly LazyAsset<LocationBack> _locationBack = new("[MEMORY] [LocationBack] loaded ", "[MEMORY] [LocationBack] [Async] loaded ");

        public bool IsUsual => !IsHoEvent && !IsSecretRoom && !IsNotNormalHubLocation;

        public string BundleName => $"locations/{SceneId}".ToLowerInvariant();

        public string HoSettingsResourceName => $"HoSettings_{SceneId}";

        public string HoEventSettingsResourceName => $"HoEventSettings_{ID}";

        public string LocationBackResourceName => $"LocationBack_{SceneId}";

        public string LocationNameStringsId => $"location_{ID}_name";

        public string LocationName => Strings.Get(LocationNameStringsId);

        public bool LockedUnloading => _lockers.Count > 0;

        /// <summary>
        /// Reading this may load on the spot, and it enters no holder. A caller that needs the
        /// asset to stay must lock the location as well.
        /// </summary>
        public HoSettings? HoSettings => _hoSettings.Load(BundleName, HoSettingsResourceName);

        /// <summary>An event's settings are its own, in its own bundle, even while it borrows another location's scene.</summary>
        public HoEventSettings? HoEventSettings => _hoEventSettings.Load($"locations/{ID}".ToLowerInvariant(), HoEventSettingsResourceName);

        public LocationBack? LocationBack => _locationBack.Load(BundleName, LocationBackResourceName);

        public RgrTexturesHolder? Back => LocationBack?.Back;

        public RgrTexturesHolder? BackUi => LocationBack?.UiBack ?? Back;

        public Sprite? Icon => LocationBack?.QuestIcon;

        /// <summary>
        /// With ID "a" and SceneOf "b", the bundle is "locations/b" and the settings are
        /// "HoSettings_b", while the name's key stays "location_a_name".
        /// </summary>
        private string SceneId => SceneOf ?? ID;

        public bool Drops(string itemId) => DropItems.Exists(drop => drop.ID == itemId);

        public void LoadAsyncHoSettings(object? locker, Action? callback)
        {
            LockUnloading(locker);
            _hoSettings.LoadAsync(BundleName, HoSettingsResourceName, locker, callback);
        }

        public void LoadAsyncLocationBack(object? locker, Action? callback)
        {
            LockUnloading(locker);
            _locationBack.LoadAsync(BundleName, LocationBackResourceName, locker, callback);
        }

        /// <summary>
        /// The holder is taken out before it is added, so locking twice still leaves one entry and
        /// one unlock is enough. A null locker adds nothing, but destroyed holders are swept out
        /// all the same.
        /// </summary>
        public void LockUnloading(object? locker)
        {
            UnlockUnloading(locker);
            if (locker is not null)
                _lockers.Add(locker);

            // More than one held location is logged, not prevented.
            if (DB.HOs?.All.Count(location => location.LockedUnloading) > 1)
                Log.Warning($"[MEMORY] LockUnloading {ID} >> locked locations count is more than one !");
        }

        public void UnlockUnloading(object? locker) => _lockers.RemoveAll(holder => holder.Equals(locker) || IsGone(holder));

        /// <summary>Lets go; true if nobody holds the location any more, which unloads it.</summary>
        public bool ClearLoadedResources(object? locker)
        {
            // With a null locker no live holder is dropped, only destroyed ones. That is how HosDb
            // clears the locations that nobody holds.
            UnlockUnloading(locker);
            if (LockedUnloading)
                return false;

            Unload();
            return true;
        }

        private static bool IsGone(object? owner) => owner is null or EngineObject { IsDestroyed: true };

        private void Unload()
        {
            // Another held location may show the same borrowed scene. Then nothing is released
            // here, though ClearLoadedResources still returns true.
            if (DB.HOs?.All.Exists(other => other.LockedUnloading && other.BundleName == BundleName) == true)
                return;

            // The single | makes all three releases run. With || the first success would skip the
            // rest and leave their assets referenced.
            var wasLoaded = _hoSettings.Release() | _locationBack.Release() | _hoEventSettings.Release();
            if (!wasLoaded)
                return;

            if (DB.HasBundles)
                Core.AssetBundleLoader.UnLoadBundle(BundleName, unloadCreatedObjs: true);
            Log.Info($"[MEMORY] [HoSettings || LocationBack || HoEventSettings] UNLOAD {BundleName}");
        }

        /// <summary>One of a location's assets, with the load that may be under way, and the lines that log its loads.</summary>
        private sealed class LazyAsset<T>(string loadedLine, string asyncLoadedLine) where T : EngineObject
        {
            private T? _asset;
            private AsyncLoader<T>? _loader;

            public T? Load(string bundle, string name)
            {
                if (_asset.Exists())
                    return _asset;

                // A failed load is not remembered, so the next read tries again.
                _asset = DB.Load<T>(bundle, name);
                if (_asset.Exists())
                    Log.Info(loadedLine + bundle);
                return _asset;
            }

            public void LoadAsync(string bundle, string name, object? owner, Action? callback)
            {
                // If the asset is already here, the callback runs before this method returns, so
                // callers must be ready for it at once.
                if (_asset.Exists())
                {
                    callback?.Invoke();
                    return;
                }

                (_loader ??= new(bundle, name)).Load(loaded =>
                {
                    // A direct Load may have filled the field in the meantime, and its asset is
                    // then kept. The result is also not stored if the owner is gone, and a null
                    // owner counts as gone.
                    if (_asset.IsGone() && !IsGone(owner) && loaded.Exists())
                    {
                        _asset = loaded;
                        Log.Info(asyncLoadedLine + bundle);
                    }

                    // Cleared before the callback, so that a callback which asks again starts a
                    // fresh loader. The callback runs even when nothing was loaded, so it must
                    // check for the asset itself.
                    _loader = null;
                    callback?.Invoke();
                });
            }

            public bool Release()
            {
                // False tells Unload that there was nothing here to give back.
                if (_asset.IsGone())
                    return false;

                ContentLibrary.Current.Release(_asset);
                (_asset, _loader) = (null, null);
                return true;
            }
        }
    }
}
