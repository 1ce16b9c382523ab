/*
 * Walks through the player settings window from the hub and from the loader. From the hub it shows
 * the user id and leads to the language window; from the loader four of its entries must be
 * missing. A third test cancels a social login begun in the settings and comes back to them.
 */
using Vorn.Localization.View;

namespace Vorn.Game.Tests;

public sealed class SettingsWindowTests
{
    [Fact]
    public void In_the_town_the_settings_show_the_player_and_open_the_languages_through_the_windows()
    {
        using var game = TestGame.Start();
        game.Player.Click("HubView/settings");
        game.WaitForWindow(PredefinedUiWindowIds.PlayerSettings);

        Assert.Equal(Strings.Get("settings_user_id", Core.Auth.UserID), game.Player.Find("PlayerSettingsWindow/user").Get<Label>()!.Text);
        game.Player.Find("PlayerSettingsWindow/save/mark");

        game.Player.Click("PlayerSettingsWindow/language");
        game.WaitForWindow(PredefinedUiWindowIds.LocalisationSettings);
    }

    [Fact]
    public void A_social_login_from_the_settings_always_lets_go_of_the_busy_window()
    {
        using var game = TestGame.Start();
        game.Player.Click("HubView/settings");
        game.Player.Click("PlayerSettingsWindow/save");
        game.Player.Click("SaveProgressWindow/login");
        game.Player.Click("SocialLoginWindow/cancel");

        // Both windows have to go after the cancel, and the settings have to stay: the click on
        // their close button below needs them still open.
        game.Player.WaitUntil(() => !game.Controller.UiWindows.IsOpened(PredefinedUiWindowIds.Busy)
            && !game.Controller.UiWindows.IsOpened(PredefinedUiWindowIds.SaveProgressWindow));
        game.Player.Click("PlayerSettingsWindow/close");
    }

    [Fact]
    public void In_the_loader_the_settings_keep_to_what_needs_no_game_and_open_the_languages_under_the_loader()
    {
        using var game = new TestGame(Profile.AfterTutorial).InstallContent().Launch();
        game.Player.Click("loader/settings");
        game.Player.Click("PlayerSettingsWindow/language");

        // Looked up by type, with the parent's name showing where it was attached; the town test
        // waits for a window id instead.
        var languages = game.Player.Find<LocalizationWindow>();
        Assert.Equal("dialogs", languages.Transform.Parent!.SceneObject.Name);
        foreach (var hidden in (string[])["save", "portrait", "feedback", "switches/notifications"])
            Assert.Null(game.Player.TryFind($"PlayerSettingsWindow/{hidden}"));
    }
}
