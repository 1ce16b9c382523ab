/*
 * Opens the advert confirmation window with a set of callbacks and checks which of them a click
 * reaches and which buttons are offered at all. Each callback writes its own word into a list, so
 * the list shows both what ran and how often.
 */
using Vorn.Advertisements;

namespace Vorn.Game.Tests.Services.Ads;

public class AdsConfirmationTests
{
    [Theory]
    [InlineData("AdsConfirmationWindow/buttons/watch", "ads")]
    [InlineData("AdsConfirmationWindow/buttons/green", "green")]
    [InlineData("AdsConfirmationWindow/close", "close")]
    public void Each_button_runs_its_own_action_once_and_closes_the_window(string button, string expected)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var ran = new List<string>();
        game.Open(PredefinedUiWindowIds.AdsConfirmation, new WindowAdsConfirmation.Settings
        {
            HeaderText = "ads_show_ads_daily_reward_header",
            BodyText = "no_such_text",
            OnAdsClick = () => ran.Add("ads"),
            GreenButtonText = "20",
            OnGreenButtonClick = () => ran.Add("green"),
            OnCloseClick = () => ran.Add("close"),
        });
        // A text key with no entry is shown as it stands.
        Assert.Equal("no_such_text", game.Player.Find("AdsConfirmationWindow/text").Require<Label>().Text);

        game.Player.Click(button);
        game.WaitForWindowGone(PredefinedUiWindowIds.AdsConfirmation);
        // The whole list is compared, so a click on watch or green that also ran the close action
        // on the way out would fail here.
        Assert.Equal([expected], ran);
    }

    [Fact]
    public void Without_its_action_a_button_is_not_shown()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        // Only the green action is set. The watch button has none and so must not be clickable.
        game.Open(PredefinedUiWindowIds.AdsConfirmation, new WindowAdsConfirmation.Settings { OnGreenButtonClick = () => { } });
        Assert.False(game.Player.CanClick("AdsConfirmationWindow/buttons/watch"));
        Assert.True(game.Player.CanClick("AdsConfirmationWindow/buttons/green"));
    }
}
