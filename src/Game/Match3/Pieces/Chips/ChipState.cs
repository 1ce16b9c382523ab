namespace Vorn.Match3;

/// <summary>What a chip is doing. The board is busy while any chip is not idle.</summary>
public enum ChipState
{
    Idle,
    Create,
    Gravity,
    GravityComplete,
    Fill,
    FillComplete,
    Swap,
    SwapFinished,
    SwapComplete,
    RestoreSwap,
    RestoreSwapComplete,
    Delete,
    DeleteComplete,
    FlyFromPos,
    DecreaseLevel,
}
