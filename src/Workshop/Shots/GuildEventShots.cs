using Vorn.GuildEvent;
using Vorn.Headless;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Workshop;

/// <summary>The guild tournament's windows: its rewards by place, and the treasury's lions on its start and win windows.</summary>
public sealed class GuildEventShots : ShotSet
{
    private const string Treasury = "treasury";

    public override IEnumerable<Shot> Shots =>
    [
        Shot.OfWindow("guildevent/info", Ids.GuildEventInfo, _ => new GuildEventInfoWS { Command = new SampleCommand() }),
        Shot.OfWindow("guildevent/starter", Ids.LocationStarter, game =>
        {
            var starter = LocationWindowShots.Starter(game, leaders: false);
            starter.SelectedLocation = Treasury;
            starter.GuildEvent = new SampleTournament();
            return starter;
        }),
        new("guildevent/win-counting", studio => Win(studio, 4.2f)),
        new("guildevent/win-counted", studio => Win(studio, 9)),
    ];

    // A win of 12,600 points on top of 5,000 already in: two lions pop up and the bar ends at a fifth.
    private static void Win(Studio studio, float seconds)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        var settings = LocationWindowShots.Won(best: false, rankUp: false);
        settings.LocationId = Treasury;
        settings.Score = 12_600;
        settings.ScoreTotal = 17_600;
        settings.Data.Insert(0, new() { ID = "guild_lion", Count = 2 });
        game.Controller.UiWindows.Show(Ids.LocationWinHo, settings);
        game.Player.Wait(seconds);
    }

    private sealed class SampleCommand : IGuildEventInfoWSCommand
    {
        public string GetPlayerPortraitId() => "european_woman";

        public bool GetIsGuildEventWinner() => true;

        public void ClickShowEventRating() { }
    }

    /// <summary>Two fifths of the way to the next lion.</summary>
    private sealed class SampleTournament : IGuildEventControllerForHo
    {
        public long GetScoreNow() => 12_000;

        public bool TryUseAttempt() => true;

        public void WinGuildEventHoLocation(long score) { }

        public void ShowRequestErrorWindow() { }
    }
}
