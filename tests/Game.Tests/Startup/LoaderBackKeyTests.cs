/*
 * Takes a fresh start through the loader's windows in the order they appear, pressing back on the
 * consent, the notifications prompt and the settings in turn. It ends with play and the arrival in
 * town, so a window closed by back must also leave the start able to go on.
 */
namespace Vorn.Game.Tests;

public sealed class LoaderBackKeyTests
{
    [Fact]
    public void The_back_key_closes_the_loaders_windows_that_have_a_close_button_and_leaves_the_consent_alone()
    {
        using var game = new TestGame().InstallContent().Launch();
        game.Player.WaitUntil(() => game.Shows("system_gdpr_title"), 30);
        game.Player.PressBack();
        // A window that back had wrongly closed would have this second to go, so the check does
        // not pass on one still leaving.
        game.Player.Wait(1);
        Assert.True(game.Shows("system_gdpr_title"), "the consent went away without an answer");

        game.Answer("system_gdpr_title");
        game.Player.WaitUntil(() => game.Shows("local_notifications_header"), 30);
        game.Player.Wait(1);
        game.Player.PressBack();
        game.Player.WaitUntil(() => !game.Shows("local_notifications_header"));

        game.Player.Find("play");
        game.Player.Click("loader/settings");
        game.Player.Find("PlayerSettingsWindow/language");
        game.Player.Wait(1);
        game.Player.PressBack();
        game.Player.WaitUntil(() => game.Player.TryFind("PlayerSettingsWindow/language") is null);
        game.Player.Click("play");
        game.WaitForArrival();
    }
}
