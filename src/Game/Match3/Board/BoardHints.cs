namespace Vorn.Match3;

/// <summary>What a board at rest does for a player who waits: it hints at a move, and shuffles when none is left.</summary>
internal sealed class BoardHints(Field board, FieldSettings settings, PossibleCombinations combinations)
{
    private const int HintPeriod = 4;

    private Routine? _idleTimer;

    public bool IsShowHint { get; set; }

    /// <summary>No shuffle found a move: the board stops, and the level ends with it.</summary>
    public bool IsShuffleFailed { get; private set; }

    /// <summary>Whether the player could fire a bonus, by a double tap or by a swap.</summary>
    public bool HasActiveBonuses(bool checkActive) => board.ActiveZone.Any(cell =>
        cell is { IsHole: false, IsBlocked: false, Chip: { IsBonus: true } bonus } && (cell.Active || !board.IsProcess)
        && (board.IsTappableBonus(bonus.Type) || settings.TapCheckDirs.Any(offset =>
            board.TryGetActiveZoneCell(cell.Point + offset, out var other) && board.CanSwap(cell, other, checkActive)
            && board.BonusProcessor.CanActivateBonus(cell, other))));

    public bool HasMove(bool checkActive) => HasActiveBonuses(checkActive) || combinations.HasCombination(board);

    public void OnInactive()
    {
        DisableInactive();
        if (IsShowHint)
        {
            combinations.ShowHint(board);
            List<ICell> free = [.. board.ActiveZone.Where(cell => cell is { IsHole: false, Active: true, IsBlocked: false, IsEmpty: false })];
            free.GetRandomItem()?.Chip?.Inactive();
        }

        StartIdleTimer(HintPeriod);
    }

    public void DisableInactive()
    {
        _idleTimer?.Stop();
        _idleTimer = null;
        foreach (var cell in board.Cells)
            cell.AnimateInactive(false, withChip: false);
    }

    public void Shuffle()
    {
        if (new Shuffler(board).TryShuffle())
            return;
        IsShuffleFailed = true;
        board.ViewController.ShuffleFailed();
    }

    public void StartIdleTimer(float seconds)
    {
        _idleTimer?.Stop();
        _idleTimer = board.DoAfterDelay(seconds, OnInactive);
    }

    public void Stop() => _idleTimer?.Stop();
}
