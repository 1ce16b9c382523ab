using Vorn.Hub;

namespace Vorn.Nursery;

/// <summary>The nursery is not in the game yet, so its button stays hidden.</summary>
public sealed class UiHubButtonPets : UiHubButtonBaseNotify
{
    public override void Initialize(IUiHubView view, Action onClick)
    {
        base.Initialize(view, onClick);
        SetVisible(false, needFade: false);
    }
}
