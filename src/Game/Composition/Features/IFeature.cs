namespace Vorn;

/// <summary>A part of the game that stays hidden until the player has come far enough.</summary>
public interface IFeature
{
    string ID { get; }

    bool IsNeedOnline { get; }

    string? UnlockByChainID { get; }

    string? UnlockByQuestID { get; }

    /// <summary>Levels written as monster_chapter_level; reaching any one of them is enough.</summary>
    string[]? UnlockByMatch3Level { get; }

    int UnlockByLevel { get; }

    /// <summary>Whether it may unlock during the cool-down after another feature.</summary>
    bool CanStartWithOtherFeatures { get; }

    bool CanStart { get; }

    /// <summary>Whether a tutorial that a quit interrupted can go on at the next start.</summary>
    bool CanContinueStartFeatureTutorials { get; }

    void OnFeatureUnlocked();

    bool IsContentReady();
}
