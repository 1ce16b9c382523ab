namespace Vorn.RoyalPass;

/// <summary>The royal pass, as other features see it.</summary>
public interface IRoyalPassController
{
    RoyalPassStatus Status { get; }

    void ProcessEvent(RoyalPassEvent royalPassEvent);
}
