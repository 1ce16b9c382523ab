using Vorn.Hub;

namespace Vorn.Nursery;

/// <summary>The hub's way into the nursery, shown while the nursery is available; each showing of the hub may start its lesson.</summary>
public sealed class UiHubButtonPets : UiHubButtonBaseNotify
{
    public override void Initialize(IUiHubView view, Action onClick)
    {
        base.Initialize(view, onClick);
        Refresh(needFade: false);
    }

    protected override void OnHubShowed()
    {
        base.OnHubShowed();
        Refresh(needFade: true);
        GameModel.Controller?.NurseryController.TryRunTutorial();
    }

    /// <summary>Shown while the nursery is open, with its mark while an egg is ready, an errand is due or new, or a chest or an egg waits.</summary>
    private void Refresh(bool needFade)
    {
        var nursery = GameModel.Controller?.NurseryController;
        var isAvailable = nursery?.IsAvailable == true;
        SetVisible(isAvailable, needFade);
        SetNotificationMarkVisible(isAvailable && (nursery!.IsHasCompleteEgg() || nursery.CheckActiveTasksComplete(onlyCheck: true)
            || nursery.IsHasNewTasks() || nursery.IsHasChestInInventory() || nursery.IsHasEggsAndFreePlace()));
    }
}
