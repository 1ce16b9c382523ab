/*
 * Shows a small copy of the current machine on its hub button while the machine is unlocked and
 * not yet repaired. Initialize takes the controllers and subscribes to their events, most of which
 * lead to UpdateViewState. That method swaps the picture when the machine's id has changed, then
 * redraws parts, counter and mark. The picture's resources are locked while it exists, so
 * DestroyViewState has to release them along with it.
 */
using Vorn.Mtg;

namespace Vorn.Hub;

/// <summary>The machine in small, as far as it is repaired; marked while the player holds a part that fits.</summary>
public sealed class UiHubButtonMtg : UiHubButtonBaseNotify
{
    [Authored] private RectTransform _rootSpawn = null!;
    [Authored] private SceneObject _counterPanel = null!;
    [Authored] private Label _txtCounter = null!;

    private IMtgController _mtg = null!;
    private IItemsController _items = null!;
    private UiHubButtonMtgViewState? _viewState;
    private MtgDb.MtgData? _mtgLoaded;

    /// <summary>The machine's base, then its parts.</summary>
    private IReadOnlyList<string> _currentMtgParts = [];

    public override RectTransform PositionFoFlyObject => _viewState?.RectTransform ?? RectTransform;

    private bool NeedOnScreen => _mtg is { IsUnlocked: true, IsRepaired: false };

    public override void Initialize(IUiHubView view, Action onClick)
    {
        (_mtg, _items) = (GameModel.Controller.Mtg, GameModel.Controller.Items);
        base.Initialize(view, onClick);
        SetVisible(NeedOnScreen, needFade: false);
        _items.OnItemCountChanged += OnItemCountChanged;
        _mtg.OnRepaired += OnRepaired;
        _mtg.OnPartUsed += OnPartUsed;
        _mtg.OnUnlocked += UpdateViewState;
        UpdateViewState();
    }

    public void UiWindowsOnShow(string windowId)
    {
        if (windowId == PredefinedUiWindowIds.Quests)
            AnimateAvailability();
    }

    public void OnQuestAccepted() => View.ShowHelpArrow(SceneObject, HelpArrowSettings.ArrowSettings.ArrowSide.Down);

    protected override void OnDestroyed()
    {
        // The controllers are assigned in Initialize, so a button destroyed before that has
        // nothing to unsubscribe from.
        if (IsInitialized)
        {
            _items.OnItemCountChanged -= OnItemCountChanged;
            _mtg.OnRepaired -= OnRepaired;
            _mtg.OnPartUsed -= OnPartUsed;
            _mtg.OnUnlocked -= UpdateViewState;
        }

        base.OnDestroyed();
    }

    private void OnItemCountChanged(string itemId, int count, int delta)
    {
        // Losses are passed over here; fitting a part raises OnPartUsed, which refreshes by
        // itself.
        if (delta >= 0 && _currentMtgParts.Contains(itemId))
            UpdateViewState();
    }

    private void OnPartUsed(int partIndex) => UpdateViewState();

    private void OnRepaired()
    {
        // Runs before the picture is destroyed, because it still has to update that picture.
        AnimateAvailability();
        DestroyViewState();
    }

    private void UpdateViewState()
    {
        if (!NeedOnScreen)
            return;

        // With no picture the left side is null and differs from the id, so a machine whose
        // resources were missing is tried again at the next refresh.
        if (_viewState?.Id != _mtg.Id)
            ReplaceViewState();
        if (_viewState is null)
            return;

        // The list begins with the base, so 4 entries give parts 0 to 2. With 2 of them shown, the
        // base state is 1 and the counter reads 2/3. The null check above also keeps an empty list
        // from reaching Range with a count of -1, which would throw.
        var parts = Enumerable.Range(0, _currentMtgParts.Count - 1).ToList();
        SetNotificationMarkVisible(parts.Exists(IsPartWaiting));
        parts.ForEach(part => _viewState.SetState(part, IsPartShown(part)));

        var shown = parts.Count(IsPartShown);
        _viewState.SetBaseState(shown - 1);
        _txtCounter.Text = $"{shown}/{parts.Count}";
    }

    /// <summary>
    /// Part n is entry n + 1 of the list, after the base. The test is on use and not on display, so
    /// a first part that is already drawn can still set the mark.
    /// </summary>
    private bool IsPartWaiting(int part) =>
        !_mtg.IsPartUsed(part) && _items.GetItemCount(_currentMtgParts[part + 1], withLockCount: true) > 0;

    // The first machine's first part is the tutorial's: it is fitted in earnest only when the window next opens.
    private bool IsPartShown(int part) => _mtg.IsPartUsed(part) || (part == 0 && _mtg.IsDefault);

    private void ReplaceViewState()
    {
        DestroyViewState();
        if (DB.Mtg[_mtg.Id] is not { ResHolder: { } resources } data)
        {
            Log.Warning("The machine {0} has no picture on this device", _mtg.Id);
            SetVisible(false, needFade: false);
            return;
        }

        _mtgLoaded = data;
        _viewState = resources.prefabStates.Clone(_rootSpawn);
        // The lock is taken in the name of the new picture's object; DestroyViewState passes the
        // same object to release it, before destroying it.
        data.LockUnloading(_viewState.SceneObject);
        _currentMtgParts = DB.Items[_mtg.Id]!.ItemPartsIds;
        _counterPanel.SetActive(_viewState.NeedShowCounter);
        AnimateAvailability();
    }

    private void DestroyViewState()
    {
        if (_viewState is null)
            return;

        _mtgLoaded?.UnloadRes(_viewState.SceneObject);
        _viewState.SceneObject.Destroy();
        (_viewState, _mtgLoaded) = (null, null);
    }

    private void AnimateAvailability()
    {
        SetVisible(NeedOnScreen && _viewState is not null, needFade: true);
        _viewState?.UpdateAvailability();
    }
}
