/*
 * Clones one portrait record's prefab into the container and holds that record's resources while
 * the clone lives. LoadPortrait fills the record and view fields and UnLoadPortrait empties both.
 * Loading begins by unloading, so a repeated call replaces the portrait instead of stacking a
 * second one.
 */
using Vorn.Portraits;

namespace Vorn.HoEvent;

/// <summary>One of the characters that stand in the location event's start and complete windows, loaded while they show.</summary>
public sealed class HoEventStartPortraitView : BaseMonoBehaviour
{
    [Authored, IdOf(typeof(PortraitsDb))] private string _portraitId = "";
    [Authored] private bool _isStaticPortraitLoad = true;
    [Authored] private RectTransform _container = null!;

    private BaseResPortraitView? _view;
    private PortraitsDb.PortraitData? _record;

    public string PortraitId => _portraitId;

    public bool IsLoaded => _view.Exists();

    public void LoadPortrait()
    {
        UnLoadPortrait();
        // A missing record and a record without a prefab both end here, logged, with the slot left
        // empty.
        if (DB.Portraits?[_portraitId] is not { ResHolder.Prefab: { } prefab } record)
        {
            Log.Error($"No portrait in DB with id = {_portraitId}");
            return;
        }

        _record = record;
        _view = prefab.Clone(_container).Require<BaseResPortraitView>();
        _view.RectTransform.FillParent();
        _view.Init(PredefinedPortraitWindows.HoEvent);
        if (_isStaticPortraitLoad && _view is AnimatedResPortraitView)
            _view.InitStatic(PredefinedPortraitWindows.HoEvent);
        record.LockUnloading(_view.SceneObject);
    }

    public void UnLoadPortrait()
    {
        if (_record is { } record && _view.Exists())
        {
            /// <summary>
            /// The release comes before the destroy, because it takes the same scene object that
            /// the lock was taken with.
            /// </summary>
            record.UnloadRes(_view.SceneObject, preventUnloadUnusedAssets: true);
            _view.SceneObject.DestroyNow();
        }

        (_record, _view) = (null, null);
    }

    protected override void OnDestroyed()
    {
        UnLoadPortrait();
        base.OnDestroyed();
    }
}
