using Vorn.Features;
using Vorn.Hub;

namespace Vorn.HoEvent;

/// <summary>
/// The solitaire's button on the hub's left side: there while a run goes on, or grey while an event is listed that is not yet
/// the player's, and marked while a stage reward waits or the spread is whole.
/// </summary>
internal sealed class HoEventSolitaireHub(
    HoEventSolitaireController solitaire, HoEventSolitaireModel model, UiHubController hub, IFeaturesController features)
{
    private readonly UiHubSideButton<HoEventSolitaireHubButtonController> _button =
        new(hub, () => new HoEventSolitaireHubButtonController(solitaire, HoEventSolitaireController.ID));

    public HoEventSolitaireHubButtonController? Button => _button.Button;

    public bool NeedShowNotificationMark => solitaire.CompletedStageIndex(solitaire.CollectedCardsCount) > model.ClaimedStageRewardIndex
        || solitaire.CollectedCardsCount >= HoEventSolitaireController.CARDS_TO_FIND_COUNT;

    public bool IsNeedGray =>
        HoEventSolitaireController.IsOpenToPlayers && solitaire.IsContentReady() && !features.IsFeatureUnlocked(HoEventSolitaireController.ID)
        && solitaire.CachedNextEvent is { } next && (Core.Time.Timestamp < next.StartTimeStamp || Core.Time.Timestamp > next.EndTimeStamp)
        && !solitaire.IsActive;

    public void Update(bool needActive) => _button.Update(needActive);
}
