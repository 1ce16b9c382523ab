using Vorn.Advertisements;

namespace Vorn.Ho;

// An advert after a win pays a summoner, once the story has reached the first collection.
public sealed partial class LocationWinHoWindow
{
    private const string AdsPlacement = AdsController.AdsWinHoSummoners;

    [Authored] private SceneObject? _adsObject;
    [Authored] private Image? _summonerIconForAds;
    [Authored] private Label? _summonerCountForAds;

    private string? _summonerIdForWatchAdsReward;

    private static IAdsController Ads => GameModel.Controller.AdsController;

    private bool IsAdsVisible => _buttonWatchAds?.SceneObject.ActiveSelf == true;

    private void InitWatchAdsButton()
    {
        _buttonWatchAds?.Interactable = false;
        _summonerIdForWatchAdsReward = GameModel.Controller.Monsters.GetRandomActiveSummoner();
        var summoner = DB.Items[_summonerIdForWatchAdsReward];
        if (summoner is not null)
        {
            _summonerIconForAds?.Sprite = summoner.Icon;
            _summonerCountForAds?.Text = $"+{Ads.AdsCountRewardHo}";
        }

        // An offer that would pay nothing is not made.
        var location = DB.HOs[_settings.LocationId];
        var isOffered = summoner is not null && Ads.AdsCountRewardHo > 0
            && GameModel.Controller.Quests.IsChainOrBlockComplete(UnlockChain, AdvertQuestId)
            && location is { IsSecretRoom: false, IsHoEvent: false }
            && Ads.IsGamePlacementReady(AdsPlacement);
        _buttonWatchAds?.SceneObject.SetActive(isOffered);
        _adsObject?.SetActive(isOffered);
    }

    private void ClickButtonWatchAds()
    {
        AudioManager.PlaySfx(UiSounds.ClickOk);
        AdsController.TryShowRewarded(Ads, AdsPlacement, result =>
        {
            if (result == AdsShowResult.Finished)
                AddAdsReward();
        });
    }

    private void AddAdsReward()
    {
        _buttonWatchAds?.SceneObject.SetActive(false);
        _adsObject?.SetActive(false);
        if (_summonerIdForWatchAdsReward is not { Length: > 0 } id)
            return;

        var count = Ads.AdsCountRewardHo;
        GameModel.Controller.Items.ChangeItemCount(id, count, new ChangeItemInfo(), false);
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = new() { [id] = count },
        });
    }
}
