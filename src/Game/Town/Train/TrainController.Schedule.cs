namespace Vorn.Train;

public sealed partial class TrainController
{
    private const int FirstActivationIndex = 0;
    private const float CheckMapStatesDelay = 0.01f;

    /// <summary>Moves the train along its schedule; nothing moves while the game is offline.</summary>
    public void Process(float deltaTime) => _schedule?.Process();

    /// <summary>The first train comes in on the next frame and stays a day longer than its kind.</summary>
    private void ActivateFeature()
    {
        if (Status != TrainStatus.Inactive)
            return;

        _model.Cheat_SetRewardList(null);
        _forceDisableHubButton = true;
        _schedule.SendTrain(FirstActivationIndex);
        _model.Cheat_SkipCooldown();
        Core.DoAfterDelay(CheckMapStatesDelay, () => _gameState.CheckMapStates());
    }
}
