using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3;

public sealed partial class Field
{
    [Authored] private SceneObject _fxSwap = null!;

    private BoardSwaps _swaps = null!;

    public event Action? OnSuccessfulMatch { add => _swaps.OnSuccessfulMatch += value; remove => _swaps.OnSuccessfulMatch -= value; }

    public event Action? OnFailedMatch { add => _swaps.OnFailedMatch += value; remove => _swaps.OnFailedMatch -= value; }

    public event Action<int, int, bool>? OnPreMatchCompleted
    {
        add => _swaps.OnPreMatchCompleted += value;
        remove => _swaps.OnPreMatchCompleted -= value;
    }

    public event Action<int, int, bool>? OnPostMatchCompleted
    {
        add => _swaps.OnPostMatchCompleted += value;
        remove => _swaps.OnPostMatchCompleted -= value;
    }

    public static bool IsCellSwappable([NotNullWhen(true)] ICell? cell, bool checkActive) =>
        cell is { IsHole: false, IsBlocked: false, Chip: null or { State: ChipState.Idle, CanSwap: true } }
        && (cell.Active || !checkActive);

    public static bool IsForbiddenCombo(ICell from, ICell to) =>
        (from.Chip, to.Chip) is (null, null or { Type: ChipType.BonusColorBomb }) or ({ Type: ChipType.BonusColorBomb }, null);

    /// <summary>Whether the chip makes its swap stand without a match.</summary>
    public static bool IsSkipMatch(IChip? chip) => chip is { IsBonus: true } and IBonusChip { IsSkipMatch: false };

    /// <summary>Whether a swap of the two cells would start at all.</summary>
    public bool CanSwap(ICell from, ICell to, bool checkActive = true) =>
        IsCellSwappable(from, checkActive) && IsCellSwappable(to, checkActive)
        && !IsForbiddenCombo(from, to) && !HasObstacleBetween(from.Point, to.Point);

    /// <summary>Exchanges two cells' chips at once. With <paramref name="isForce"/> they are not seen to travel.</summary>
    public void Swap(SwapPair pair, bool isForce, bool isProcess) => _swaps.Swap(pair, isForce, isProcess);

    /// <summary>The pair is judged once both its chips have arrived.</summary>
    internal void QueueSwap(SwapPair pair) => _swaps.Queue(pair);

    public bool ActivateMatches(bool includeNonIdle, bool firstEntrance) => _swaps.ActivateMatches(includeNonIdle, firstEntrance);
}
