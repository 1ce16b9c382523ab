namespace Vorn.Hub;

/// <summary>The hub's view, as its buttons see it.</summary>
public interface IUiHubView
{
    /// <summary>Raised when a slide in or out has finished; <see cref="OnShow"/> and <see cref="OnHide"/> come as it begins.</summary>
    event Action<bool> OnVisibilityChanged;

    event Action OnShow;

    event Action OnHide;

    /// <summary>Fitted to the screen's safe area.</summary>
    RectTransform RectTransform { get; }

    void ShowHelpArrow(SceneObject target, HelpArrowSettings.ArrowSettings.ArrowSide side);

    /// <summary>Tells the player what opens a feature that is still locked.</summary>
    void ShowGrayMessage(RectTransform target, string? message, string? statId, PopupWindow.PopupTargetSide side);
}
