/*
 * Opens the collections window and the smaller dialogs and popups around it, and sends the player
 * from a missing part to a place on the map where it can be found. ShowCollectionsWindow builds
 * the settings object that carries the list and callbacks, and keeps it in a field until the
 * window reports that it is hidden. That callback drops the settings, ends the opening state and
 * runs a map check if one was put off. Part info either explains a part in a dialog, whose button
 * leads on to FindItemOnMap, or shows a small popup beside it.
 */
namespace Vorn.Collections;

public sealed partial class CollectionsController
{
    private const float PopupHighShare = 0.7f, PopupWideShare = 0.8f;

    /// <summary>
    /// Null while no window is up. The fixer tutorials read their target through it, so it must be
    /// the same object that was given to the window.
    /// </summary>
    private CollectionsWindowSettings? _craftWindowSettings;
    private DialogButtonsWS? _settingsOfCollectionsNotFound;
    private bool _windowOpening;

    /// <summary>Holds the town's turn while the collections window is opening or open.</summary>
    public bool WindowOpened() => _windowOpening || _uiWindowsController.IsOpened(PredefinedUiWindowIds.Craft);

    public void ShowCollectionsWindow(string? collectionId)
    {
        // The unfiltered list goes both to the window and to SelectedCollection, so the selection
        // is worked out on the very list that is shown.
        var list = GetCollections(null, filterByReady: false, filterByQuest: false);
        _craftWindowSettings = new CollectionsWindowSettings
        {
            Controller = this,
            OnAfterHideAction = OnCollectionsWindowHidden,
            ForceCollectionId = collectionId,
            Collections = list,
            SelectedCollection = SelectedCollection(list, collectionId),
        };
        _uiWindowsController.Show(PredefinedUiWindowIds.Craft, _craftWindowSettings);
        // Stays true until OnCollectionsWindowHidden, so WindowOpened also covers the time before
        // the window manager reports the window open.
        _windowOpening = true;
    }

    public void ShowCollectionPartInfo(string partId, string collectionId, CollectionsWindowSettings collectionWS, RectTransform popupParent)
    {
        if (DB.Items[partId] is not { } part)
            return;

        // The collection itself can be passed as its own part; its dialog then only confirms, with
        // no close button and no search.
        var isCollection = partId == collectionId;
        if (GetItemCount(partId) > 0 || IsUnlocked(collectionId))
        {
            _uiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
            {
                ButtonsType = DialogButtonsWindow.ButtonsType.Yes,
                IsCloseButtonHidden = isCollection,
                TextHead = Strings.Get(partId),
                TextYesId = isCollection ? "common_ok" : "common_find",
                ItemData = part,
                TextBody = Strings.Get(isCollection ? "craft_collection_final_name" : "craft_collection_part_name", Strings.Get(collectionId + CollectionNameSuffix)),
                OnClick = isYes =>
                {
                    if (!isYes || isCollection)
                        return;

                    // The settings are queued before the window is hidden, and the search starts
                    // only after both.
                    _uiWindowsController.SetWindowInQueue(collectionWS, true);
                    _uiWindowsController.Hide(PredefinedUiWindowIds.Craft);
                    FindItemOnMap(partId, showWindowImmediately: true);
                },
            });
            return;
        }

        ShowPopup(popupParent, SideFor(popupParent), "craft_collection_item_lock_status");
    }

    public void ShowCollectionPopup(RectTransform target) => ShowPopup(target, PopupWindow.PopupTargetSide.Down, "craft_collection_popup_unavailable");

    public void FindItemOnMap(string itemId, bool showWindowImmediately)
    {
        if (Quests.QuestsController.GetHoIDsWithItem(itemId) is { Count: > 0 } locations)
        {
            // One location is drawn at random; the count check above keeps the range from being
            // empty.
            var hoId = locations[Rng.Range(0, locations.Count)];
            if (showWindowImmediately)
            {
                _hoController.OnHoClick(hoId);
                return;
            }

            // Without a building view there is nothing to move to, so control falls through to the
            // dialog below, as it does when no location holds the item.
            if (_mapController.GetBuildingView(hoId, shouldLoadTown: true) is not null)
            {
                _mapController.TryMoveToBuilding(hoId, _hoController.OnHoClick);
                return;
            }
        }

        _uiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS { TextBody = Strings.Get("craft_cant_find") });
    }

    public void ShowCollectionsNotFound(Action onClose)
    {
        _settingsOfCollectionsNotFound = new DialogButtonsWS { TextBody = Strings.Get("craft_collection_not_found"), OnClick = _ => onClose() };
        _uiWindowsController.Show(PredefinedUiWindowIds.DialogButtons, _settingsOfCollectionsNotFound);
    }

    public void HideCollectionsNotFound() => _settingsOfCollectionsNotFound?.NeedHide?.Invoke();

    private void OnCollectionsWindowHidden()
    {
        _craftWindowSettings = null;
        _windowOpening = false;
        if (!_checkMapStatesOnWindowClosed)
            return;

        // Cleared before the call, so one postponed request gives one check.
        _checkMapStatesOnWindowClosed = false;
        _gameStateController.CheckMapStates();
    }

    private void ShowPopup(RectTransform target, PopupWindow.PopupTargetSide side, string textId) =>
        _uiWindowsController.Show(PredefinedUiWindowIds.Popup, new PopupWS { Target = target, TargetSide = side, TextToShow = Strings.Get(textId) });

    /// <summary>Above a part low on the screen, to the left of one at its right edge, else below.</summary>
    private static PopupWindow.PopupTargetSide SideFor(RectTransform target)
    {
        if (CameraController.Instance?.CameraCurrent is not { } camera)
            return PopupWindow.PopupTargetSide.Down;

        var point = camera.ScreenToViewport(camera.WorldToScreen(target.Transform.Position.XY));
        // Height is tested first and both limits are strict: (0.9, 0.75) gives Up, (0.9, 0.5)
        // gives Right, and (0.8, 0.7) gives Down.
        return point.Y > PopupHighShare ? PopupWindow.PopupTargetSide.Up
            : point.X > PopupWideShare ? PopupWindow.PopupTargetSide.Right
            : PopupWindow.PopupTargetSide.Down;
    }
}
