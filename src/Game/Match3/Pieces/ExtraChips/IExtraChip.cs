namespace Vorn.Match3;

/// <summary>What an extra chip is doing.</summary>
public enum ExtraChipState { Idle, DecreaseLevel, DecreaseLevelComplete, IncreaseLevel, IncreaseLevelComplete }

/// <summary>A layer under a cell's chip, with a depth of its own.</summary>
public interface IExtraChip
{
    ExtraChipType Type { get; }
    int Level { get; set; }
    SceneObject GO { get; }
    ICell Cell { get; }
    ExtraChipState State { get; set; }
    bool CanTakeDamage { get; }

    void DecreaseLevel(int value, float delay);

    void IncreaseLevel(int value, float delay);

    /// <summary>One frame; true while the layer is busy.</summary>
    bool UpdateState(float deltaTime);

    void ClearData();

    void OnCellChanged();
}
