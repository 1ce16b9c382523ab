using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3;

public sealed partial class Field
{
    private const float SwapEffectSeconds = 1;

    [Authored] private SceneObject _fxSwap = null!;

    private readonly List<SwapPair> _swapQueue = [];

    public event Action? OnSuccessfulMatch;
    public event Action? OnFailedMatch;
    public event Action<int, int, bool>? OnPreMatchCompleted;
    public event Action<int, int, bool>? OnPostMatchCompleted;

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
    public void Swap(SwapPair pair, bool isForce, bool isProcess)
    {
        var (first, second) = (pair.First, pair.Second);
        var (firstChip, secondChip) = (first.Chip, second.Chip);
        first.DeleteChip();
        second.DeleteChip();
        first.AddChip(secondChip, keepPosition: false);
        second.AddChip(firstChip, keepPosition: false);

        var way = isForce ? Point.Zero : second.Point - first.Point;
        if (!isForce)
            ShowSwapEffect(first, second, way);
        first.AnimateSwap(Match3Utils.GetChipDirection(-way), isFirst: true, isProcess);
        second.AnimateSwap(Match3Utils.GetChipDirection(way), isFirst: false, isProcess);
    }

    /// <summary>The pair is judged once both its chips have arrived.</summary>
    internal void QueueSwap(SwapPair pair) => _swapQueue.Add(pair);

    public bool ActivateMatches(bool includeNonIdle, bool firstEntrance)
    {
        var (hasMatches, bonuses) = _comboMechanic.ProcessCombinations(this, new ComboCheckParams(includeNonIdle, firstEntrance));
        if (hasMatches)
            ViewController.BonusesCreatedByPlayer(bonuses);
        return hasMatches;
    }

    private void Match(ICell selected, ICell atCell)
    {
        if (!CanSwap(selected, atCell))
            return;

        ViewController.Lock(true);
        var pair = new SwapPair(selected, atCell, IsSkipMatch(selected.Chip) || IsSkipMatch(atCell.Chip));
        Match3Sounds.PlayOverlapping("aud_chip_switch");
        selected.Chip?.Deselect(checkState: false);
        atCell.Chip?.Deselect(checkState: false);
        OnSuccessfulMatch?.Invoke();
        Swap(pair, isForce: false, isProcess: true);
        _swapQueue.Add(pair);
        CreateRingFx(selected.GO.Transform.Position.XY);
    }

    private void ShowSwapEffect(ICell first, ICell second, Point way)
    {
        Vector3 from = first.GO.Transform.Position, to = second.GO.Transform.Position;
        var effect = _fxSwap.Clone(Transform);
        effect.Transform.Position = ((from + to) / 2) with { Z = MathF.Min(from.Z, to.Z) };
        effect.Transform.LocalAngle = MathF.Atan2(way.Col, way.Row) * Maths.RadiansToDegrees;
        effect.DestroyAfter(SwapEffectSeconds);
    }

    private bool ProcessSwapQueue()
    {
        var hadWork = _swapQueue.Count > 0;
        for (var i = 0; i < _swapQueue.Count; i++)
        {
            var pair = _swapQueue[i];
            if (pair.First.Chip?.State == ChipState.Swap || pair.Second.Chip?.State == ChipState.Swap)
                continue;
            _swapQueue.RemoveAt(i--);
            Judge(pair);
        }

        return hadWork;
    }

    private void Judge(SwapPair pair)
    {
        var (first, second) = (pair.First, pair.Second);
        first.CompleteSwap();
        second.CompleteSwap();
        Resolve(pair);

        if (!pair.DisableRestore && !IsTaken(first) && !IsTaken(second))
        {
            IsStabilized = false;
            LogHandler.LogWarning("[SWAP] From {0} to {1} Failed", first.Point, second.Point);
            OnFailedMatch?.Invoke();
            Swap(pair, isForce: false, isProcess: false);
            return;
        }

        Release(second);
        Release(first);
        LogHandler.LogWarning("[SWAP] From {0} to {1} Successful", first.Point, second.Point);
        OnPreMatch(first.Row, first.Col, countAsMove: !pair.IsBoosterSwap);
        OnPostMatchCompleted?.Invoke(first.Row, first.Col, !pair.IsBoosterSwap);

        static bool IsTaken(ICell cell) => cell.Chip is { State: not ChipState.SwapComplete };

        static void Release(ICell cell)
        {
            if (cell.Chip is { State: ChipState.SwapComplete } chip)
                chip.SetIdle();
        }
    }

    /// <summary>Clears the swap's matches and fires its bonus, in the order that the pair asks for.</summary>
    private void Resolve(SwapPair pair)
    {
        var (bonusCell, partner) = pair.Second.Chip is { IsBonus: true } ? (pair.Second, pair.First) : (pair.First, pair.Second);
        ChipPair kinds = default;
        var fires = !pair.IsBoosterSwap && bonusCell.Chip is { IsBonus: true, State: ChipState.SwapComplete }
            && BonusProcessor.CanActivateBonus(bonusCell, partner, out kinds);
        var firesFirst = fires && BonusProcessor.IsPostSwapActivation(kinds);

        if (!firesFirst)
            ActivateMatches(includeNonIdle: false, firstEntrance: false);
        if (fires)
            BonusProcessor.ActivateBonus(bonusCell, partner, kinds, NextDamageEventID, 0);
        if (firesFirst)
            ActivateMatches(includeNonIdle: true, firstEntrance: true);
    }

    private void OnPreMatch(int row, int col, bool countAsMove)
    {
        OnPreMatchCompleted?.Invoke(row, col, countAsMove);
        if (countAsMove)
            ViewController.FieldMove();
        SetChanged(true);
    }
}
