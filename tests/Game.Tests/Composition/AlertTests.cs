/*
 * Checks what the player sees when the game cannot save: a lost link, maintenance, a ban, a
 * conflict or a full disk. Each test sets a server fault or runs the disk out of space, changes
 * the coin count so that there is something to save, and waits for the dialog. A lost link is
 * survivable, so play goes on once the fault is lifted; the other troubles leave quitting as the
 * way out.
 */
using Vorn.Headless;
using Vorn.Server;
using Vorn.Tutorial;

namespace Vorn.Game.Tests;

public sealed class AlertTests : IDisposable
{
    private const string Offline = "common_need_internet_connection";

    private readonly TestGame _game = TestGame.Start();

    public void Dispose()
    {
        // The troubles set up here may leave errors with the host, so they are taken before the
        // game is disposed of.
        _game.Host.TakeErrors();
        _game.Dispose();
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void A_lost_link_takes_turns_between_dialog_and_overlay_until_it_is_back_and_loses_nothing(bool returnsWhileBusy)
    {
        _game.Switches.Fault = ServerFault.Down;
        _game.Controller.Items.ChangeItemCount("Coins", 77, null);
        // Read after the change made offline, so it is the count that must survive.
        var coins = _game.Controller.Items.GetItemCount("Coins");
        _game.Answer(Offline);
        _game.WaitForWindow(PredefinedUiWindowIds.Busy);
        // The busy overlay is up, but it does not count among the real windows.
        Assert.Equal(0, _game.Windows.OpenedRealWindows);
        _game.Player.WaitUntil(() => _game.Shows(Offline));
        // Answering the second dialog brings the overlay back, so the link returns under the
        // overlay in one case and under the dialog in the other.
        if (returnsWhileBusy)
            _game.Answer(Offline);

        _game.Switches.Fault = ServerFault.None;
        _game.Device.RunUntil(() => Core.RPC.IsOnline);
        _game.Player.Wait(20);
        Assert.Empty(_game.Windows.View.GetIdAllOpenedWindows());

        // Without the local save, the coins found after entering again can only have come from the
        // server, which shows that the change made offline was sent.
        File.Delete(Path.Combine(_game.Host.Facts.PersistentFolder, "local.storage"));
        _game.Enter();
        Assert.Equal(coins, _game.Controller.Items.GetItemCount("Coins"));
    }

    /// <summary>
    /// The town's turn that came while the link was down is given back once it returns: a level that a scene filled opens as
    /// the dialog goes, not over the player's next tap in the idle town.
    /// </summary>
    [Fact]
    public void A_turn_that_the_lost_link_s_dialog_held_back_comes_as_the_dialog_goes()
    {
        // Past the royal pass's lessons, whose watch gives the town a turn of its own when the link comes back.
        using var game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1")
            .With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(TutorialController.RoyalPassChainIds)));
        game.Switches.Fault = ServerFault.Crash;
        game.Controller.Items.ChangeItemCount("Coins", 1, null);
        game.Player.WaitUntil(() => game.Shows(Offline), 60);
        // Five points more than the level needs, so a level-up is due while the dialog is open.
        game.Give("Exp", DB.Balance.Current.Player.LevelsData[game.Controller.Player.Level].RequiredExp + 5);
        // With the dialog in the way the town gets no turn, so the level-up has to wait.
        Assert.False(game.Controller.CheckMapStates());

        game.Switches.Fault = ServerFault.None;
        game.Device.RunUntil(() => !game.Shows(Offline), 60);
        // Sooner than the idle town would ask for it.
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.PlayerLevelUp), 1.5f);
        game.Player.Click("PlayerLevelUpWindow/collect");
        // This test runs a game of its own, which Dispose does not reach.
        game.Host.TakeErrors();
    }

    [Theory]
    [InlineData("maintenance", "Closed", "app_on_maintenance"), InlineData("maintenance", "Ban", "app_is_banned")]
    [InlineData("fault", "409", "app_kicked_by_other_device"), InlineData("fault", "410", "loader_version_outdated")]
    [InlineData("disk", "", "app_space_not_enough")]
    public void What_stops_the_saving_shows_one_dialog_that_can_only_quit(string trouble, string value, string textKey)
    {
        // TrySet knows no switch called "disk" and returns false; that case is made by leaving no
        // free space instead.
        if (!_game.Switches.TrySet(trouble, value))
            _game.Host.Files.Free = 0;

        _game.Controller.Items.ChangeItemCount("Coins", 1, null);
        _game.Device.RunUntil(() => _game.Shows(textKey, 100));
        // Neither a minute of waiting nor the back button may close the dialog or stack a second
        // one on it.
        _game.Player.Wait(60);
        _game.Player.PressBack();
        _game.Player.Wait(1);
        Assert.Single(Scenes.FindAll<DialogButtonsWindow>());

        if (trouble == "maintenance")
        {
            _game.Player.Click("DialogButtonsWindow/cancel");
            Assert.EndsWith("?subject=Vorn%3A%20I%20need%20help", _game.Host.OpenedAddresses.Single());
        }

        _game.Player.Click("DialogButtonsWindow/ok");
        Assert.True(Stage.Current.IsQuitRequested);
    }
}
