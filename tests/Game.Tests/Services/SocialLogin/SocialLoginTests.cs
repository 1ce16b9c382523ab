/*
 * Plays the social login end to end through the game's own windows, against a desk that stands in
 * for the outside network and that the tests steer. All tests but the last start a game, most of
 * them reach the login window through OpenLogin, and they press one of its buttons or call the
 * login directly. The outcome is read from Core.Auth.FacebookID, the controller's IsLoggedIn, the
 * busy window and the social_connect reports. A login that newly links an account restarts the
 * game, so those tests wait for the game to stop being ready before they wait for the arrival.
 */
using Vorn.Facebook;
using Vorn.Server;
using Vorn.StandIns;
using Vorn.Windows;

namespace Vorn.Game.Tests.Services.SocialLogin;

public class SocialLoginTests
{
    /// <summary>
    /// Shared by the tests that start a game, so they begin from the same progress. The hub's
    /// settings button must be within reach from it, because OpenSaveProgress starts there.
    /// </summary>
    private static readonly Profile FarEnough = Profile.AfterTutorial.WithChainDoneNextPaused("chain_1");

    /// <summary>
    /// Looked up on each use, so it gives the desk registered at that moment. The cast throws if
    /// some other ISocialLogin is registered.
    /// </summary>
    private static SocialLoginDesk Desk => (SocialLoginDesk)OutsideServices.Get<ISocialLogin>();

    /// <summary>From the settings to the network's dialog, as a player goes.</summary>
    private static void OpenLogin(TestGame game, string? picture = null)
    {
        // The settings are opened only once the controller reports the network available, so the
        // save window is first read in that state.
        game.Player.WaitUntil(() => game.Controller.FacebookController.IsAvailable);
        // The picture name is also the switch, and null takes none. With "social-login-en" the
        // pictures are "social-login-en-save-progress", "social-login-en-1280x720.png" and
        // "social-login-en-1024x768.png".
        OpenSaveProgress(game, picture is null ? null : $"{picture}-save-progress");
        Assert.True(game.Shows("save_window_body"));
        Assert.True(game.Shows("save_window_fb_button_log_in"));
        game.Player.Click("SaveProgressWindow/login");
        game.WaitForWindow(SocialLoginWindow.WindowId, settled: true);
        if (picture is not null)
        {
            game.Player.Wait(0.5f);
            // The first size is not put back afterwards, so a test that asks for pictures plays on
            // at 1024x768.
            foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
            {
                game.Player.ResizeWindow(width, height);
                game.Player.Wait(0.3f);
                game.Player.TakePicture($"{picture}-{width}x{height}.png");
            }
        }
    }

    /// <summary>
    /// Stops at the save window without pressing its button, so the same steps serve a player who
    /// is logged in and one who is not.
    /// </summary>
    private static void OpenSaveProgress(TestGame game, string? picture)
    {
        game.Player.Click("HubView/settings");
        game.Player.Click("PlayerSettingsWindow/save");
        game.WaitForWindow(PredefinedUiWindowIds.SaveProgressWindow, settled: true);
        if (picture is null)
            return;

        game.Player.Wait(0.5f);
        game.Player.TakePicture(Path.Combine(Path.GetTempPath(), "vorn-account", $"{picture}.png"));
    }

    /// <summary>
    /// Presses Escape up to four times and stops early once no real window is open. The bound keeps
    /// a window that ignores the key from holding the test forever, and the pause lets one window
    /// close before the count is read again.
    /// </summary>
    private static void CloseWindows(TestGame game)
    {
        for (var press = 0; press < 4 && game.Windows.OpenedRealWindows > 0; press++)
        {
            game.Player.PressKey(Key.Escape);
            game.Player.Wait(0.6f);
        }
    }

    /// <summary>
    /// The busy window is up while a login waits for its answer, so its going marks the end of a
    /// login that does not restart the game.
    /// </summary>
    private static bool IsBusy(TestGame game) => game.Windows.IsOpened(PredefinedUiWindowIds.Busy);

