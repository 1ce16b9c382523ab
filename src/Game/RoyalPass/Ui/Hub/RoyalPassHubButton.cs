using Vorn.Hub;
using Vorn.Tutorial;

namespace Vorn.RoyalPass;

/// <summary>The pass's side button on the hub, with the bubble that says the next pass is on its way.</summary>
public sealed class RoyalPassHubButton : UiHubButtonDynamic
{
    private const string CooldownText = "royal_pass_popup_hub_cooldown";
    private const float PopupSeconds = 3;

    [Authored] private UniversalPopup? _popup;

    private RoyalPassHubButtonController? _controller;

    /// <summary>Whether the bubble shows now.</summary>
    public bool IsPopupShown => _popup is { IsShown: true };

    public override void Initialize(IUiHubView view, IUiHubButtonController controller)
    {
        if (controller is RoyalPassHubButtonController own)
        {
            _controller = own;
            own.OnNeedShowPopup += ShowPopup;
        }

        base.Initialize(view, controller);
    }

    /// <summary>A lesson that points at the button: a click on it opens the pass, one beside it lets the town go on.</summary>
    public void TutorialTargetSettings(TutorialStepTarget step) => HubButtonLesson.Aim(step, () => _controller?.Pass.TryShowWindow());

    protected override void OnDestroyed()
    {
        _controller?.OnNeedShowPopup -= ShowPopup;
        base.OnDestroyed();
    }

    private void ShowPopup(RectTransform button) => _popup?.Show(CooldownText, button, PopupSeconds);
}
