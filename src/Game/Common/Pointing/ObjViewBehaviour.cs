/*
 * Turns collider events into OnClick, which subclasses supply. A press arms the object, and a
 * click then passes through Invoke, which asks IsClickable about the interface and the camera. The
 * static helpers read touches on mobile platforms and the pointer elsewhere.
 */
namespace Vorn.Utils;

/// <summary>A thing in the world that takes clicks, unless the interface is in the way or the view is being moved.</summary>
public abstract class ObjViewBehaviour : BaseMonoBehaviour, IColliderListener
{
    private bool _mouseDown;

    public virtual bool IsAllowedClickIfMultiTouch => true;

    /// <summary>
    /// Any platform other than these three counts as mobile.
    /// </summary>
    public static bool IsMobile() =>
        Platform.GetPlatform() is not (Platform.Platforms.Windows or Platform.Platforms.Linux or Platform.Platforms.WebGL);

    /// <summary>
    /// On mobile only the first touch is looked at, in the frame where it is over.
    /// </summary>
    public static bool IsClickPoint() => IsMobile() ? Input.Touches is [{ IsOver: true }, ..] : Input.WasPointerReleased;

    public static bool IsTouchPoint() =>
        IsMobile() ? Input.Touches is [{ Stage: TouchStage.Began or TouchStage.Resting }, ..] : Input.WasPointerPressed;

    /// <summary>
    /// Vector2.Zero stands for no click, so test IsClickPoint where the difference matters.
    /// </summary>
    public static Vector2 GetClickPoint() => IsClickPoint() ? Cursor.Position : Vector2.Zero;

    public static Vector2 GetTouchPoint() => IsTouchPoint() ? Cursor.Position : Vector2.Zero;

    public static Vector2 ScreenPointToAnchoredPosition(RectTransform rect, Vector2 screenPoint) => rect.ScreenToLocal(screenPoint);

    /// <summary>
    /// With no camera controller the pattern does not match, so only the interface can block the
    /// click.
    /// </summary>
    public bool IsClickable() =>
        !IsPointerBlocked() && CameraController.Instance is not ({ IsDraggingNow: true } or { IsPitchZoomingNow: true });

    public bool IsPointerBlocked()
    {
        if (!Pointer.Enabled)
            return false;

        if (Pointer.IsOverTarget)
            return true;

        // For a subclass that disallows multi-touch, this hit test is skipped while two or more
        // fingers are down.
        return (IsAllowedClickIfMultiTouch || Input.TouchCount <= 1) && Pointer.HitAt(Input.PointerPosition).Target is not null;
    }

    /// <summary>Clicks the object for the player.</summary>
    public void Invoke(bool invokeEvenIfNotClickable = false)
    {
        // Disarmed even when the click is refused, so the next collider click needs a new press.
        _mouseDown = false;
        if (invokeEvenIfNotClickable || IsClickable())
            OnClick();
    }

    public virtual void OnColliderPress() => _mouseDown = true;

    public virtual void OnColliderClick()
    {
        if (_mouseDown)
            Invoke();
    }

    public virtual void OnColliderRelease()
    {
    }

    protected abstract void OnClick();
}
