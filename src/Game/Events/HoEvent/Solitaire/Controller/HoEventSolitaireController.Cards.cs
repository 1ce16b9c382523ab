using Vorn.Balance;
using Vorn.Ho;

namespace Vorn.HoEvent;

// The tarot card that a target won in its style drops, and the targets it goes to; a class of its own keeps the hooks that wait for cards.
public sealed partial class HoEventSolitaireController : IHoRewardHandler
{
    private HoEventSolitaireTargets _targets = null!;
    private HoEventSolitaireCardHooks _cards = null!;

    /// <summary>The target whose scene was started in its style last; the next card replaces it.</summary>
    public string TargetPlayedLocationId
    {
        get => _targets.TargetPlayedLocationId;
        set => _targets.TargetPlayedLocationId = value;
    }

    public List<string> TargetLocationIds => _isInitialized ? _model.GetLocationsIds() : [];

    public IReadOnlyList<HoEventSolitaireMapIcon> MapIcons => _isInitialized ? _targets.MapIcons : [];

    public HoEventSolitaireLocationInfo? GetLocationInfo(string locId) => _isInitialized ? _model.GetLocationInfo(locId) : null;

    public void SelectNewLocation(bool excludeCurrent) => _targets.SelectNewLocation(excludeCurrent);

    public HoItemsViewStyle GetNextLocationStyle(string locationId) => _targets.GetNextLocationStyle(locationId);

    /// <summary>The target style of a location with that many wins, walked on those style tables.</summary>
    public static HoItemsViewStyle GetNextLocationStyle(int winCount, BalanceDb.Ho rules) => HoEventSolitaireTargets.GetNextLocationStyle(winCount, rules);

    public void ValidateCurrentTarget() => _targets.ValidateCurrentTarget();

    /// <summary>A card for a target won in its style; nothing for any other location or style.</summary>
    public List<DroppedItem>? GetHoRewards(string hoID, int level, HoItemsViewStyle style) =>
        _model.GetLocationInfo(hoID) is { } target && target.LocationStyle == style
            ? [new DroppedItem { ID = CardItemId, Count = 1 }]
            : null;

    /// <summary>The joker's pick of a style counts as a start in that style.</summary>
    public void ApplySelectedStyle(HoItemsViewStyle style)
    {
        if (IsActive && _ho.SelectedHo is { Length: > 0 } selected && _model.GetLocationInfo(selected)?.LocationStyle == style)
            TargetPlayedLocationId = selected;
    }

    /// <summary>A scene starts: a target in its style is the one that the next card replaces.</summary>
    public void OnSceneStarting(string hoId, HoItemsViewStyle style)
    {
        if (IsActive && GetLocationInfo(hoId)?.LocationStyle == style)
            TargetPlayedLocationId = hoId;
    }

    /// <summary>The target icons are laid on the map again.</summary>
    public void OnMapLoaded()
    {
        if (_isInitialized)
            _targets.RebuildMapIcons();
    }

    /// <summary>The spread's search: the window closes and the camera goes to a target.</summary>
    public void OnSearchClick()
    {
        _isCheckMapStatesInterrupted = false;
        _isMainWindowLeftBySearch = true;
        _windows.Hide(PredefinedUiWindowIds.HoEventSolitaire);
        _isMainWindowLeftBySearch = false;
        _targets.MoveToRandomTarget();
    }

    internal void Subscribe() => _cards.Subscribe();

    private void Unsubscribe() => _cards.Unsubscribe();
}
