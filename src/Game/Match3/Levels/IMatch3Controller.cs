namespace Vorn.Match3;

/// <summary>Match-3 levels, as other features see them: they launch one and hear how it ended.</summary>
public interface IMatch3Controller : IMatch3ControllerForField
{
    /// <summary>The win presentation has ended: the moment for the win window.</summary>
    event Action? OnWinShowed;

    event Action? OnExitLevel;
    event Action? OnMovesEnd;

    /// <summary>With whether the player is leaving the level.</summary>
    event Action<bool>? OnLevelFail;

    event Action? OnAnimWinMonsterAction;
    event Action? OnAnimWinMonsterEnd;

    /// <summary>With the booster's id and the number used.</summary>
    event Action<string, int>? OnBoosterUsed;

    string? CurrentMonsterId { get; }
    string? CurrentStartLevelMonster { get; }
    string? CurrentStartLevelChapter { get; }
    int CurrentStartLevelMonsterIndex { get; }
    List<string> StartBoosters { get; }
    List<string> TutorialPassiveBoosters { get; }
    bool IsMovesEnd { get; set; }
    bool CanShowAdsAfterLose { get; set; }
    bool IsMatch3Loaded { get; }

    /// <summary>Fewer moves are left than the level started with.</summary>
    bool IsAnyMoveDone { get; }

    int CurrentMatch3PresetIndex { get; }
    int WinCount { get; }
    int CurrentFailCount { get; }
    IMatch3StatsController StatsController { get; }
    bool IsGrindingLevel { get; }
    bool IsEventLevel { get; }
    bool IsHardLevel { get; }
    int LevelSeed { get; }

    List<string> GetChaptersCompleted(string levelMonsterId);

    void SetLastWinLevelMonster(int levelId, string levelMonsterId);

    int GetLastWinLevelMonster(string levelMonsterId);

    int GetLastLaunchLevelMonster(string levelMonsterId);

    void AddChapterCompleted(string levelMonsterId, string chapterId);

    void InitMatch3(Match3Data? match3Data);

    /// <summary>Loads the level scene and prepares the level; <paramref name="match3Data"/> null finds it by the settings.</summary>
    bool GoToMatch3(bool isAsync, Match3Data? match3Data);

    void Win();

    void WinShowed();

    void AnimWinMonsterAction();

    void AnimWinMonsterEnd();

    void MovesEnd();

    void Exit();

    void Fail(bool isExit);

    void ClearMonster(bool isReset);

    void OnControllerStarted(Match3ViewController viewController);

    /// <summary>Leaves the level scene for the town.</summary>
    void Unload();

    void UseBooster(string boosterId, int delta, bool passive);

    /// <summary>Changes the player's count of a booster; <paramref name="isInit"/> books a lesson's first grant.</summary>
    void ChangeBoosterCount(string boosterId, int delta, bool isInit);

    bool IsPassiveBoosterSelected(string boosterId);

    /// <summary>Takes a pre-level booster into the next level, once.</summary>
    void SelectPassiveBooster(string boosterId);

    void DeselectPassiveBooster(string boosterId);

    void ClearStartPassiveBoosters();

    /// <summary>Opens the booster's shop; the callback hears whether a lot was paid for.</summary>
    void BuyBooster(string boosterId, OnBuyBoosterCompleteDelegate? callback);

    /// <summary>Opens the hammer's shop, for the hint of the pause window.</summary>
    void NeedHint();

    void SetupMatch3Settings(
        string monsterId, string levelName, string chapterId, int levelIndex, bool isGrinding, bool isEvent, bool isHardLevel, int seed);

    void SetLauncher(IMatch3Launcher? launcher);

    void TryToRestart(Action? callbackRestart, Action? callbackHide, bool isHardLevel, bool isReplay);

    bool TryGetLevelData(string monsterId, string chapterId, int currentLevel, ref Match3LaunchParams result);

    bool IsCurrentLevelGrind();

    void GetAdditionalRewards(Dictionary<string, int> rewards);
}
