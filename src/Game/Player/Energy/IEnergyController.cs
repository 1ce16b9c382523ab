namespace Vorn.Energy;

/// <summary>The player's energy and its refill.</summary>
public interface IEnergyController
{
    int EnergyCurrent { get; }

    int EnergyMax { get; }

    /// <summary>Until the next point of energy; <see cref="int.MaxValue"/> when it is full.</summary>
    int SecondsBeforeRestore { get; }

    int EnergyRestorePeriod { get; }
}
