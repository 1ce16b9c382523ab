using Vorn.Advertisements;
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>Our house advert as it plays and once it has been watched.</summary>
public sealed class AdShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("ads/playing", studio => PlayAdvert(studio, seconds: 2)),
        new("ads/watched", studio => PlayAdvert(studio, seconds: 6)),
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
