using Vorn.Hub;
using Vorn.Windows;

namespace Vorn.Nursery;

/// <summary>
/// The hub's way into the nursery: grey, with a word on when it opens, until the story reaches it or while the server cannot
/// be reached; each showing of the hub may start its lesson. A build with the nursery switched off shows none.
/// </summary>
public sealed class UiHubButtonPets : UiHubButtonBaseNotify
{
    private Action? _onClick;

    private static INurseryController? Nursery => GameModel.Controller?.NurseryController;

    public override void Initialize(IUiHubView view, Action onClick)
    {
        _onClick = onClick;
        base.Initialize(view, Click);
        Refresh(needFade: false);
    }

    protected override void OnHubShowed()
    {
        base.OnHubShowed();
        Nursery?.TryRunTutorial();
        Refresh(needFade: true);
    }

    /// <summary>In colour while the nursery is open, with its mark while an egg is ready, an errand is due or new, or a chest or an egg waits.</summary>
    private void Refresh(bool needFade)
    {
        var nursery = Nursery;
        var isAvailable = nursery?.IsAvailable == true;
        SetVisible(nursery is not (null or NurseryController { IsOpenToPlayers: false }), needFade);
        SetGray(!isAvailable);
        SetNotificationMarkVisible(isAvailable && (nursery!.IsHasCompleteEgg() || nursery.CheckActiveTasksComplete(onlyCheck: true)
            || nursery.IsHasNewTasks() || nursery.IsHasChestInInventory() || nursery.IsHasEggsAndFreePlace()));
    }

    private void Click()
    {
        if (Nursery is not { } nursery)
            return;

        if (nursery.IsAvailable)
            _onClick?.Invoke();
        else
            View.ShowGrayMessage(RectTransform, nursery.PopupTextForGrayButtonClick, nursery.FeatureIdForGrayButtonStat,
                PopupWindow.PopupTargetSide.FlexibleVertical);
    }
}
