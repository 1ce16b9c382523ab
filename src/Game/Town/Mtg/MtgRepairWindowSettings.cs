namespace Vorn.Mtg;

/// <summary>What the repair window shows.</summary>
public sealed class MtgRepairWindowSettings : UiWindowSettings
{
    /// <summary>Hears of the fitted part. Without it the machine's controller does.</summary>
    public Action<int>? PartUse;

    /// <summary>Presents a new machine: the missing parts pulse, and a large button replaces the cross.</summary>
    public bool NeedAnimShowMissParts;

    public MtgDb.MtgData Data = null!;
}
