namespace Vorn.Hub;

/// <summary>Tells a side button what to show, and takes its clicks.</summary>
public interface IUiHubButtonController : IUiHubButtonGrayController
{
    event Action OnNeedUpdateView;

    event Action OnVisibilityChanged;

    /// <summary>The second, on the server's clock, at which the countdown ends.</summary>
    int TimerDoneTimeStamp { get; }

    /// <summary>Higher stands first. Read only when the button is added.</summary>
    int Priority { get; }

    bool IsNeedNotificationNow { get; }

    bool ShouldTimerBeActive { get; }

    bool IsNeedVisibleNow { get; }

    Sprite? GetIcon { get; }

    /// <summary>The feature's own template, or null for the column's.</summary>
    UiHubButtonDynamic? GetPrefab { get; }

    Sprite? GetIconAdditional { get; }

    void Click(RectTransform button);

    void UpdateView();

    /// <summary>Called by the button when it has appeared or gone.</summary>
    void VisibilityChanged();
}
