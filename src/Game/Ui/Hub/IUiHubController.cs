namespace Vorn.Hub;

/// <summary>The heads-up display over the town, as features see it.</summary>
public interface IUiHubController
{
    /// <summary>Raised when the hub has finished sliding in or out.</summary>
    Action<bool>? OnHubVisibilityChanged { get; set; }

    bool IsVisible { get; }

    bool IsAnimatingPurchaseFlyingObjects { get; }

    UiHubStatus Status { get; }

    IUiHubFreeChecker UiHubFreeChecker { get; }

    /// <summary>Points at the target, in place of whatever the hub pointed at before.</summary>
    void ShowArrowHelp(SceneObject? target, HelpArrowSettings.ArrowSettings.ArrowSide side);

    void ShowArrowHelp(SceneObject? target, HelpArrowSettings.ArrowSettings settings);

    void ForceShow();

    void ForceHide(bool isMusicStop);
}
