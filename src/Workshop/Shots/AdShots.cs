using Vorn.Advertisements;
using Vorn.Headless;
using Vorn.StandIns;

namespace Vorn.Workshop;

/// <summary>Our house advert as it plays and once it has been watched, and the window that offers one.</summary>
public sealed class AdShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("ads/playing", studio => PlayAdvert(studio, seconds: 2)),
        new("ads/watched", studio => PlayAdvert(studio, seconds: 6)),
        .. HouseAdvertWindow.Features.Select(feature => Shot.OfWindow($"ads/poster-{feature}", HouseAdvertWindow.WindowId, _ => new HouseAdvertWS
        {
            Feature = feature,
            Seconds = 2,
        })),
        Shot.OfWindow("ads/confirmation", PredefinedUiWindowIds.AdsConfirmation, _ => new WindowAdsConfirmation.Settings
        {
            HeaderText = "ads_show_ads_daily_reward_header",
            BodyText = "ads_show_ads_daily_reward_body",
            OnAdsClick = () => { },
        }),
        Shot.OfWindow("ads/confirmation-two-ways", PredefinedUiWindowIds.AdsConfirmation, _ => new WindowAdsConfirmation.Settings
        {
            HeaderText = "ads_show_ads_daily_reward_header",
            BodyText = "ads_show_ads_daily_reward_body",
            OnAdsClick = () => { },
            GreenButtonText = "20",
            GreenButtonIcon = DB.Items[PredefinedItemNames.Rubies]?.Icon,
            OnGreenButtonClick = () => { },
        }),
    ];

    private static void PlayAdvert(Studio studio, float seconds)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        var ads = game.Controller.AdsController;
        game.Player.WaitUntil(() => ads.IsGamePlacementReady(AdsController.AdsHintOne));
        ads.IsGamePlacementReady(AdsController.AdsHintOne, out var store);
        ads.Show(store, _ => { });
        game.Player.Wait(seconds);
    }
}
