/*
 * Holds what a side button shows and signals the button to read it again. Setting a property
 * raises nothing by itself: the change reaches the screen when UpdateView raises OnNeedUpdateView.
 * VisibilityChanged runs the other way, from the button to the column that listens.
 */
namespace Vorn.Hub;

/// <summary>Drives a side button: set or override its properties, and call <see cref="UpdateView()"/> on a change.</summary>
public abstract class UiHubButtonControllerBase : IUiHubButtonController
{
    public event Action? OnNeedUpdateView;

    public event Action? OnVisibilityChanged;

    public virtual int TimerDoneTimeStamp { get; protected set; }

    public virtual int Priority => 0;

    public virtual bool IsNeedNotificationNow { get; protected set; }

    public virtual bool IsNeedVisibleNow { get; protected set; } = true;

    public virtual Sprite? GetIcon { get; protected set; }

    public virtual Sprite? GetIconAdditional { get; protected set; }

    public virtual UiHubButtonDynamic? GetPrefab { get; protected set; }

    public virtual bool IsNeedGrayButton { get; protected set; }

    public abstract string? PopupTextForGrayButtonClick { get; }

    public abstract string? FeatureIdForGrayButtonStat { get; }

    /// <summary>
    /// A grey button has no countdown, and the end itself is excluded: with an end of 100, second
    /// 99 counts and second 100 does not.
    /// </summary>
    public bool ShouldTimerBeActive => !IsNeedGrayButton && Core.Time.Timestamp < TimerDoneTimeStamp;

    public abstract void Click(RectTransform button);

    public void UpdateView() => OnNeedUpdateView?.Invoke();

    /// <summary>
    /// Lets events that pass a ReasonOffline subscribe by method name, and so unsubscribe too.
    /// </summary>
    public void UpdateView(ReasonOffline reason) => UpdateView();

    public void VisibilityChanged() => OnVisibilityChanged?.Invoke();
}
