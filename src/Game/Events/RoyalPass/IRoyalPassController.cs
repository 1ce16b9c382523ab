namespace Vorn.RoyalPass;

/// <summary>The royal pass, as other features see it.</summary>
public interface IRoyalPassController
{
    RoyalPassStatus Status { get; }

    /// <summary>The pass that runs or ran last; none before the first.</summary>
    string? RoyalPassId { get; }

    void ProcessEvent(RoyalPassEvent royalPassEvent);
}
