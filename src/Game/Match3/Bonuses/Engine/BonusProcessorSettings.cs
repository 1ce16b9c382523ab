namespace Vorn.Match3;

/// <summary>Which bonuses fire how, and the wording of the bonus engine's log.</summary>
public sealed class BonusProcessorSettings : DataAsset
{
    public BonusFactoryConfig[] Factories = [];

    /// <summary>Pairs that fire before the swap's matches are looked for.</summary>
    public ChipPair[] PostActivationCombos = [];

    /// <summary>Kinds of chips, bonus or not, whose swap fires nothing.</summary>
    public ChipPair[] ForbiddenBonusCombos = [];

    /// <summary>Cells that butterflies leave alone during their lesson.</summary>
    public Point[] TutorialCellBypass = [];

    public string LogsFormat = "[BONUS] {0}";
    public string ButterflyTargetLogFormat = "Butterfly flies to {0}";
    public string ButterflyTargetNotFoundLog = "Butterfly has no target";
    public string DamagedLog = "Damaged";
    public string NotDamagedLog = "Spared";
    public string ChipDamagingLog = "Hitting chip at {0}: {1}, level {2}, {3}";
    public string BlockerDamagingLog = "Hitting blocker at {0}: {1}, level {2}, {3}";
    public string ChipDamagedLog = "{0} chip at {1}: {2}, level {3}, {4}";
    public string BlockerDamagedLog = "{0} blocker at {1}: {2}, level {3}, {4}";
}

/// <summary>The factory that serves a pair of bonuses, or a bonus alone.</summary>
public sealed record BonusFactoryConfig(ChipPair Combo, AbstractBonusActionFactory Factory);
