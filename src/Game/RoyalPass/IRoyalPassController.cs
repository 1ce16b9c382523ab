namespace Vorn.RoyalPass;

/// <summary>The royal pass, as other features see it.</summary>
public interface IRoyalPassController
{
    RoyalPassStatus Status { get; }

    /// <summary>The pass that runs or ran last; none before the first.</summary>
    string? RoyalPassId { get; }

    /// <summary>When the running pass started.</summary>
    DateTime ActivationTime { get; }

    /// <summary>Unix seconds at which the running pass ends.</summary>
    int CurrentRoyalPassFinishTimeStamp { get; }

    /// <summary>The royal line of the running pass is bought.</summary>
    bool IsRoyalPassBought { get; }

    /// <summary>A royal line was bought in some pass.</summary>
    bool IsRoyalPassBoughtLeastOnce { get; }

    /// <summary>The lot that sells the royal line now: the sale's while its offer runs, else the full price's; none without lots.</summary>
    PackLot? RoyalPassPack { get; }

    void ProcessEvent(RoyalPassEvent royalPassEvent);
}
