using Vorn.GeoInfo;
using Vorn.Headless;
using Vorn.Server;

namespace Vorn.Game.Tests;

public sealed class BootTests
{
    [Fact]
    public void A_first_start_asks_and_downloads_and_the_second_does_neither()
    {
        using var game = new TestGame().Launch();
        game.Player.Wait(5);
        Assert.Empty(Device.Files.List(AssetBundleLoader.ContentFolder));

        game.Answer("system_gdpr_title");
        game.Answer("local_notifications_header");
        game.Player.Click("play");
        game.WaitForArrival();
        Assert.True(game.IsInTown);
        Assert.True(Device.Files.Exists(AssetBundleLoader.BundlePath("audio/ui")));

        game.Device.Quit();
        var bundlesWritten = 0;
        game.Host.Files.Fails = path => path.EndsWith("Content/audio/ui") && ++bundlesWritten < 0;
        game.Launch().Player.Click("play");
        game.WaitForArrival();
        Assert.Equal(0, bundlesWritten);
    }

    [Theory]
    [InlineData(47, false), InlineData(49, true)]
    public void A_declined_notification_question_returns_after_two_days(int hoursAway, bool isAsked)
    {
        using var game = new TestGame().InstallContent().Launch();
        game.Answer("system_gdpr_title");
        game.Answer("local_notifications_header", "close");
        game.Player.Find("play");

        game.Device.Quit();
        game.Rig.Clock.Advance(TimeSpan.FromHours(hoursAway));
        game.Launch().Player.Wait(3);

        Assert.Equal(isAsked, game.Shows("local_notifications_header"));
    }

    [Fact]
    public void The_country_is_known_by_the_time_the_town_opens()
    {
        using var game = TestGame.Start(prepare: game => game.Switches.Country = "RU");
        Assert.True(GeoInfoController.Instance.IsRuRegion);
    }

    [Fact]
    public void Restarting_twice_keeps_the_save_and_doubles_nothing()
    {
        using var game = TestGame.Start();
        Core.CloudStorage.Put("keepsake", 7);
        var before = Census(game);

        for (var i = 0; i < 2; i++)
        {
            GameController.Restart();
            GameController.Restart();
            game.WaitForArrival();
        }

        Assert.Equal(7, Core.CloudStorage.Get<int>("keepsake"));
        Assert.Equal(before, Census(game));
    }

    [Theory]
    [InlineData(ServerFault.None, true), InlineData(ServerFault.Crash, false)]
    public void Erasure_wipes_both_sides_or_nothing(ServerFault fault, bool isErased)
    {
        using var game = TestGame.Start();
        var user = Core.Auth.UserID;
        Core.CloudStorage.Put("keepsake", 7);
        game.Player.Wait(25);
        Assert.Contains("keepsake", game.Server.ReadSave(user).Keys);

        bool? answer = null;
        game.Switches.Fault = fault;
        GameController.ClearSavedData(result => answer = result);
        game.Player.WaitUntil(() => answer is not null);
        game.Switches.Reset();
        game.Host.TakeErrors();
        GameController.Restart();
        game.Player.Wait(5);

        Assert.Equal(isErased, answer);
        Assert.Equal(isErased, game.Shows("system_gdpr_title"));
        Assert.Equal(isErased, Core.CloudStorage.GetSerialized("keepsake") is null);
        Assert.Equal(isErased, !game.Server.ReadSave(user).ContainsKey("keepsake"));
    }

    /// <summary>The top-level objects, and how often the server is called, roughly.</summary>
    private static string Census(TestGame game)
    {
        var heartbeats = 0;
        game.Player.Wait(10);
        game.Server.Handled += (request, _) => heartbeats += request.Path == Routes.Heartbeat ? 1 : 0;
        game.Player.Wait(30);
        return $"{string.Join(' ', Scenes.Roots.Select(root => root.Name).Order())} {heartbeats / 4}";
    }
}
