/*
 * Checks what the player meets when the server, the disk or a second save stands in the way of a
 * start. The game is built but not launched with the fixture, so that a test can set its obstacle
 * first and then call Launch or Enter. The tests then answer the notices by their text keys and
 * look at the buttons, the windows or the saved items. Where a fault is expected to log errors,
 * TakeErrors collects them.
 */
using Vorn.Headless;
using Vorn.Server;

namespace Vorn.Game.Tests;

public sealed class BootNoticeTests : IDisposable
{
    private readonly TestGame _game = new TestGame(Profile.AfterTutorial).InstallContent();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("maintenance", "Closed", "app_on_maintenance", false)]
    [InlineData("maintenance", "Ban", "app_is_banned", false)]
    [InlineData("fault", "Outdated", "loader_version_outdated", false)]
    [InlineData("fault", "TakenOver", "app_kicked_by_other_device", false)]
    [InlineData("newVersion", "true", "loader_new_version_available", true)]
    public void The_servers_word_is_shown(string name, string value, string notice, bool canPlay)
    {
        // Asserted so that a name or value the switches refuse fails here and does not pass for an
        // ordinary start.
        Assert.True(_game.Switches.TrySet(name, value));

        _game.Launch().Player.Wait(12);

        Assert.True(_game.Shows(notice));
        // Only the notice of a new version leaves the play button usable; the others bar the way
        // into the game.
        Assert.Equal(canPlay, _game.Player.CanClick("play"));
        _game.Host.TakeErrors();
    }

    [Fact]
    public void A_full_disk_is_reported_once_and_quits()
    {
        // 99 << 20 bytes is 99 MB, one less than the 100 that the notice names.
        _game.Host.Files.Free = 99L << 20;

        _game.Launch().Player.Wait(10);

        Assert.Single(Scenes.FindAll<DialogButtonsWindow>());
        Assert.True(_game.Shows("loader_space_not_enough", 100));
        _game.Player.Click("ok");
        Assert.True(_game.Host.Stage.IsQuitRequested);
        _game.Host.TakeErrors();
    }

    [Fact]
    public void A_lost_link_is_reported_and_the_boot_begins_again()
    {
        // Finding the play button first means the loader has got through its start, so the link is
        // lost afterwards.
        _game.Launch().Player.Find("play");
        _game.Switches.Fault = ServerFault.Down;
        _game.Player.WaitUntil(() => _game.Shows("common_need_internet_connection"), 120);
        _game.Host.TakeErrors();

        // The server has to be back before the notice is answered, because the answer begins the
        // boot again.
        _game.Switches.Reset();
        _game.Answer("common_need_internet_connection");
        _game.Player.Click("play");

        _game.WaitForArrival();
        Assert.True(Core.IsRestarted);
    }

    /// <summary>
    /// Without the server the game still opens the town, which asks for the connection again and again with the busy overlay
    /// between; there the town has its hud. Once the server answers, the town plays, and what is won reaches the server.
    /// </summary>
    [Fact]
    public void A_start_with_the_server_away_has_the_hud_between_its_notices_and_plays_on_once_the_server_is_back()
    {
        const string offline = "common_need_internet_connection", lane = "blueroselane";
        _game.Switches.Fault = ServerFault.Down;
        _game.Enter();
        Assert.False(Core.RPC.IsOnline);

        _game.Answer(offline);
        _game.WaitForWindow(PredefinedUiWindowIds.Busy);
        _game.Player.Wait(1);
        Assert.True(_game.Hub.IsVisible);
        _game.Player.TakePicture(Path.Combine(Path.GetTempPath(), "vorn-offline", "between-notices.png"));
        _game.Player.WaitUntil(() => _game.Shows(offline), 10);
        _game.Host.TakeErrors();

        _game.Switches.Fault = ServerFault.None;
        // The coins in the hud can be clicked only when no notice or busy overlay covers them,
        // which makes this the sign that the town is playable.
        _game.Player.WaitUntil(() => _game.Player.CanClick("hud/coins"), 60);
        Assert.Empty(_game.Windows.View.GetIdAllOpenedWindows());
        var wins = _game.Ho.GetWinCount(lane);
        _game.WinLocation(lane);
        // Read after the win, so that anything the win paid is part of what the server must give
        // back.
        var coins = _game.Items.GetItemCount("Coins");
        // Leaves time for the save to reach the server before the game is quit.
        _game.Player.Wait(20);

        // Only the server can give the town back now.
        _game.Device.Quit();
        // Deleted after the quit, so that the closing game cannot write the file again.
        File.Delete(Path.Combine(_game.Host.Facts.PersistentFolder, "local.storage"));
        _game.Enter();
        Assert.Equal(wins + 1, _game.Ho.GetWinCount(lane));
        Assert.Equal(coins, _game.Items.GetItemCount("Coins"));
    }

    [Theory]
    [InlineData("local", 111), InlineData("cloud", 777)]
    public void A_conflict_shows_both_saves_and_keeps_the_chosen_one(string side, int coins)
    {
        // The first device leaves 111 both on its disk and on the server; the other device then
        // raises the server's copy to 777, and the two disagree at the next launch.
        SetCoins(_game.Enter(), 111);
        var user = Core.Auth.UserID;
        _game.Device.Quit();
        PlayOnAnotherDevice(user, 777);

        _game.Launch().Player.Click($"{side}/keep");
        Assert.Equal("111 777", $"{CoinsOn("local")} {CoinsOn("cloud")}");
        // Declining the confirmation must lead back to the choice, which is why the same side is
        // pressed again below.
        _game.Answer("choose_save_confirm_body", "cancelRed");
        _game.Player.Click($"{side}/keep");
        _game.Answer("choose_save_confirm_body");
        _game.Player.Click("play");
        _game.WaitForArrival();

        Assert.Empty(_game.Host.TakeErrors());
        Assert.Equal(coins, _game.Items.GetItemCount("Coins"));
        // A second start shows that the choice was kept and the other save does not come back.
        _game.Relaunch();
        Assert.Equal(coins, _game.Items.GetItemCount("Coins"));
    }

    private static void SetCoins(TestGame game, int coins)
    {
        // Give adds to what is there, so the difference is passed: with 500 coins and a target of
        // 111 it is -389.
        game.Give("Coins", coins - game.Items.GetItemCount("Coins"));
        game.Player.Wait(25);
    }

    private string CoinsOn(string side) => _game.Player.Find($"{side}/coins/count").Require<Label>().Text;

    private void PlayOnAnotherDevice(int user, int coins)
    {
        var tablet = _game.Rig.AddDevice();
        // Linked before the boot, so that the tablet starts as the same user and works on that
        // user's save.
        _game.Server.LinkDevice(tablet.Id, user);
        tablet.Boot();
        var items = Core.CloudStorage.Get<CloudStateHolder<ItemsState>>("items")!;
        // Single throws unless there is exactly one Coins entry, so the first device must have
        // saved its coins before this runs.
        items.state.Items.Single(item => item.ID == "Coins").Count = coins;
        Core.CloudStorage.Put("items", items);
        // Gives the changed items time to reach the server before the tablet quits.
        tablet.Run(25);
        tablet.Quit();
    }
}
