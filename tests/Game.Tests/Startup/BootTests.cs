/*
 * Follows the start of the game from the first questions to the town, and what restarts and
 * erasure do to the save. Most tests build a TestGame, answer its dialogs or let TestGame.Start go
 * through to the town, then quit, restart or erase and look again. State is checked on both sides:
 * through the static Core for the running game, and through the test server for requests and
 * stored saves.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Vorn.Content;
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
        // Five seconds pass with the consent question unanswered, and nothing may have been
        // written to the content folder by then.
        Assert.Empty(Device.Files.List(AssetBundleLoader.ContentFolder));

        game.Answer("system_gdpr_title");
        game.Answer("local_notifications_header");
        game.Player.Click("play");
        game.WaitForArrival();
        game.Player.WaitUntil(() => game.Ho.IsHoLoaded);

        // What came with the game is read where it lies; the data folder gains only the manifest in force.
        Assert.True(Device.Files.Exists(ContentCache.ManifestPath));
        Assert.False(Device.Files.Exists(AssetBundleLoader.BundlePath("audio/ui")));
        Assert.False(Device.Files.Exists(AssetBundleLoader.BundlePath(AssetBundleLoader.MainSharedBundleId)));

        game.Device.Quit();
        // Watching begins after the first run has quit, so the list holds the second start's
        // downloads alone.
        var downloads = game.WatchDownloads();
        game.Launch().Player.Click("play");
        game.WaitForArrival();
        Assert.Empty(downloads);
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
        // The clock moves while the game is closed: two days are 48 hours, so 47 falls just short
        // and 49 just past.
        game.Rig.Clock.Advance(TimeSpan.FromHours(hoursAway));
        game.Launch().Player.Wait(3);

        Assert.Equal(isAsked, game.Shows("local_notifications_header"));
    }

    [Fact]
    public void Giving_and_withdrawing_consent_each_reach_the_attribution_service_once()
    {
        using var game = new TestGame().InstallContent();
        var requests = new List<ServerRequest>();
        game.Server.Handled += (request, _) => requests.Add(request);

        game.Launch().Answer("system_gdpr_title");
        // Consent was already given through the dialog, so this repeated Allow must not send a
        // second request.
        GDPR.Allow();
        GDPR.Deny();
        game.Player.Wait(1);

        // Assert.Collection also checks the count: exactly two privacy requests, the consent first
        // and the withdrawal second.
        Assert.Collection(
            requests.Where(request => request.Path == Routes.PrivacyRequests).Select(request => Encoding.UTF8.GetString(request.Body.Span)),
            first => Assert.Contains("rectification", first),
            second => Assert.Contains("erasure", second));
    }

    [Fact]
    public void The_country_is_known_by_the_time_the_town_opens()
    {
        // The country is set in prepare, before the boot asks the server for it.
        using var game = TestGame.Start(prepare: game => game.Switches.Country = "RU");
        Assert.True(GeoInfoController.Instance.IsRuRegion);
    }

    [Fact]
    public void Restarting_twice_keeps_the_save_and_doubles_nothing()
    {
        using var game = TestGame.Start();
        Keep(7);
        // Both are taken before the first restart: the names of the top-level objects for
        // comparison, and weak references that do not themselves keep the first run alive.
        var (objects, firstRun) = (TopLevelObjects(), WatchRunningGame());

        for (var i = 0; i < 2; i++)
        {
            // The second call comes while the first restart is still under way, and the pair must
            // still end in one arrival.
            GameController.Restart();
            GameController.Restart();
            game.WaitForArrival();
        }

        Assert.Equal(7, Core.CloudStorage.Get<int>("keepsake"));
        // The names are sorted and joined, so an object left over from an earlier run shows up as
        // a repeated name.
        Assert.Equal(objects, TopLevelObjects());
        GC.Collect();
        // Looks at the type and not the object, so that a failure names the part that was kept
        // alive.
        Assert.All(firstRun, part => Assert.Null(part.Target?.GetType()));
    }

    [Theory]
    [InlineData(ServerFault.None, true), InlineData(ServerFault.Crash, false)]
    public void Erasure_wipes_both_sides_or_nothing(ServerFault fault, bool isErased)
    {
        using var game = TestGame.Start();
        var user = Core.Auth.UserID;
        Core.CloudStorage.Put("keepsake", 7);
        // The save must have reached the server before the erasure, or there would be nothing
        // there to wipe; the next line makes sure of it.
        game.Player.Wait(25);
        Assert.Contains("keepsake", game.Server.ReadSave(user).Keys);

        // Null means that the callback has not come yet, which tells waiting apart from a refusal.
        bool? answer = null;
        game.Switches.Fault = fault;
        GameController.ClearSavedData(result => answer = result);
        game.Player.WaitUntil(() => answer is not null);
        // The fault is lifted before the restart, so that the new start tests what was erased and
        // not the fault itself.
        game.Switches.Reset();
        game.Host.TakeErrors();
        GameController.Restart();
        game.Player.Wait(5);

        // All four checks turn on the same value. Without a fault the consent question returns and
        // both saves are gone; after a crash neither side has lost anything and the question stays
        // away.
        Assert.Equal(isErased, answer);
        Assert.Equal(isErased, game.Shows("system_gdpr_title"));
        Assert.Equal(isErased, Core.CloudStorage.GetSerialized("keepsake") is null);
        Assert.Equal(isErased, !game.Server.ReadSave(user).ContainsKey("keepsake"));
    }

    [Fact]
    public void The_console_erases_the_save_and_starts_afresh()
    {
        using var game = TestGame.Start();
        Core.CloudStorage.Put("keepsake", 7);

        Assert.True(DebugConsole.Run("erase").IsSuccess);

        // No restart is called here, so the question appearing shows that the command itself began
        // a new start.
        game.Answer("system_gdpr_title");
        Assert.Null(Core.CloudStorage.GetSerialized("keepsake"));
    }

    /// <summary>
    /// Kept out of line so that no reference to the storage stays in the calling test's frame,
    /// where it could hold the first run alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Keep(int keepsake) => Core.CloudStorage.Put("keepsake", keepsake);

    private static string TopLevelObjects() => string.Join(' ', Scenes.Roots.Select(root => root.Name).Order());

    /// <summary>A listener left on anything that outlasts a restart would keep one of these alive.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] WatchRunningGame() =>
        [new(Core.Instance), new(GameModel.Controller), new(GameModel.Controller.Items), new(GameModel.Controller.UiWindows)];
}
