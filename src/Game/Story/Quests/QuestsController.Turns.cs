namespace Vorn.Quests;

public sealed partial class QuestsController
{
    /// <summary>
    /// The quest-completed turn: starts one chain that has unlocked, or completes a done block, or opens the newest
    /// chain's block again (once after a start of the game, and on every press of the quests button).
    /// </summary>
    public bool StateQuestCompleted(bool isNativeCheck) => _turns.StateQuestCompleted(isNativeCheck);

    /// <summary>The quest-take turn: starts the block after a completed one, or opens the quests window on a quest that needs the player.</summary>
    public bool CheckQuestTake(bool isNativeCheck) => _turns.CheckQuestTake(isNativeCheck);

    /// <summary>The hub's quests button: brings the quest state up to date and opens the quests window.</summary>
    public void UiHubOnButtonClick() => _turns.UiHubOnButtonClick();

    public void ShowComingSoonWindow(Action? afterHide) => _turns.ShowComingSoonWindow(afterHide);
}
