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

    private void Refresh(bool needFade) => SetVisible(GameModel.Controller?.NurseryController.IsAvailable == true, needFade);
}
