namespace Vorn.Energy;

/// <summary>Spends and refills energy.</summary>
public interface IEnergyController;
