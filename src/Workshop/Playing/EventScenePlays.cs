using Vorn.Headless;
using Vorn.Ho;
using Vorn.Quests;

namespace Vorn.Workshop;

/// <summary>
/// Wins an event location in each style that its stages give, at its first rank and its last, from a game that has reached
/// the event as a player does; each scene's secondary items are found too, as many as its stage places.
/// </summary>
internal static class EventScenePlays
{
    /// <summary>The profile whose first turn of the town brings each location event in.</summary>
    private static readonly Dictionary<string, Func<Profile>> Reached = new()
    {
        ["forestruins"] = () => Profile.AtForestRuins,
        ["moonlitruins"] = () => Profile.AtMoonlitRuins,
    };

    private const string RankRewardCollect = "UniversalRewardWindow/collect";

    /// <summary>How many plays went wrong; prints the location's line as the other locations' lines are printed.</summary>
    public static int Play(string hoId, int topRank, List<string> begunAgain)
    {
        if (!Reached.TryGetValue(hoId, out var profile))
        {
            Console.Error.WriteLine($"{hoId}: no profile here reaches its event");
            return 1;
        }

        using var game = TestGame.Start(profile());
        if (DB.HOs[hoId]?.HoEventSettings is not { Stages: { Count: > 0 } stages } || stages.Any(stage => stage.Styles.Count == 0))
        {
            Console.Error.WriteLine($"{hoId}: its event has no stages, or a stage without styles");
            return 1;
        }

        if (Reach(game, hoId) is { } missed)
        {
            Console.Error.WriteLine($"{hoId}: {missed}");
            return 1;
        }

        var plays = stages.SelectMany((stage, index) => stage.Styles.Distinct().Select(style => (Stage: index, Style: style))).ToList();
        var (won, faults) = (0, 0);
        foreach (var (rank, (stage, style)) in new[] { 0, topRank }.SelectMany(rank => plays.Select(play => (rank, play))))
        {
            if (PlayScenesCommand.Win(game, hoId, rank, style, () => WinStage(game, hoId, stages[stage], stage, style), begunAgain) is { } fault)
            {
                Console.Error.WriteLine($"{hoId}, stage {stage + 1}, {style} at rank {rank}: {fault}");
                faults++;
                game.Relaunch();
            }
            else
            {
                won++;
            }
        }

        var styles = string.Join("; ", stages.Select((stage, index) => $"stage {index + 1} {string.Join(", ", stage.Styles.Distinct())}"));
        Console.WriteLine($"{hoId,-18} won {won} of {plays.Count * 2} plays: {styles}, at ranks 0 and {topRank}, with their secondary items");
        return faults;
    }

    /// <summary>Null once the event runs and its location has played the show of its first tap.</summary>
    private static string? Reach(TestGame game, string hoId)
    {
        try
        {
            game.Player.WaitUntil(
                () =>
                {
                    if (game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog))
                        game.PassDialogWindow();
                    return game.HoEvent.IsRunning;
                },
                seconds: 30);
            if (game.HoEvent.CurrentHoEventId != hoId)
                return $"the profile brought {game.HoEvent.CurrentHoEventId} in";

            // The event announces itself in its start window, which a player closes before going to the ruins.
            game.WaitForWindow(PredefinedUiWindowIds.HoEventStart, settled: true);
            game.Player.Click($"{PredefinedUiWindowIds.HoEventStart}/close");
            game.WaitForWindowGone(PredefinedUiWindowIds.HoEventStart, settled: true);

            game.TapLocation(hoId);
            game.Player.Wait(3);
            PlayScenesCommand.CloseWhatTheWinBrought(game);
            return null;
        }
        catch (Exception exception) when (exception is PlayException or TimeoutException)
        {
            return $"its event never ran: {exception.Message.Split('\n')[0]}";
        }
    }

    /// <summary>
    /// Puts the event at the stage, its tasks fresh and its style cycle at the style, and wins a scene from the starter window,
    /// its secondary items first. Null when the scene hid and counted as many of them as the stage asks for.
    /// </summary>
    private static string? WinStage(TestGame game, string hoId, HoEventSettings.Stage stage, int index, HoItemsViewStyle style)
    {
        var state = game.Ho.HoModel.CurrentState!;
        (state.StageIndex, state.TaskProgress, state.StyleLocationIndex) = (index, stage.Tasks.ConvertAll(_ => 0), stage.Styles.IndexOf(style));
        game.Ho.HoModel.CurrentQuestState = QuestState.Run;

        game.StartLocation(hoId);
        var found = game.FindSecondaryItems();
        game.FindAllItems();
        game.Player.WaitUntil(() => game.Ho.WinWs?.LocationId == hoId && game.Windows.IsOpened(HoController.WinWindowId), seconds: 30);
        // A new rank of the event's location pays its star first, in a window of its own over the win's.
        game.Player.WaitUntil(() => game.Player.CanClick($"{HoController.WinWindowId}/town") || game.Player.CanClick(RankRewardCollect), seconds: 30);
        if (game.Player.CanClick(RankRewardCollect))
            game.Player.Click(RankRewardCollect);

        if (stage.Tasks.Find(task => task.TaskType == HoEventSettings.TaskType.SecondaryItem) is not { } wanted)
            return found == 0 ? null : $"found {found} secondary items that no task asks for";
        var counted = game.Ho.HoItemsController.GetSecondaryItemCounts
            .FirstOrDefault(pair => pair.Key.Contains(wanted.RequiredType, StringComparison.Ordinal)).Value;
        return found == wanted.SecondaryItemCount && counted == found
            ? null
            : $"hid {found} secondary items and counted {counted} {wanted.RequiredType}, where the stage places {wanted.SecondaryItemCount}";
    }
}
