namespace Vorn.Energy;

/// <summary>The saved refill clock and maximum. The energy itself is an item.</summary>
public sealed class EnergyState
{
    /// <summary>When the running refill period began, in Unix seconds; 0 before the first start.</summary>
    public double ChangeDate;

    public int MaxEnergy;
    public DateTime AdsUnlockTime;
}
