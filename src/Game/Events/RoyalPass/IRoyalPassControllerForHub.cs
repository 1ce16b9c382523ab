namespace Vorn.RoyalPass;

/// <summary>What the hub and the map need of the royal pass.</summary>
public interface IRoyalPassControllerForHub
{
    bool TryShowWindow();
}
