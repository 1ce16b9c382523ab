using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Items;
using Vorn.Server;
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
            // The treasury is entered with a ticket, as its start cost has it, and shows what it drops.
            game.Give("GuildPass", 2);
            starter.SelectedLocation = Treasury;
            starter.LocationCostEnergy = DB.Balance.Current.location.StartCostItems(Treasury, 0)[0].Count;
            starter.ItemRequestId = "GuildPass";
            starter.ItemRequestCurrentCount = game.Items.GetItemCount("GuildPass");
            starter.PossibleDropItems = game.Controller.HoController.GetPossibleDropItemsFromHo(Treasury);
            starter.GuildEvent = new SampleTournament();
            return starter;
        }),
        new("guildevent/win-counting", studio => Win(studio, 3.3f)),
        new("guildevent/win-counting-2", studio => Win(studio, 3.6f)),
        new("guildevent/win-counting-3", studio => Win(studio, 3.9f)),
        new("guildevent/win-counted", studio => Win(studio, 9)),
        new("guildevent/rating-guilds", studio => Rating(studio, mates: false)),
        new("guildevent/rating-mates", studio => Rating(studio, mates: true)),
        new("guild/rating-guilds", studio => GuildRating(studio, players: false)),
        new("guild/rating-players", studio => GuildRating(studio, players: true)),
        new("guild/rating-crafts", studio => GuildRating(studio, players: true, TopRatingType.ByCollectionCraft)),
    ];

    // The running tournament, in which the player's own guild has won a few lions.
    private static void Rating(Studio studio, bool mates)
    {
        var game = InGuild(studio, TournamentPhase.Running);
        var tournament = game.Controller.GuildEventController;
        game.Player.WaitUntil(() => tournament.HasActiveEvent, 20);
        tournament.AddPlayerGuildLions(7, ChangeItemInfo.GuildScoreForChatGift(7));
        game.Player.Wait(2);
        ((GuildController)game.Controller.GuildController).ClickShowEventRating();
        game.WaitForWindow(Ids.GuildEventRating, settled: true, seconds: 20);
        if (mates)
            game.Player.Click("mates");
        game.Player.Wait(1);
    }

    private static void GuildRating(Studio studio, bool players, TopRatingType type = TopRatingType.ByScore)
    {
        var game = InGuild(studio, TournamentPhase.None);
        ((GuildController)game.Controller.GuildController).ClickShowRating();
        game.WaitForWindow(Ids.GuildRating, settled: true, seconds: 20);
        game.Player.Wait(1);
        if (players)
            game.Player.Click("window_guild_rating/players");
        game.Player.Wait(1);
        if (type != TopRatingType.ByScore)
        {
            game.Player.Click("crafts");
            game.Player.Wait(2);
        }
    }

    /// <summary>Goes into the treasury as a member does, from a running tournament, and waits until its search can be played.</summary>
    public static TestGame EnterTreasury(Studio studio)
    {
        var game = InGuild(studio, TournamentPhase.Running);
        TreasuryEntry.Start(game);
        return game;
    }

    private static TestGame InGuild(Studio studio, TournamentPhase phase) => TreasuryEntry.InGuild(studio.StartGame(Profile.AtGuild), phase);

    // A win of 12,600 points on top of 5,000 already in: two lions pop up and the bar ends at a fifth.
    private static void Win(Studio studio, float seconds)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        var settings = LocationWindowShots.Won(best: false, rankUp: false);
        settings.LocationId = Treasury;
        settings.Score = 12_600;
        settings.ScoreTotal = 17_600;
        settings.GuildPoints = 12_600;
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
