namespace Vorn.Match3;

/// <summary>Counts what happened in the running level.</summary>
public interface IMatch3StatsController
{
    Dictionary<string, int> UsedBoosters { get; }

    void Init(IMatch3Controller match3Controller);

    void OnMatch3Started(IMatch3ViewControllerField viewController);

    Match3LevelStats GetLevelStats();

    void ClearData();
}
