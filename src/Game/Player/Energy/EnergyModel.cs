/*
 * Exposes the saved EnergyState through properties whose setters write by way of Store.
 */
namespace Vorn.Energy;

/// <summary>Keeps the refill clock and the maximum in the save.</summary>
public sealed class EnergyModel : CloudStateController<EnergyState>
{
    public EnergyModel() => _ = State;

    public double ChangeDate { get => State.ChangeDate; set => Store(ref State.ChangeDate, value); }

    public int MaxEnergy { get => State.MaxEnergy; set => Store(ref State.MaxEnergy, value); }

    protected override string CloudStateKey => "energy";

    /// <summary>
    /// ChangeDate is left at 0, which EnergyController.Initialize takes as the first start.
    /// </summary>
    protected override EnergyState CreateDefaultState() => new() { MaxEnergy = DB.Balance.Current.Energy.MaxValue };
}
