namespace Vorn.Match3;

/// <summary>
/// Fires bonuses, and is the one road by which anything damages a cell. Damage lands at once; times only delay what is seen.
/// </summary>
public sealed partial class BonusProcessor(IField board, BonusProcessorSettings settings)
{
    private readonly Dictionary<ChipPair, IBonusActionFactory> _bonusFactories =
        settings.Factories.ToDictionary(row => row.Combo, IBonusActionFactory (row) => row.Factory);

    private readonly List<BonusEffect> _bonusEffects = [];

    public IField Field { get; } = board;
    public BonusProcessorSettings Settings { get; } = settings;

    public static ChipType GetType(ICell? cell) => cell?.Chip?.Type ?? ChipType.Null;

    public static ChipType GetBonusType(ICell? cell) => cell?.Chip is { IsBonus: true } bonus ? bonus.Type : ChipType.Null;

    public static ChipPair GetChipPair(ICell? left, ICell? right) => (GetBonusType(left), GetBonusType(right));

    /// <summary>Whether a hit, an effect or a flight is still to come.</summary>
    public bool IsBusy => _bonusWave.Count > 0 || _bonusEffects.Count > 0 || _flights.Count > 0;

    /// <summary>One frame; true if there was work when it began. Waves expire first, so that an effect can hit their cells again.</summary>
    public bool Process() => ProcessBonusWave() | ProcessBonusEffects() | ProcessFlights();

    /// <summary>Runs the action after so many seconds, and keeps the board busy until then.</summary>
    public void AddBonusEffect(float time, Action? action) => _bonusEffects.Add(new BonusEffect(action) { Time = time });

    /// <summary>Shakes whichever chip is in a cell of the window when a rocket passes it.</summary>
    public void AddRocketFX(int row, int col, float time, ChipEffects.FX fx)
    {
        if (Field.TryGetActiveZoneCell(row, col, out var cell))
            AddBonusEffect(time, () => cell.Chip?.View.PlayFx(fx));
    }

    public bool IsActivationAllowed(ChipPair pair) => !Settings.ForbiddenBonusCombos.Contains(pair);

    public bool IsPostSwapActivation(ChipPair pair) => Settings.PostActivationCombos.Contains(pair);

    public bool CanActivateBonus(ICell left, ICell right) => IsActivationAllowed((GetType(left), GetType(right)));

    public bool CanActivateBonus(ICell left, ICell right, out ChipPair pair)
    {
        var isAllowed = CanActivateBonus(left, right);
        pair = isAllowed ? GetChipPair(left, right) : default;
        return isAllowed;
    }

    public void ActivateBonus(ICell cell, ICell? matchCell, int deleteReasonIdx, float delay) =>
        ActivateBonus(cell, matchCell, GetChipPair(cell, matchCell), deleteReasonIdx, delay);

    public void ActivateBonus(ICell cell, ICell? matchCell, ChipPair pair, int deleteReasonIdx, float delay)
    {
        Field.SetChanged(true);
        CheckAddExtraChip(cell, matchCell, delay);
        if (_bonusFactories.TryGetValue(pair, out var factory))
            factory.Apply(this, deleteReasonIdx, cell, matchCell, delay);
        else
            Log.Error("Try activate not bonus! " + pair);
    }

    /// <summary>A bonus that is swapped out of water takes the water along.</summary>
    public void CheckAddExtraChip(ICell? firstCell, ICell? secondCell, float delay)
    {
        if (firstCell is null || secondCell is null || firstCell.HasExtraChip == secondCell.HasExtraChip)
            return;

        var (wet, dry) = firstCell.HasExtraChip ? (firstCell, secondCell) : (secondCell, firstCell);
        if (wet.ExtraChip is { Type: ExtraChipType.Water } && dry.Chip is { IsBonus: true })
            dry.AddExtraChip(ExtraChipType.Water, Side.None, delay);
        AddBonusEffect(DB.Match3AnimDelays.WaterBorderCreateDelay + delay, Field.CheckWaterBorders);
    }

    public void LogInfo(string message) => Field.LogHandler.LogInfo(Settings.LogsFormat, message);

    public void LogWarning(string message) => Field.LogHandler.LogWarning(Settings.LogsFormat, message);

    private bool ProcessBonusEffects()
    {
        // Effects that these add wait for the next frame.
        var count = _bonusEffects.Count;
        for (int index = 0, left = count; left > 0; left--)
        {
            var effect = _bonusEffects[index];
            effect.Time -= GameTime.Delta;
            if (effect.Time > 0)
            {
                index++;
                continue;
            }

            _bonusEffects.RemoveAt(index);
            EngineLog.Guard(effect.Action);
        }

        return count > 0;
    }

    private sealed record BonusEffect(Action? Action)
    {
        public float Time { get; set; }
    }
}
