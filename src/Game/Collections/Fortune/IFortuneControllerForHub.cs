namespace Vorn.Fortune;

/// <summary>What the hub needs of the fortune teller.</summary>
public interface IFortuneControllerForHub
{
    /// <summary>Fewer feathers than a box needs, so the button counts them.</summary>
    bool ShouldShowHubCounter { get; }

    int HubButtonCounter { get; }

    int HubButtonNeededCount { get; }

    bool ShouldShowBtn { get; }

    /// <summary>Raised at every change of the feathers and at every claim.</summary>
    event Action UpdateHubState;
}

/// <summary>What her wagon on the map needs of the fortune teller.</summary>
public interface IFortuneControllerForBuilding
{
    /// <summary>Raised when the feathers reach a box, and at every claim.</summary>
    event Action OnRewardChanged;

    bool IsUnlocked { get; }

    bool HasReward { get; }
}
