/*
 * Draws one summoner as the advert's reward, shows its icon and count, and decides whether the
 * offer is made. The drawn id stays in a field, so InitWatchAdsButton has to run before
 * TakeAdvertReward can name a reward.
 */
using Vorn.Advertisements;

namespace Vorn.Ho;

// An advert after a win pays a summoner, once the story has reached the first collection.
public sealed partial class LocationWinHoWindow
{
    [Authored] private Image? _summonerIconForAds;
    [Authored] private Label? _summonerCountForAds;

    private string? _summonerIdForWatchAdsReward;

    protected override string AdsPlacement => AdsController.AdsWinHoSummoners;

    private void InitWatchAdsButton()
    {
        ButtonWatchAds?.Interactable = false;
        _summonerIdForWatchAdsReward = GameModel.Controller.Monsters.GetRandomActiveSummoner();
        var summoner = DB.Items[_summonerIdForWatchAdsReward];
        if (summoner is not null)
        {
            _summonerIconForAds?.Sprite = summoner.Icon;
            _summonerCountForAds?.Text = $"+{Ads.AdsCountRewardHo}";
        }

        // An offer that would pay nothing is not made.
        var location = DB.HOs[_settings.LocationId];
        // All conditions must hold together; an unknown location fails the pattern as a secret
        // room or an event does.
        OfferAdvert(summoner is not null && Ads.AdsCountRewardHo > 0
            && GameModel.Controller.Quests.IsChainOrBlockComplete(UnlockChain, AdvertQuestId)
            && location is { IsSecretRoom: false, IsHoEvent: false }
            && Ads.IsGamePlacementReady(AdsPlacement));
    }

    /// <summary>
    /// Reads the stored id instead of drawing again, as a second random draw could pay a different
    /// summoner from the one shown.
    /// </summary>
    protected override (string Id, int Count)? TakeAdvertReward() =>
        _summonerIdForWatchAdsReward is { Length: > 0 } id ? (id, Ads.AdsCountRewardHo) : null;
}
