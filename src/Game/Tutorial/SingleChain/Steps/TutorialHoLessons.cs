using Vorn.Ho;
using Vorn.Lock.Controller;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>The parts of the first lessons that a scene of hidden objects plays for the tutorial: zooming in and out.</summary>
public sealed class TutorialHoLessons : BaseMonoBehaviour
{
    private const float ListShowSeconds = 0.8f;

    [Authored, TextKey] private string _zoomInText = "tutor_zoom_in";
    [Authored, TextKey] private string _zoomInNoneText = "tutor_zoom_in_none";
    [Authored, TextKey] private string _zoomOutText = "tutor_zoom_out";

    private ITutorialController? _tutorial;

    private ILockController? _listLock;

    /// <summary>The scene's items while the zoom-in tip names one of them.</summary>
    private IHoItemsController? _zoomItems;

    private TutorialZoomWS? _zoomIn;

    protected override void OnCreated()
    {
        if (!GameModel.Initialized)
            return;

        _tutorial = GameModel.Controller.Tutorial;
        _tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoInterfaceShow, ShowList);
        _tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoZoomIn, ZoomIn);
        _tutorial.PredefinedActionAdd(PredefinedTutorialActions.HoZoomOut, ZoomOut);
    }

    protected override void OnDestroyed()
    {
        _listLock?.UnLock(this);
        StopRetelling();
        _tutorial?.PredefinedActionRemove(PredefinedTutorialActions.HoInterfaceShow, ShowList);
        _tutorial?.PredefinedActionRemove(PredefinedTutorialActions.HoZoomIn, ZoomIn);
        _tutorial?.PredefinedActionRemove(PredefinedTutorialActions.HoZoomOut, ZoomOut);
    }

    /// <summary>
    /// Fills the task panel, which stays empty in the first scene until the lesson comes to it. The scene takes no finds while
    /// the list fills: the short first round would end under the lesson before it had pointed at anything.
    /// </summary>
    private void ShowList()
    {
        (_listLock = GameController.Lock).Lock(this);
        GameController.HO.HoView?.Ui?.HoItemsWindow.RootView.ItemsShow(ListShowSeconds);
        DoAfterDelay(ListShowSeconds, () =>
        {
            _listLock?.UnLock(this);
            _listLock = null;
            _tutorial?.PredefinedActionComplete(PredefinedTutorialActions.HoInterfaceShow);
        });
    }

    /// <summary>
    /// Names the item to look closer for: the first still wanted, the one that the next step points at. The player may go on
    /// finding under the tip, so each find names the next thing still on the list.
    /// </summary>
    private void ZoomIn()
    {
        StopRetelling();
        _zoomIn = ShowZoom(ZoomInText(), isIn: true, PredefinedTutorialActions.HoZoomIn, ZoomedItem());
        _zoomIn.OnAfterHideAction += StopRetelling;
        if (GameController.HO is { HoItemsController: { } items })
            (_zoomItems = items).OnItemFounded += Retell;
    }

    private void Retell(HoItem found) => _zoomIn?.Retell?.Invoke(ZoomInText(), ZoomedItem());

    private void StopRetelling()
    {
        if (_zoomItems is { } items)
            items.OnItemFounded -= Retell;
        (_zoomItems, _zoomIn) = (null, null);
    }

    private string ZoomInText() => ZoomedItemNameId() is { } name ? Strings.Get(_zoomInText, name) : Strings.Get(_zoomInNoneText);

    private void ZoomOut() => ShowZoom(Strings.Get(_zoomOutText), isIn: false, PredefinedTutorialActions.HoZoomOut, null);

    private static SceneObject? ZoomedItem() =>
        GameController.HO is { HoView: { } view } ho && ho.HoItemsController.ItemsActive.FirstOrDefault() is { } item
            ? view.GetItemView(item)?.SceneObject
            : null;

    /// <summary>The name of the first thing still wanted; a generic one without its name, none once the list is done.</summary>
    private static string? ZoomedItemNameId() =>
        GameController.HO.HoItemsController.ItemsActive.FirstOrDefault() is not { } item ? null
        : DB.HOs.All.FirstOrDefault() is { HoSettings: { } settings } first ? settings.GetStringId(first.ID, item)
        : "tutor_zoom_in_thing";

    private TutorialZoomWS ShowZoom(string text, bool isIn, string actionId, SceneObject? subject)
    {
        var settings = new TutorialZoomWS
        {
            Text = text,
            ZoomIn = isIn,
            Subject = subject,
            OnAfterHideAction = () => _tutorial?.PredefinedActionComplete(actionId),
        };
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.TutorialZoom, settings);
        return settings;
    }
}
