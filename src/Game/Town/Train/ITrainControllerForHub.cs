using Vorn.Hub;

namespace Vorn.Train;

/// <summary>What the hub button and the station on the map need of the express train.</summary>
public interface ITrainControllerForHub : IUiHubButtonGrayController
{
    /// <summary>Raised with true while a filled train's rewards are shown, when the station must hold its animations back.</summary>
    event Action<bool> RequestPostponeHubAnimation;

    /// <summary>Whether the station must still hold its animations back: before the hub's first turn, or while rewards are shown.</summary>
    bool IsHubAnimationHeld { get; }

    TrainStatus Status { get; }

    int SecondsToNextActivation { get; }

    int SecondsToNextDeactivation { get; }

    int FullTrainsSent { get; }

    int CartNumber { get; }

    bool IsWeekendTrain { get; }

    bool ShouldShowNotification { get; }

    bool ShouldShowHubButton { get; }

    bool IsEndlessTrain { get; }

    bool ShowTrainUI();

    bool IsCartFull(int cartIndex);
}
