using Vorn.Hub;

namespace Vorn.Fortune;

/// <summary>The fortune teller is not in the game yet, so her button stays hidden.</summary>
public sealed class UiHubButtonFortune : UiHubButtonBaseNotify
{
    public void Initialize(IUiHubView view, Action onClick, IFortuneControllerForHub controller)
    {
        Initialize(view, onClick);
        SetVisible(false, needFade: false);
    }
}