    [Theory]
    [InlineData("en"), InlineData("ru")]
    public void A_login_restarts_the_game_on_the_account_pays_its_gift_once_and_comes_back_after_a_logout(string language)
    {
        using var game = TestGame.Start(FarEnough, game => game.Host.Facts = game.Host.Facts with { Language = language });
        // Taken before the login, so that the gift is checked as a difference of 300 whatever the
        // profile starts with.
        var coins = game.Items.GetItemCount("Coins");
        OpenLogin(game, $"social-login-{language}");
        game.Player.Click("SocialLoginWindow/login");

        // The drop in readiness has to be seen first, since the game still running could otherwise
        // pass for the one that has arrived.
        game.Player.WaitUntil(() => !GameController.IsReady, 30);
        game.WaitForArrival();
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);
        Assert.Equal(Desk.Account.Id, Core.Auth.FacebookID);
        Assert.True(game.Controller.FacebookController.IsLoggedIn);
        Assert.Equal(coins + 300, game.Items.GetItemCount("Coins"));
        Assert.Single(game.Reported("social_connect"));
        game.Player.Wait(0.8f);
        game.Player.TakePicture($"social-login-reward-{language}.png");
        game.Controller.UiWindows.Hide(PredefinedUiWindowIds.UniversalRewardWindow);
        game.Player.Wait(1);

