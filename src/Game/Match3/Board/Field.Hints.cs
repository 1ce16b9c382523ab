namespace Vorn.Match3;

public sealed partial class Field
{
    public const int InactiveSeconds = 3;

    private const int HintPeriod = 4;

    private Routine? _idleTimer;
    private bool _isShuffleFailed;

    [Authored] public PossibleCombinations PossibleCombinations { get; private set; } = null!;

    public bool IsShowHint { get; set; }

    public List<List<ICell>> GetAllCombinations() => PossibleCombinations.GetAllCombinations(this);

    public void SetLineHint(PossibleCombinations.FrameType frameType, Vector3 position, float rotation) =>
        PossibleCombinations.SetLineHint(this, frameType, position, rotation);

    /// <summary>Whether the player could fire a bonus, by a double tap or by a swap.</summary>
    public bool HasActiveBonuses(bool checkActive) => ActiveZone.Any(cell =>
        cell is { IsHole: false, IsBlocked: false, Chip: { IsBonus: true } bonus } && (cell.Active || !IsProcess)
        && (IsTappableBonus(bonus.Type) || _fieldSettings.TapCheckDirs.Any(offset =>
            TryGetActiveZoneCell(cell.Point + offset, out var other) && CanSwap(cell, other, checkActive)
            && BonusProcessor.CanActivateBonus(cell, other))));

    public void OnInactive()
    {
        DisableInactive();
        if (IsShowHint)
        {
            PossibleCombinations.ShowHint(this);
            List<ICell> free = [.. ActiveZone.Where(cell => cell is { IsHole: false, Active: true, IsBlocked: false, IsEmpty: false })];
            free.GetRandomItem()?.Chip?.Inactive();
        }

        StartIdleTimer(HintPeriod);
    }

    public void DisableInactive()
    {
        _idleTimer?.Stop();
        _idleTimer = null;
        foreach (var cell in Cells)
            cell.AnimateInactive(false, withChip: false);
    }

    public void Shuffle()
    {
        if (new Shuffler(this).TryShuffle())
            return;
        _isShuffleFailed = true;
        ViewController.ShuffleFailed();
    }

    private bool HasMove(bool checkActive) => HasActiveBonuses(checkActive) || PossibleCombinations.HasCombination(this);

    private void StartIdleTimer(float seconds)
    {
        _idleTimer?.Stop();
        _idleTimer = DoAfterDelay(seconds, OnInactive);
    }
}
