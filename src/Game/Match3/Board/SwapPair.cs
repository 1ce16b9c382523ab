namespace Vorn.Match3;

/// <summary>A swap that waits for its chips to arrive.</summary>
/// <param name="First">The cell that it started from.</param>
/// <param name="Second">The other cell.</param>
/// <param name="DisableRestore">It stands even without a match.</param>
/// <param name="IsBoosterSwap">It fires no bonus and costs no move.</param>
public readonly record struct SwapPair(ICell First, ICell Second, bool DisableRestore, bool IsBoosterSwap = false);
