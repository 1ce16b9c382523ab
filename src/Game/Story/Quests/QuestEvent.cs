namespace Vorn.Quests;

/// <summary>What can happen that a quest may be waiting for.</summary>
public enum QuestEvent
{
    Null,
    QuestChainComplete,
    QuestComplete,
    CharacterDialogHide,
    DeployHide,
    FlashBackHide,
    ChapterBeginHide,
    ItemCollect,
    CompleteLocation,
    BanishMonster,
    TutorialComplete,
    GiftHide,
    ChapterEndHide,
    MtgBaseHide,
    MtgReady,
    LocationWin,
    AnyItemCollect,
    LocationRang,
    LocationWinWithType,
    TimeCollect,
    ScriptCall,
}
