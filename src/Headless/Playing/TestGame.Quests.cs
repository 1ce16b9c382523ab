using Vorn.Quests;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public QuestsController Quests => (QuestsController)Controller.Quests;

    /// <summary>Reports the first lesson done, as the tutorial does, so that the story's first chain starts in the next turn.</summary>
    public void StartStory()
    {
        Quests.ProcessEvent(QuestEvent.TutorialComplete, "first_last");
        Controller.CheckMapStates();
        PassChapterWindow();
        PassDialogWindow();
    }

    /// <summary>Skips the dialog that is up, once its Skip button can be pressed.</summary>
    public void PassDialogWindow()
    {
        Player.WaitUntil(() => Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog));
        Player.WaitUntil(() => Player.Find("CharactersDialogWindow/skipCorner").Require<CanvasGroup>().Interactable);
        Player.Click("CharactersDialogWindow/skipCorner/skip");
        Player.WaitUntil(() => !Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog));
    }

    /// <summary>Clicks through the chapter window that opens a chain, once it is up.</summary>
    public void PassChapterWindow()
    {
        Player.WaitUntil(() => Windows.IsOpened(PredefinedUiWindowIds.Chapter));
        Player.Click("ChapterBeginWindow/tap");
        Player.WaitUntil(() => !Windows.IsOpened(PredefinedUiWindowIds.Chapter));
    }
}