        OpenSaveProgress(game, $"save-progress-logged-in-{language}");
        Assert.True(game.Shows("save_window_body_logged_in"));
        Assert.True(game.Shows("save_window_log_out"));
        Assert.False(game.Shows("save_window_body"));
        // The button that logged in now logs out, because the window was opened with an account
        // linked. The empty id awaited next shows that the link is gone.
        game.Player.Click("SaveProgressWindow/login");
        game.Player.WaitUntil(() => Core.Auth.FacebookID == "");
        game.WaitForArrival();
        Assert.False(game.Controller.FacebookController.IsLoggedIn);
        // The second login uses the same desk and account, so a gift tied to the account must not
        // be paid again.
        OpenLogin(game);
        game.Player.Click("SocialLoginWindow/login");
        game.Player.WaitUntil(() => !GameController.IsReady, 30);
        game.WaitForArrival();
        // Two seconds give a second reward window time to appear before its absence is asserted.
        game.Player.Wait(2);
        Assert.Equal(Desk.Account.Id, Core.Auth.FacebookID);
        Assert.False(IsBusy(game));
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.UniversalRewardWindow));
        Assert.Equal(coins + 300, game.Items.GetItemCount("Coins"));
    }

    [Theory]
    [InlineData("cancel"), InlineData("fail")]
    public void A_cancelled_or_failed_login_lets_the_busy_window_go_and_links_nothing(string button)
    {
        using var game = TestGame.Start(FarEnough);
        OpenLogin(game);
        // Makes the wait below mean something: were the busy window not up here, that wait would
        // end at once without any answer from the login.
        Assert.True(IsBusy(game));

        game.Player.Click($"SocialLoginWindow/{button}");
        game.Player.WaitUntil(() => !IsBusy(game));

        Assert.Equal("", Core.Auth.FacebookID);
        Assert.False(game.Controller.FacebookController.IsLoggedIn);
        Assert.Empty(game.Reported("social_connect"));
    }

    [Theory]
    [InlineData("cancel"), InlineData("fail")]
    public void What_is_won_after_a_login_that_came_to_nothing_is_there_when_the_game_starts_again(string button)
    {
        using var game = TestGame.Start(FarEnough);
        OpenLogin(game);
        game.Player.Click($"SocialLoginWindow/{button}");
        game.Player.WaitUntil(() => !IsBusy(game));
        CloseWindows(game);

        // Wins are counted before the location is won and coins after it, so the relaunched game
        // must show one win more and exactly the coins held once the win was paid.
        var wins = game.Ho.GetWinCount("blueroselane");
        game.WinLocation("blueroselane");
        var coins = game.Items.GetItemCount("Coins");
        game.Relaunch();

        Assert.Equal(wins + 1, game.Ho.GetWinCount("blueroselane"));
        Assert.Equal(coins, game.Items.GetItemCount("Coins"));
    }

    /// <summary>
    /// The ways a linked account comes loose: the settings' logout, also with the server gone, and a login asked again at start
    /// and cancelled.
    /// </summary>
    [Theory]
    [InlineData("logout"), InlineData("cancel at start"), InlineData("logout offline")]
    public void What_is_won_after_the_account_is_unlinked_is_there_when_the_game_starts_again(string way)
    {
        using var game = TestGame.Start(FarEnough);
        OpenLogin(game);
        game.Player.Click("SocialLoginWindow/login");
        game.Player.WaitUntil(() => !GameController.IsReady, 30);
        game.WaitForArrival();
        game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);
        CloseWindows(game);

        // Both "logout" and "logout offline" take this branch, and only "cancel at start" goes to
        // the other.
        if (way.StartsWith("logout", StringComparison.Ordinal))
        {
            game.Player.Click("HubView/settings");
            game.Player.Click("PlayerSettingsWindow/save");
            // The server goes down only after the save window is open, so the fault meets the
            // logout itself and not the way to it.
            if (way == "logout offline")
                game.Switches.Fault = ServerFault.Down;
            game.Player.Click("SaveProgressWindow/login");
        }
        else
        {
            // The network has forgotten the login; the game asks for it again when it starts.
            Desk.LogOut();
            game.Relaunch();
            game.WaitForWindow(SocialLoginWindow.WindowId);
            game.Player.Click("SocialLoginWindow/cancel");
        }

        // The three ways meet here: each must leave an empty id and bring the game back before
        // anything is won.
        game.Player.WaitUntil(() => Core.Auth.FacebookID == "");
        game.WaitForArrival();
        CloseWindows(game);
        Assert.False(game.Controller.FacebookController.IsLoggedIn);

        if (way == "logout offline")
        {
            // The offline logout leaves a message asking for a connection. It is answered first,
            // then the server comes back, and up to 60 seconds are allowed until the hub can be
            // clicked again.
            game.Answer("common_need_internet_connection");
            game.Switches.Fault = ServerFault.None;
            game.Player.WaitUntil(() => game.Player.CanClick("HubView/settings"), 60);
        }

        // Won with no account linked, so the relaunch must find this progress under the unlinked
        // player and not fall back to what was there before.
        var wins = game.Ho.GetWinCount("blueroselane");
        game.WinLocation("blueroselane");
        var coins = game.Items.GetItemCount("Coins");
        game.Relaunch();

        Assert.Equal("", Core.Auth.FacebookID);
        Assert.Equal(wins + 1, game.Ho.GetWinCount("blueroselane"));
        Assert.Equal(coins, game.Items.GetItemCount("Coins"));
    }

    /// <summary>The restart begins inside a frame, and what else listens in that frame must find the game gone and let it be.</summary>
    [Fact]
    public void Escape_pressed_on_every_frame_until_the_login_restarts_the_game_breaks_nothing()
    {
        using var game = TestGame.Start(FarEnough);
        OpenLogin(game);
        game.Player.Click("SocialLoginWindow/login");

        // The limit of 30 * 60 = 1800 presses turns a login that never restarts the game into a
        // failure instead of an endless loop.
        for (var frames = 0; GameController.IsReady; frames++)
        {
            Assert.True(frames < 30 * 60, "The login never restarted the game");
            game.Player.PressBack();
        }

        game.WaitForArrival();
        Assert.Equal(Desk.Account.Id, Core.Auth.FacebookID);
    }

    [Fact]
    public void A_players_build_offers_only_to_log_in_or_cancel()
    {
        using var game = TestGame.Start(FarEnough, game => game.Host.Facts = game.Host.Facts with { IsDevelopment = false });
        OpenLogin(game, "social-login-player");

        // A button that is missing and one that is present but inactive both count as not offered.
        Assert.False(game.Player.TryFind("SocialLoginWindow/fail")?.ActiveInHierarchy ?? false);
        Assert.True(game.Player.CanClick("SocialLoginWindow/cancel"));
        Assert.True(game.Player.CanClick("SocialLoginWindow/login"));
    }

    [Fact]
    public void A_profile_without_an_id_lets_the_busy_window_go_and_links_nothing()
    {
        using var game = TestGame.Start(FarEnough);
        OpenLogin(game);

        // The network has answered, and the profile is still to come.
        game.Player.Click("SocialLoginWindow/login");
        // Waits for the desk to fill in the id and then empties it, so that the login is under way
        // when the id disappears.
        game.Player.WaitUntil(() => Desk.Account.Id.Length > 0);
        Desk.Account.Id = "";
        game.Player.WaitUntil(() => !IsBusy(game));
        // One more second lets a late restart or report show itself before the checks that there
        // was none.
        game.Player.Wait(1);

        Assert.Equal("", Core.Auth.FacebookID);
        Assert.True(game.IsInTown);
        Assert.Empty(game.Reported("social_connect"));
    }

    [Fact]
    public void Logging_in_again_to_the_linked_account_answers_without_a_restart()
    {
        using var game = TestGame.Start(FarEnough);
        game.Player.WaitUntil(() => game.Controller.FacebookController.IsAvailable);
        // Links the account before any window opens, with the id derived from the desk's secret
        // and signed with the server's own key. The login below then brings back an id that is
        // already linked.
        var id = SocialNetwork.IdOf(Desk.Account.Secret);
        Core.Auth.SetFacebookID(id, null, SocialProof.Sign(game.Server.SocialLoginKey, id));
        // Answers are gathered in a list so that the check covers their number as well as their
        // value: exactly one, and true.
        var answers = new List<bool>();

        GameController.LoginToFB(answers.Add);
        game.WaitForWindow(SocialLoginWindow.WindowId);
        game.Player.Click("SocialLoginWindow/login");
        game.Player.WaitUntil(() => answers.Count > 0);
        game.Player.Wait(1);

        Assert.Equal([true], answers);
        Assert.True(game.IsInTown);
        Assert.Empty(game.Reported("social_connect"));
    }

    [Fact]
    public void A_network_that_never_starts_still_answers()
    {
        using var game = TestGame.Start(FarEnough);
        var answers = new List<bool>();
        // Set after the game has started and before either login is asked for, so both calls meet
        // a network that does not start.
        Desk.Starts = false;

        game.Controller.FacebookController.Login();
        // Asked for while the controller's own Login is already pending or refused; only this call
        // has a callback, and it must be answered once with false.
        GameController.LoginToFB(answers.Add);
        game.Player.Wait(0.5f);

        Assert.Equal([false], answers);
    }

    [Fact]
    public void Each_install_is_a_person_of_its_own_name_that_keeps_it()
    {
        var people = Enumerable.Range(0, 8).Select(_ => new SocialLoginDeskState { Secret = Convert.ToHexStringLower(Guid.NewGuid().ToByteArray()) })
            .Select(state =>
            {
                // Give writes the names into the state it is handed, so the same object is passed
                // on.
                SocialPersonNames.Give(state);
                return state;
            }).ToList();

        // Two people may share a name, so the check asks only that the eight are not all called
        // the same.
        Assert.True(people.Select(state => $"{state.FirstName} {state.LastName}").Distinct().Count() > 1);
        Assert.All(people, state => Assert.Matches("^[A-Z][a-z]+$", state.FirstName));
        // Only the secret is carried over, so equal names and email show that they follow from the
        // secret and can be worked out again.
        var again = new SocialLoginDeskState { Secret = people[0].Secret };
        SocialPersonNames.Give(again);
        Assert.Equal((people[0].FirstName, people[0].LastName, people[0].Email), (again.FirstName, again.LastName, again.Email));
    }
}
