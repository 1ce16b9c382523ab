namespace Vorn;

/// <summary>The points of the town's flow at which a listener can take the turn. Content stores the numbers.</summary>
public enum GameState
{
    GoToMap = 0,
    CheckMapStatesStep = 1,
    LevelUp = 2,
    QuestCompleted = 3,
    QuestTake = 4,
    Free = 5,
    ExitMap = 6,
    GoToLocation = 7,
    ExitLocation = 8,
    TutorialInMap = 9,
    Daily = 11,
}
