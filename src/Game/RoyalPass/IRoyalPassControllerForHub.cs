using Vorn.Utils.Rgr;

namespace Vorn.RoyalPass;

/// <summary>What the hub and the map need of the royal pass.</summary>
public interface IRoyalPassControllerForHub
{
    RoyalPassStatus Status { get; }

    string? RoyalPassId { get; }

    bool TryShowWindow();

    /// <summary>The picture of a pass, or of the beginner's where it has none.</summary>
    RgrTexturesHolder? GetInfoBackgroundImage(string? packId);
}
