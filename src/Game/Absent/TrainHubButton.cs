using Vorn.Hub;

namespace Vorn.Train;

/// <summary>The express is not in the game yet, so its button stays hidden.</summary>
public sealed class TrainHubButton : UiHubButtonBaseNotifyTimer
{
    protected override bool ShouldTimerBeActive => false;

    public void Initialize(IUiHubView view, ITrainControllerForHub controller) => UpdateView();

    public void UpdateView() => SetVisible(false, needFade: false);

    protected override TimeSpan GetTimerSecondsLeft() => TimeSpan.Zero;
}
