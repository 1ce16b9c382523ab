/*
 * Turns moments in windows, dialogs and videos into first-time steps. Each method takes the holder
 * of its own name from Settings and calls Send, which tries each step in it under that step's own
 * quest or tutorial condition. A call is therefore only an offer: the caller needn't check how far
 * the player has come, and nothing is sent if the settings are missing or no condition holds.
 */
namespace Vorn.Stat;

public static partial class FtueEvent
{
    /// <summary>
    /// One phrase is offered to the quest steps and to the tutorial steps. The index counts from 0,
    /// and ElementAtOrDefault gives null for a negative index or one past the end, so with two
    /// entries phrase 2 sends nothing.
    /// </summary>
    public static void WindowCharactersDialogPhraseShow(int phraseIndex)
    {
        Settings?.WindowCharactersDialogPhraseShow.ElementAtOrDefault(phraseIndex)?.Send();
        Settings?.WindowCharactersDialogPhraseShowTutorial.ElementAtOrDefault(phraseIndex)?.Send();
    }

    /// <summary>
    /// The two holders are tried independently, so a single hide can report both a quest step and a
    /// tutorial step.
    /// </summary>
    public static void WindowCharactersDialogHide()
    {
        Settings?.WindowCharactersDialogHide.Send();
        Settings?.WindowCharactersDialogHideTutorial.Send();
    }

    public static void WindowChapterHide() => Settings?.WindowChapterHide.Send();

    public static void WindowDeployShow() => Settings?.WindowDeployShow.Send();

    public static void WindowDeployClick() => Settings?.WindowDeployClick.Send();

    public static void WindowDeployHide() => Settings?.WindowDeployHide.Send();

    public static void WindowLocationStarterShow() => Settings?.WindowLocationStarterShow.Send();

    public static void WindowLocationStarterClickLoad() => Settings?.WindowLocationStarterClickLoad.Send();

    public static void WindowLocationWinShow() => Settings?.WindowLocationWinShow.Send();

    public static void WindowLocationWinClickOk() => Settings?.WindowLocationWinClickOk.Send();

    public static void WindowPlayerLevelUpShow() => Settings?.WindowPlayerLevelUpShow.Send();

    public static void WindowPlayerLevelUpClickOk() => Settings?.WindowPlayerLevelUpClickOk.Send();

    public static void WindowQuestsShowOnAcceptState() => Settings?.WindowQuestsShowOnAcceptState.Send();

    public static void WindowQuestsClickButtonAccept() => Settings?.WindowQuestsClickButtonAccept.Send();

    public static void WindowQuestsShowOnCompleteState() => Settings?.WindowQuestsShowOnCompleteState.Send();

    public static void WindowQuestsClickButtonComplete() => Settings?.WindowQuestsClickButtonComplete.Send();

    public static void WindowFixersRequiredClickButtonFind() => Settings?.WindowFixersRequiredClickButtonFind.Send();

    public static void WindowVideoPlay() => Settings?.WindowVideoPlay.Send();

    public static void WindowVideoSkip() => Settings?.WindowVideoSkip.Send();

    public static void WindowVideoDone() => Settings?.WindowVideoDone.Send();

    /// <summary>
    /// The array may be shorter than the dialog or have empty places; either way the result is null
    /// and nothing is sent.
    /// </summary>
    public static void WindowTutorialCharacterDialogPhrase(int phraseIndex) =>
        Settings?.WindowTutorialCharacterDialogPhrase.ElementAtOrDefault(phraseIndex)?.Send();

    public static void WindowTutorialCharacterDialogHide() => Settings?.WindowTutorialCharacterDialogHide.Send();

    public static void WindowTutorialCharacterDialogPopupPhrase(int phraseIndex) =>
        Settings?.WindowTutorialCharacterDialogPopupPhrase.ElementAtOrDefault(phraseIndex)?.Send();

    public static void WindowTutorialCharacterDialogPopupHide() => Settings?.WindowTutorialCharacterDialogPopupHide.Send();

    public static void TutorialSingleChainStepActionStart() => Settings?.TutorialSingleChainStepActionStart.Send();

    public static void TutorialSingleChainStepActionDone() => Settings?.TutorialSingleChainStepActionDone.Send();
}
