using Vorn.Ho;
using Vorn.Quests;

namespace Vorn.Game.Tests.Story.Quests;

internal static class QuestWalks
{
    /// <summary>From a new story to its first quest done and waiting in the window to be completed, as a player goes.</summary>
    public static void FinishFirst(TestGame game)
    {
        game.StartStory();
        game.WaitForWindow(PredefinedUiWindowIds.Quests);
        game.Player.Click("QuestsWindow/main");
        game.Player.Click($"{HoController.StarterWindowId}/play");
        game.TapToBegin();
        game.FindAllItems();
        game.Player.Click($"{HoController.WinWindowId}/town");
        game.WaitForArrival();
        game.Player.WaitUntil(() => game.Windows.IsOpened(PredefinedUiWindowIds.Quests)
            && game.Windows.GetParams<QuestsWS>(PredefinedUiWindowIds.Quests)!.Chains is [{ State: QuestState.QuestComplete }]);
    }
}
