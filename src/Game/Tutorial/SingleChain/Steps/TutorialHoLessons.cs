using Vorn.Lock.Controller;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>The parts of the first lessons that a scene of hidden objects plays for the tutorial: zooming in and out.</summary>
public sealed class TutorialHoLessons : BaseMonoBehaviour
{
    private const float ListShowSeconds = 0.8f;

    [Authored, TextKey] private string _zoomInText = "tutor_zoom_in";
    [Authored, TextKey] private string _zoomOutText = "tutor_zoom_out";

    private ITutorialController? _tutorial;

    private ILockController? _listLock;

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

    /// <summary>Names the item to look closer for: the first still wanted, the one that the next step points at.</summary>
    private void ZoomIn() => ShowZoom(Strings.Get(_zoomInText, ZoomedItemNameId()), isIn: true, PredefinedTutorialActions.HoZoomIn, ZoomedItem());

    private void ZoomOut() => ShowZoom(Strings.Get(_zoomOutText), isIn: false, PredefinedTutorialActions.HoZoomOut, null);

    private static SceneObject? ZoomedItem() =>
        GameController.HO is { HoView: { } view } ho && ho.HoItemsController.ItemsActive.FirstOrDefault() is { } item
            ? view.GetItemView(item)?.SceneObject
            : null;

    private static string ZoomedItemNameId() =>
        DB.HOs.All.FirstOrDefault() is { HoSettings: { } settings } first && GameController.HO.HoItemsController.ItemsActive.FirstOrDefault() is { } item
            ? settings.GetStringId(first.ID, item)
            : "tutor_zoom_in_thing";

    private void ShowZoom(string text, bool isIn, string actionId, SceneObject? subject) =>
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.TutorialZoom, new TutorialZoomWS
        {
            Text = text,
            ZoomIn = isIn,
            Subject = subject,
            OnAfterHideAction = () => _tutorial?.PredefinedActionComplete(actionId),
        });
}
