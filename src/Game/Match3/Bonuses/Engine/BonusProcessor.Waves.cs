namespace Vorn.Match3;

public sealed partial class BonusProcessor
{
    private const int ExtraChipDamage = 1;

    /// <summary>The cells that are marked as hit, with the seconds that each mark has left.</summary>
    private readonly List<(Point Point, float Time)> _bonusWave = [];

    public static bool IsDamagableChipState(ChipState state) => state.IsIdle();

    public bool IsCellInBonusWave(ICell cell)
    {
        foreach (var wave in _bonusWave)
        {
            if (wave.Point == cell.Point)
                return true;
        }

        return false;
    }

    public bool IsInBonusWave(ICell cell) => IsCellInBonusWave(cell);

    /// <summary>Hits a cell now. The defaults are the standard hit.</summary>
    /// <param name="cell">Nothing happens without one.</param>
    /// <param name="time">The delay of what the pieces show.</param>
    /// <param name="index">The damage event.</param>
    /// <param name="animDeleteType">The way out for a chip that dies.</param>
    /// <param name="onChipDamage">Runs when the chip has shown the hit.</param>
    /// <param name="onBlockerDamage">Runs when the blocker has shown the hit.</param>
    /// <param name="chipDamage">Negative for all its levels.</param>
    /// <param name="blockerDamage">Below 1 for all its levels.</param>
    /// <param name="completeDamage">A blocker does not shield the chip under it.</param>
    /// <param name="activateBonus">A bonus fires instead of breaking.</param>
    /// <param name="addToQueue">Marks the cell for <paramref name="time"/>; such a hit on a marked cell is dropped.</param>
    /// <param name="damageAnyway">Busy pieces are hit too.</param>
    /// <param name="onComplete">Runs when the hit is over.</param>
    /// <param name="checkGoals">The hit counts for the goals.</param>
    public void AddToBonusWave(
        ICell? cell, float time, int index, DeleteAnimType animDeleteType = DeleteAnimType.Regular, Action? onChipDamage = null,
        Action? onBlockerDamage = null, int chipDamage = 1, int blockerDamage = 1, bool completeDamage = false, bool activateBonus = true,
        bool addToQueue = true, bool damageAnyway = false, Action? onComplete = null, bool checkGoals = true)
    {
        if (cell is null || (addToQueue && IsCellInBonusWave(cell)))
            return;
        if (addToQueue)
            _bonusWave.Add((cell.Point, time));
        if (cell.IsHole || !cell.Active)
            return;

        cell.IsSwapProcess = false;
        var wave = new BonusWave(cell, index, time, checkGoals);
        if (cell.Blocker is { Level: > 0 } blocker)
        {
            if (damageAnyway || blocker.State == BlockerState.Idle)
                HitBlocker(wave, blocker, blockerDamage, completeDamage ? onBlockerDamage : onBlockerDamage + onComplete);
            if (!completeDamage)
                return;
        }

        if (cell.Chip is { Level: > 0 } chip && (damageAnyway || IsDamagableChipState(chip.State)))
            HitChip(wave, chip, chipDamage, activateBonus, animDeleteType, onChipDamage + onComplete);
        else
            onComplete?.Invoke();
    }

    private void HitBlocker(BonusWave wave, IBlocker blocker, int damage, Action? afterDamage)
    {
        LogHit(Settings.BlockerDamagingLog, wave.Cell.Point, blocker.Type, blocker.Level, blocker.State);
        var isHit = blocker.DecreaseLevel(wave.Index, damage < 1 ? blocker.Level : damage, wave.CheckGoals, afterDamage, wave.Time);
        LogHit(Settings.BlockerDamagedLog, Outcome(isHit), wave.Cell.Point, blocker.Type, blocker.Level, blocker.State);
        if (blocker.Level < 1)
            blocker.IsWillBeDeleted = true;
    }

    private void HitChip(BonusWave wave, IChip chip, int damage, bool activateBonus, DeleteAnimType animType, Action? afterDamage)
    {
        LogHit(Settings.ChipDamagingLog, wave.Cell.Point, chip.Type, chip.Level, chip.State);
        var isHit = chip.DecreaseLevel(
            wave.Index, damage < 0 ? chip.Level : damage, wave.CheckGoals, afterDamage, activateBonus, wave.Time, animType);
        LogHit(Settings.ChipDamagedLog, Outcome(isHit), wave.Cell.Point, chip.Type, chip.Level, chip.State);

        if (chip is { Level: < 1, Breakable: true, IsWillBeDeleted: false } && !chip.Type.IsSalamander())
        {
            foreach (var doomed in wave.Cell.ChipList.Append(chip).Where(each => each.Breakable && !each.Type.IsLeprechaun()))
                doomed.IsWillBeDeleted = true;
        }

        if (isHit)
            wave.Cell.ExtraChip?.DecreaseLevel(ExtraChipDamage, wave.Time);
    }

    private string Outcome(bool isHit) => isHit ? Settings.DamagedLog : Settings.NotDamagedLog;

    private void LogHit(string format, params ReadOnlySpan<object?> facts)
    {
        if (Field.LogHandler.Enabled)
            LogInfo(string.Format(format, facts));
    }

    private bool ProcessBonusWave()
    {
        var hadWork = _bonusWave.Count > 0;
        for (var i = 0; i < _bonusWave.Count; i++)
            _bonusWave[i] = _bonusWave[i] with { Time = _bonusWave[i].Time - GameTime.Delta };
        _bonusWave.RemoveAll(wave => wave.Time <= 0);
        return hadWork;
    }

    private readonly record struct BonusWave(ICell Cell, int Index, float Time, bool CheckGoals);
}
