/*
 * Holds the authored table that FtueEvent reads: for each moment in a window, the steps it may
 * report. The type of the holder decides the condition: steps in a quest holder are sent only
 * while their quest block is active, those in a tutorial holder only during their chain or one
 * step of it. Holders and arrays start empty, so a window moment left unauthored sends nothing.
 */
namespace Vorn.Stat;

/// <summary>Binds first-time steps to what happens in windows; the arrays go by the number of the phrase.</summary>
public sealed class FtueEventSettings : BaseScriptableObject
{
    /// <summary>
    /// FtueEvent checks Settings for null but not the single holders, so these fields have to keep
    /// an object even when it has no steps.
    /// </summary>
    public StatFTUEidForQuestsHolder WindowChapterHide = new();
    /// <summary>
    /// Element 0 belongs to the first phrase. A phrase without steps may have a null element, which
    /// keeps the later ones at their own numbers.
    /// </summary>
    public StatFTUEidForQuestsHolder?[] WindowCharactersDialogPhraseShow = [];
    public StatFTUEidForTutorialHolder?[] WindowCharactersDialogPhraseShowTutorial = [];
    public StatFTUEidForQuestsHolder WindowCharactersDialogHide = new();
    public StatFTUEidForTutorialHolder WindowCharactersDialogHideTutorial = new();
    public StatFTUEidForQuestsHolder WindowDeployShow = new();
    public StatFTUEidForQuestsHolder WindowDeployClick = new();
    public StatFTUEidForQuestsHolder WindowDeployHide = new();
    public StatFTUEidForQuestsHolder WindowLocationStarterShow = new();
    public StatFTUEidForQuestsHolder WindowLocationStarterClickLoad = new();
    public StatFTUEidForQuestsHolder WindowLocationWinShow = new();
    public StatFTUEidForQuestsHolder WindowLocationWinClickOk = new();
    public StatFTUEidForQuestsHolder WindowPlayerLevelUpShow = new();
    public StatFTUEidForQuestsHolder WindowPlayerLevelUpClickOk = new();
    public StatFTUEidForQuestsHolder WindowQuestsShowOnAcceptState = new();
    public StatFTUEidForQuestsHolder WindowQuestsClickButtonAccept = new();
    public StatFTUEidForQuestsHolder WindowQuestsShowOnCompleteState = new();
    public StatFTUEidForQuestsHolder WindowQuestsClickButtonComplete = new();
    public StatFTUEidForTutorialHolder WindowFixersRequiredClickButtonFind = new();
    public StatFTUEidForTutorialHolder WindowVideoPlay = new();
    public StatFTUEidForTutorialHolder WindowVideoSkip = new();
    public StatFTUEidForTutorialHolder WindowVideoDone = new();
    public StatFTUEidForTutorialHolder?[] WindowTutorialCharacterDialogPhrase = [];
    public StatFTUEidForTutorialHolder WindowTutorialCharacterDialogHide = new();
    public StatFTUEidForTutorialHolder?[] WindowTutorialCharacterDialogPopupPhrase = [];
    public StatFTUEidForTutorialHolder WindowTutorialCharacterDialogPopupHide = new();
    public StatFTUEidForTutorialHolder TutorialSingleChainStepActionStart = new();
    public StatFTUEidForTutorialHolder TutorialSingleChainStepActionDone = new();
    public ExpressStatFTUE Express = new();
    public HoEventStatFTUE HoEvent = new();
    public Match3EventChestStatFTUE Match3EventChest = new();
}
