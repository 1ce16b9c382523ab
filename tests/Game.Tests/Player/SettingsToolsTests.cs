/*
 * Checks who is offered the advert test button in the settings window. One test opens the settings
 * from the hub, for a profile with the ads cheater flag and for one without; the other opens them
 * from the loader with the flag set.
 */
using Vorn.Advertisements;
using Vorn.StandIns;

namespace Vorn.Game.Tests;

public sealed class SettingsToolsTests
{
    private const string AdvertTest = "PlayerSettingsWindow/advertTest";

    private static Profile Tester => Profile.AfterTutorial.With<AdsState>("advertisements", ads => ads.IsAdsCheater = true);

    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_tester_can_play_any_advert_from_the_settings_and_no_one_else_sees_the_button(bool isTester)
    {
        using var game = TestGame.Start(isTester ? Tester : Profile.AfterTutorial);
        // Waits for a ready placement in both cases, so that a missing button cannot be put down
        // to a missing advert.
        game.Player.WaitUntil(() => game.Controller.AdsController.IsGamePlacementReady(AdsController.AdsHintOne));
        game.Player.Click("HubView/settings");
        game.WaitForWindow(PredefinedUiWindowIds.PlayerSettings, settled: true);
        Assert.NotNull(game.Player.TryFind("PlayerSettingsWindow/promo"));
        if (!isTester)
        {
            Assert.Null(game.Player.TryFind(AdvertTest));
            return;
        }

        game.Player.Click(AdvertTest);
        game.WaitForWindow(HouseAdvertWindow.WindowId);
    }

    [Fact]
    public void In_the_loader_the_advert_test_stays_hidden_even_for_a_tester()
    {
        using var game = new TestGame(Tester).InstallContent().Launch();
        game.Player.Click("loader/settings");
        // Finding the language button first shows that the window is there, and that only the
        // advert button is absent.
        game.Player.Find("PlayerSettingsWindow/language");
        Assert.Null(game.Player.TryFind(AdvertTest));
    }
}
