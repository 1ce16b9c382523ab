namespace Vorn.Match3;

/// <summary>
/// The player's moves on a board: a swap travels, waits for both its chips, and then stands on its matches or bonus or goes back;
/// a double tap fires a bonus where it stands.
/// </summary>
internal sealed class BoardSwaps(Field board, CombinationMechanic combinations, SceneObject effectTemplate)
{
    private const float SwapEffectSeconds = 1;

    private readonly List<SwapPair> _queue = [];

    public event Action? OnSuccessfulMatch;
    public event Action? OnFailedMatch;
    public event Action<int, int, bool>? OnPreMatchCompleted;
    public event Action<int, int, bool>? OnPostMatchCompleted;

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
    public void Queue(SwapPair pair) => _queue.Add(pair);

    public bool ActivateMatches(bool includeNonIdle, bool firstEntrance)
    {
        var (hasMatches, bonuses) = combinations.ProcessCombinations(board, new ComboCheckParams(includeNonIdle, firstEntrance));
        if (hasMatches)
            board.ViewController.BonusesCreatedByPlayer(bonuses);
        return hasMatches;
    }

    /// <summary>The player's swap of a selected cell with its neighbour.</summary>
    public void Match(ICell selected, ICell atCell)
    {
        if (!board.CanSwap(selected, atCell))
            return;

        board.ViewController.Lock(true);
        var pair = new SwapPair(selected, atCell, Field.IsSkipMatch(selected.Chip) || Field.IsSkipMatch(atCell.Chip));
        Match3Sounds.PlayOverlapping("aud_chip_switch");
        selected.Chip?.Deselect(checkState: false);
        atCell.Chip?.Deselect(checkState: false);
        OnSuccessfulMatch?.Invoke();
        Swap(pair, isForce: false, isProcess: true);
        _queue.Add(pair);
        board.CreateRingFx(selected.GO.Transform.Position.XY);
    }

    /// <summary>A double tap on a bonus: it costs a move, and the bonus fires where it stands.</summary>
    public void Tap(ICell cell, IChip bonus)
    {
        board.ViewController.Lock(true);
        board.LogHandler.LogWarning("[DOUBLE TAP] at {0}", cell.Point);
        OnPreMatch(cell.Row, cell.Col, countAsMove: true);
        bonus.DecreaseLevel(board.NextDamageEventID);
        OnPostMatchCompleted?.Invoke(cell.Row, cell.Col, true);
    }

    /// <summary>Judges the swaps whose chips have arrived; whether any was waiting.</summary>
    public bool ProcessQueue()
    {
        var hadWork = _queue.Count > 0;
        for (var i = 0; i < _queue.Count; i++)
        {
            var pair = _queue[i];
            if (pair.First.Chip?.State == ChipState.Swap || pair.Second.Chip?.State == ChipState.Swap)
                continue;
            _queue.RemoveAt(i--);
            Judge(pair);
        }

        return hadWork;
    }

    private void ShowSwapEffect(ICell first, ICell second, Point way)
    {
        Vector3 from = first.GO.Transform.Position, to = second.GO.Transform.Position;
        var effect = effectTemplate.Clone(board.Transform);
        effect.Transform.Position = ((from + to) / 2) with { Z = MathF.Min(from.Z, to.Z) };
        effect.Transform.LocalAngle = MathF.Atan2(way.Col, way.Row) * Maths.RadiansToDegrees;
        effect.DestroyAfter(SwapEffectSeconds);
    }

    private void Judge(SwapPair pair)
    {
        var (first, second) = (pair.First, pair.Second);
        first.CompleteSwap();
        second.CompleteSwap();
        Resolve(pair);

        if (!pair.DisableRestore && !IsTaken(first) && !IsTaken(second))
        {
            board.Unsettle();
            board.LogHandler.LogWarning("[SWAP] From {0} to {1} Failed", first.Point, second.Point);
            OnFailedMatch?.Invoke();
            Swap(pair, isForce: false, isProcess: false);
            return;
        }

        Release(second);
        Release(first);
        board.LogHandler.LogWarning("[SWAP] From {0} to {1} Successful", first.Point, second.Point);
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
            && board.BonusProcessor.CanActivateBonus(bonusCell, partner, out kinds);
        var firesFirst = fires && board.BonusProcessor.IsPostSwapActivation(kinds);

        if (!firesFirst)
            ActivateMatches(includeNonIdle: false, firstEntrance: false);
        if (fires)
            board.BonusProcessor.ActivateBonus(bonusCell, partner, kinds, board.NextDamageEventID, 0);
        if (firesFirst)
            ActivateMatches(includeNonIdle: true, firstEntrance: true);
    }

    private void OnPreMatch(int row, int col, bool countAsMove)
    {
        OnPreMatchCompleted?.Invoke(row, col, countAsMove);
        if (countAsMove)
            board.ViewController.FieldMove();
        board.SetChanged(true);
    }
}
