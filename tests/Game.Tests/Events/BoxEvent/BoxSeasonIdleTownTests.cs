using Vorn.BoxEvent;
using Vorn.Headless;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Events.BoxEvent;

public sealed class BoxSeasonIdleTownTests
{
    /// <summary>Knows the nursery's lessons, but has not yet been told of the nursery.</summary>
    private static readonly Profile NurseryUntold = (BoxSeasonPlay.Player with { OpensNursery = true })
        .With<TutorialsState>("tutorial", static state => state.TutorialsDone.AddRange(
        [
            "nursery_tutorial_hub_btn", "nursery_tutorial_pets_tab", "nursery_tutorial_tasks", "nursery_tutorial_first_task_complete",
            "nursery_tutorial_pet_upgrade", "nursery_tutorial_open_egg", "nursery_tutorial_egg_complete", "nursery_tutorial_chest",
            "nursery_tutorial_food_upgrade", "nursery_tutorial_3_1", "nursery_tutorial_4_1",
        ]));

    [Fact]
    public void A_season_window_opened_from_its_start_window_gives_the_town_its_turns_back_so_the_season_ends_in_the_idle_town()
    {
        using var game = TestGame.Start(NurseryUntold, static game => game.ComeToBoxSeason("christmas23"));
        var box = game.BoxSeason("christmas23");
        var season = box.Season;
        game.WaitForGameEventWindow();
        game.Answer("game_event_christmas23_body", "button");
        game.PassDialogWindow();

        // The start window's own button goes on to the season's window; the player looks and closes it, and the town goes
        // on with what was waiting: the nursery's dialog.
        game.Answer(season.BegunText, "button");
        game.WaitForWindow(season.MainWindowId, settled: true);
        game.Player.Click($"{season.MainWindowId}/close");
        game.WaitForWindowGone(season.MainWindowId, settled: true);
        game.PassDialogWindow();
        Assert.False(game.Nursery.Model.NeedFeatureUnlockDlg);
        var idleTown = game.Hub.UiHubFreeChecker;
        game.Player.WaitUntil(() => idleTown.IsAllowedActionOnHubNow, seconds: 10);

        // The nursery, opened from the hub, holds the season's end while the clocks pass it. The clocks come near the end
        // first, with the town idle: over a fortnight the nursery's own week would end too, and close it.
        DebugConsole.Run($"clocks {(int)box.ActiveTimeLeft.TotalSeconds - 60}");
        game.Player.WaitUntil(() => box.ActiveTimeLeft < TimeSpan.FromMinutes(2) && idleTown.IsAllowedActionOnHubNow, seconds: 10);
        game.Player.Click("HubView/pets");
        game.WaitForWindow(PredefinedUiWindowIds.Nursery, settled: true);
        DebugConsole.Run($"clocks {(int)box.ActiveTimeLeft.TotalSeconds + 5}");
        game.Player.Wait(5);
        Assert.True(box.IsRunning && box.ActiveTimeLeft < TimeSpan.Zero);
        game.Player.Click($"{PredefinedUiWindowIds.Nursery}/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.Nursery, settled: true);

        // Left alone in the town, the player is told within moments that the season is over.
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog), seconds: 10);
        Assert.Equal(0, game.Controller.Items.GetItemCount(season.ScissorsItem));
        game.PassDialogWindow();
        game.Answer(season.EndText, "button");
        Assert.Null(box.HubButton);
        var state = game.GameEvents.Model.GetState("christmas23")!;
        game.Player.WaitUntil(() => state.IsCleanupActionsDone, seconds: 10);
    }

    [Fact]
    public void The_way_to_the_mail_from_a_season_window_opened_by_its_start_window_holds_the_towns_next_window_until_it_closes()
    {
        using var game = TestGame.Start(NurseryUntold, static game => game.ComeToBoxSeason("christmas23"));
        var season = game.BoxSeason("christmas23").Season;
        game.WaitForGameEventWindow();
        game.Answer("game_event_christmas23_body", "button");
        game.PassDialogWindow();
        game.Answer(season.BegunText, "button");
        game.WaitForWindow(season.MainWindowId, settled: true);
        game.Player.Click(game.BoxSeasonWindow()!.Transform.Find("frame/info")!.SceneObject);
        game.WaitForWindow(season.InfoWindowId, settled: true);

        Scenes.FindAll<EventInfoWindow>().Single(static info => !info.IsHided).OnToPostClick();
        game.WaitForWindow(PredefinedUiWindowIds.Mails, settled: true);
        game.Player.Wait(3);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog));
        game.Player.Click($"{PredefinedUiWindowIds.Mails}/close");
        game.WaitForWindowGone(PredefinedUiWindowIds.Mails, settled: true);

        // The town goes on with what was waiting, once the mail is closed.
        game.PassDialogWindow();
        Assert.False(game.Nursery.Model.NeedFeatureUnlockDlg);
    }
}
