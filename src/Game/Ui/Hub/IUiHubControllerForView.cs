/*
 * Keeps the choice of window out of the view: a press arrives as a bare call without arguments,
 * and the controller decides what it opens.
 */
namespace Vorn.Hub;

/// <summary>What the hub's view and its buttons ask of their controller.</summary>
public interface IUiHubControllerForView
{
    IUiWindowsController UiWindowsController { get; }

    /// <summary>
    /// A delegate property and not an event, so listeners must join with +=; a plain assignment
    /// replaces those already there.
    /// </summary>
    Action<bool>? OnHubVisibilityChanged { get; set; }

    RectTransform? GetPositionForFlyObject(string itemId);

    void OnButtonCollectionsPress();

    void OnButtonQuestsPress();

    void OnButtonMtgPress();

    void OnButtonPlayerSettingsPress();

    void OnButtonEnergyPress();

    void OnButtonCoinsPress();

    void OnButtonRubiesPress();

    void OnButtonPortraitPress();

    void OnButtonNamePress();

    void OnButtonDownloadingPress();

    void OnButtonPetsPress();

    void OnButtonFortunePress();

    void ShowArrowHelp(SceneObject? target, HelpArrowSettings.ArrowSettings.ArrowSide side);

    void ShowGrayButtonMessage(RectTransform target, string? message, PopupWindow.PopupTargetSide side);

    bool IsAllowedButtonReminder();

    bool IsAllowedButtonQuestsReminder();

    void OnItemFlyComplete(string itemId);
}
