namespace Vorn.Map;

/// <summary>The building of the hidden-object event's location, which opens with a show of its own when the event begins.</summary>
public sealed class MapHoEventBuildingView : MapLocationBuildingView
{
    [Authored] private float _unlockSeconds = 1.5f;
    [Authored] private SceneObject? _unlockDust;

    /// <summary>The ruin gives way to the restored building; <paramref name="onEnd"/> follows once it stands.</summary>
    public void PlayUnLockAnim(Action? onEnd)
    {
        _unlockDust?.SetActive(false);
        _unlockDust?.SetActive(true);
        SetState(isUnlocked: true, needFade: true);
        DoAfterDelay(_unlockSeconds, () => onEnd?.Invoke());
    }
}
