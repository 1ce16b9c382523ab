namespace Vorn.RoyalPass;

/// <summary>What the pass's daily quests can count.</summary>
public enum RoyalPassEventType
{
    HoWin,
    HoFindObject,
    HoFindObjectFeather,
    HoWinSecondsLeft,
    ItemAdded,
    ItemRemoved,
    CollectionCrafted,
    LevelUpLocation,
    QuestFinished,
    // The name begins with a Cyrillic letter, as the logs have always shown it.
    СhapterPassed,
    Match3ChipCreated,
    Match3ChipDestroyed,
    Match3WinTurnsLeft,
    MonsterLevelUp,
    MonsterBanished,
    PlayerLevelUp,
    TutorialMatch3Entered,
    TutorialHo3Entered,
}
