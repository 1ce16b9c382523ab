namespace Vorn.Mtg;

/// <summary>The machine that the player is repairing. Its parts are counted from 0.</summary>
public interface IMtgController
{
    event Action<int> OnPartUsed;

    event Action OnRepaired;

    event Action OnReadyForRepair;

    /// <summary>Raised when the next machine has taken this one's place.</summary>
    event Action OnUnlocked;

    string Id { get; }

    bool IsUnlocked { get; }

    bool IsReadyForRepair { get; }

    bool IsRepaired { get; }

    bool NeedUseLastPart { get; }

    bool IsDefault { get; }

    /// <summary>Gives the player the part, unless it is held already.</summary>
    void UnlockPart(int partIndex);

    bool IsPartUsed(int partIndex);

    bool IsPartFound(int partIndex);

    /// <summary>Fits the part, repairs the machine if that was the last, and closes the window.</summary>
    void UsePart(int partIndex);

    /// <summary>Takes the id of a machine or of its base.</summary>
    void UnlockNewMtg(string id);

    void Show();
}
