namespace Vorn.Hub;

/// <summary>The amulets at work, as the hub shows them.</summary>
public interface IUiHubAmuletsElementController
{
    event Action OnStateChanged;

    event Action OnNeedCollapse;

    int GetActiveAmuletsCount { get; }

    string[] GetAllAmulets { get; }

    string[] GetActiveAmulets { get; }

    /// <summary>The seconds left, or -1 for an amulet that is not at work.</summary>
    int GetActivationLifeTime(string amuletId);
}
