/*
 * Moves between blank, loading and loaded for one cell, and holds the record under the cell's
 * scene object. Load and Unload may be called every frame, since each returns at once when there
 * is nothing to do. Completion hands the state to the owner's callback, which is expected to set
 * Icon; the picture then fades in.
 */
namespace Vorn.Widgets;

public partial class UiItemsView
{
    /// <summary>The loading of one cell's icon from a record's resources, which the cell holds while it shows it.</summary>
    public sealed class ResHolderLoadState
    {
        private const float FadeSeconds = 0.1f;

        private readonly Action<ResHolderLoadState> _onLoadComplete;
        private readonly bool _isNeedPreload;
        private bool _isDestroyed;

        public ResHolderLoadState(
            DroppedItem item, IObjWithRes holder, UiItemView view, Action<ResHolderLoadState> onLoadComplete,
            bool isNeedAutoUnloading, bool isNeedPreload)
        {
            (ItemData, ResHolderData, View, IsNeedAutoUnloading) = (item, holder, view, isNeedAutoUnloading);
            (_onLoadComplete, _isNeedPreload) = (onLoadComplete, isNeedPreload);
            // A cell that may unload waits blank until the list finds it in sight.
            if (isNeedAutoUnloading)
                Blank();
            else
                Load();
        }

        public DroppedItem ItemData { get; }

        public IObjWithRes ResHolderData { get; }

        public UiItemView View { get; }

        public bool IsNeedAutoUnloading { get; }

        public bool IsNeedLoading { get; private set; }

        public bool IsLoaded { get; private set; }

        public Sprite? Icon { get; set; }

        public void Load()
        {
            if (IsNeedLoading || _isDestroyed)
                return;

            IsNeedLoading = true;
            Blank();
            // Completes within the call, so a preloaded cell shows its icon without waiting for a
            // callback.
            if (_isNeedPreload && !IsNeedAutoUnloading)
                Loaded();
            else
                ResHolderData.LoadAsync(View.SceneObject, Loaded);
        }

        public void Unload()
        {
            if (!IsLoaded)
                return;

            (IsNeedLoading, IsLoaded, Icon) = (false, false, null);
            Blank();
            ResHolderData.UnloadRes(View.SceneObject);
        }

        public void Destroy()
        {
            // A load that is still under way already holds the resources.
            IsLoaded |= IsNeedLoading;
            // Also clears IsNeedLoading, so a load that completes later is ignored in Loaded.
            Unload();
            _isDestroyed = true;
        }

        private void Loaded()
        {
            if (!IsNeedLoading)
                return;

            IsLoaded = true;
            (ResHolderData as IResLocker)?.LockUnloading(View.SceneObject);
            _onLoadComplete(this);
            // Without an icon the image stays disabled, as Blank left it.
            if (Icon is null)
                return;

            (View.ImageItem.Enabled, View.ImageItem.Alpha) = (true, 0);
            View.ImageItem.TweenAlpha(1, FadeSeconds);
        }

        private void Blank()
        {
            // A fade still running would raise the alpha that Clear sets to zero.
            View.ImageItem.KillTweens();
            View.Clear();
            View.ImageItem.Enabled = false;
        }
    }
}
