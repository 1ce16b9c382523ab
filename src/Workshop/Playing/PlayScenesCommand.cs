using System.CommandLine;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>
/// Wins every location, by pointer, in each style that it offers, at its first rank and at its last; an event location in each
/// style of its stages, from a game that has reached its event.
/// </summary>
internal static class PlayScenesCommand
{
    /// <summary>How many wins of a location's style walk are read for the styles it offers.</summary>
    private const int WalkLength = 400;

    private const int TopRank = 10;

    public static Command Create()
    {
        var filters = new Argument<string[]>("filters") { Description = "Play only the locations whose id holds one of these." };
        var command = new Command("scenes", "Win each location in each of its styles and print what could not be won.") { filters };
        command.SetAction(line => Run(line.GetValue(filters) ?? []));
        return command;
    }

    private static int Run(string[] filters)
    {
        var faults = 0;
        var begunAgain = new List<string>();
        List<string> events;
        List<string> rooms;
        // Past the first chain, with the next one waiting at its chapter, so that no story window stands over the town.
        using (var game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1")))
        {
            // A location that plays another's scene is won with that one; an event's record is its own event all the same.
            var played = DB.HOs.All.Where(ho => Discovery.Passes(ho.ID, filters)).ToList();
            events = played.Where(ho => ho.IsHoEvent).Select(ho => ho.ID).ToList();
            rooms = played.Where(ho => ho.IsSecretRoom && ho.SceneOf is null).Select(ho => ho.ID).ToList();
            faults += PlayUsual(game, played.Where(ho => ho.IsUsual && ho.SceneOf is null).ToList(), begunAgain);
        }

        // A secret room is entered from a running guild tournament, by a member of a guild.
        foreach (var id in rooms)
            faults += PlaySecretRoom(id, begunAgain);

        // An event location takes its styles from its event's stages, so it is played in a game that has reached the event.
        foreach (var id in events)
            faults += EventScenePlays.Play(id, TopRank, begunAgain);

        // A play begun again is won all the same, so a level that comes over a player's taps more often shows only here.
        Console.WriteLine($"{begunAgain.Count} play(s) begun again for a level-up that took their first tap.");
        begunAgain.ForEach(play => Console.WriteLine($"  {play}"));
        Console.WriteLine($"{faults} play(s) went wrong.");
        return faults == 0 ? 0 : 1;
    }

    private static int PlayUsual(TestGame game, List<HosDb.HoData> locations, List<string> begunAgain)
    {
        var faults = 0;
        locations.ForEach(ho => game.Ho.HoModel.UnlockHo(ho.ID));

        foreach (var location in locations)
        {
            // Each location from a fresh start, whose view of the town streams every building that the drag may need.
            game.Relaunch();
            var styles = Enumerable.Range(0, WalkLength).Select(wins => game.Ho.GetHoViewStyle(location.ID, wins)).Distinct().ToList();
            var won = 0;
            foreach (var (rank, style) in new[] { 0, TopRank }.SelectMany(rank => styles.Select(style => (rank, style))))
            {
                if (Win(game, location.ID, rank, style, () => WinInStyle(game, location.ID, style), begunAgain) is { } fault)
                {
                    Console.Error.WriteLine($"{location.ID}, {style} at rank {rank}: {fault}");
                    faults++;
                    game.Relaunch();
                }
                else
                {
                    won++;
                }
            }

            Console.WriteLine($"{location.ID,-18} won {won} of {styles.Count * 2} plays: {string.Join(", ", styles)}, at ranks 0 and {TopRank}");
        }

        return faults;
    }

    private static int PlaySecretRoom(string hoId, List<string> begunAgain)
    {
        using var game = TreasuryEntry.InGuild(TestGame.Start(Profile.AtGuild), TournamentPhase.Running);
        var styles = Enumerable.Range(0, WalkLength).Select(wins => game.Ho.GetHoViewStyle(hoId, wins)).Distinct().ToList();
        var (won, faults) = (0, 0);
        foreach (var (rank, style) in new[] { 0, TopRank }.SelectMany(rank => styles.Select(style => (rank, style))))
        {
            var fault = Win(game, hoId, rank, style, () =>
            {
                game.Ho.HoModel.SetHoStyle(hoId, style);
                TreasuryEntry.Start(game);
                game.FindAllItems();
                game.Player.WaitUntil(() => game.Ho.WinWs is { LocationId: var id } && id == hoId && game.Windows.IsOpened(HoController.WinWindowId), 60);
                return null;
            }, begunAgain);
            if (fault is not null)
            {
                Console.Error.WriteLine($"{hoId}, {style} at rank {rank}: {fault}");
                faults++;
                game.Relaunch();
            }
            else
            {
                won++;
            }
        }

        Console.WriteLine($"{hoId,-18} won {won} of {styles.Count * 2} plays: {string.Join(", ", styles)}, at ranks 0 and {TopRank}");
        return faults;
    }

    private static string? WinInStyle(TestGame game, string hoId, HoItemsViewStyle style)
    {
        game.Ho.HoModel.SetHoStyle(hoId, style);
        game.WinLocation(hoId);
        return null;
    }

    /// <summary>Collects a level-up and closes whatever else the win opened over the town.</summary>
    internal static void CloseWhatTheWinBrought(TestGame game)
    {
        for (var round = 0; round < 10; round++)
        {
            game.Player.Wait(1);
            if (game.Player.CanClick(LevelUpCollect))
                game.Player.Click(LevelUpCollect);
            else if (game.Player.CanClick(AdvertClose))
                game.Player.Click(AdvertClose);
            else if (game.Windows.OpenedRealWindows > 0)
                game.Player.PressBack();
            else
                return;
        }
    }

    private const string LevelUpCollect = "PlayerLevelUpWindow/collect";

    /// <summary>Collects every level-up window that stands in the town; whether there was one.</summary>
    private static bool CollectLevels(TestGame game)
    {
        var collected = false;
        while (game.Player.CanClick(LevelUpCollect))
        {
            game.Player.Click(LevelUpCollect);
            game.Player.WaitUntil(() => !game.Windows.IsOpened(PredefinedUiWindowIds.PlayerLevelUp) && !GameController.Lock.Locked, seconds: 10);
            collected = true;
        }

        return collected;
    }

    /// <summary>The cross of the advert that may follow a win: a player closes it early, which pays nothing and costs nothing.</summary>
    private const string AdvertClose = "HouseAdvertWindow/close";

    /// <summary>
    /// Null when <paramref name="play"/>, entered at the rank, won the location in the style and the town is back; else what
    /// went wrong, the play's own fault first. A play begun again because a level-up took its first tap is added to
    /// <paramref name="begunAgain"/>.
    /// </summary>
    internal static string? Win(TestGame game, string hoId, int rank, HoItemsViewStyle style, Func<string?> play, List<string> begunAgain)
    {
        try
        {
            // The bot plays far more scenes than a bar of energy pays for.
            game.Give("Energy", 100);
            game.Ho.HoModel.SetScore(hoId, DB.Balance.Current.location.ScoreCountForLevelUp(hoId, rank));
            game.PrepareEntry(hoId);
            CollectLevels(game);
            string? fault;
            try
            {
                fault = play();
            }
            catch (Exception exception) when (exception is PlayException or TimeoutException)
            {
                // The idle town brought a level over the play's first tap, as it does a player's: collected, it begins again.
                if (!CollectLevels(game))
                    throw;

                begunAgain.Add($"{hoId}, {style} at rank {rank}");
                fault = play();
            }

            if (fault is not null)
                return fault;
            if (game.Ho.HoStyle != style || game.Ho.WinWs?.LocationId != hoId || game.Ho.HoLastState != HoLastState.Win)
                return $"played {game.Ho.HoStyle} and ended {game.Ho.HoLastState}";

            game.Player.WaitUntil(() => game.Player.CanClick($"{HoController.WinWindowId}/town") && !GameController.Lock.Locked, seconds: 30);
            game.Player.Click($"{HoController.WinWindowId}/town");
            game.Player.WaitUntil(() => game.IsInTown && !game.Windows.IsOpened(HoController.WinWindowId), seconds: 30);
            CloseWhatTheWinBrought(game);
            return game.Host.TakeErrors().Select(error => error.ToString()).FirstOrDefault();
        }
        catch (Exception exception) when (exception is PlayException or TimeoutException)
        {
            return exception.Message.Split('\n')[0] + $" (window {game.Windows.OpenedRealWindowLast ?? "none"}, locked by {string.Join(", ", GameController.Lock.LockerObjects)})";
        }
    }
}
