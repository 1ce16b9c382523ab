using static Vorn.Utils.RectTransformExtension;

namespace Vorn.ItemsHint;

/// <summary>A bubble beside a control: it appears at once, stays on the screen, and goes at the next press.</summary>
public abstract class HintWindow<T> : UiWindowBehaviour<T> where T : HintSettings
{
    private const float ScreenMargin = 12;

    // A tail any nearer to the bubble's end would stand on its rounded corner.
    private const float TailMargin = 58;

    /// <summary>Stands on the target, and carries the bubble.</summary>
    [Authored] protected RectTransform _rootPanel = null!;

    /// <summary>A target further from the middle than this is at the side of the screen.</summary>
    [Authored] protected float _xMax = 600;

    protected float _delay;

    protected Vector2 TargetCentre => _rootPanel.GetAnchoredPosition(_settings.Target, PivotPresets.MiddleCenter);

    public override void BeforeShow()
    {
        base.BeforeShow();
        _settings.NeedHide = Hide;
    }

    public override void Show()
    {
        _settings.IsShow = true;
        base.Show();
        var isFilled = _settings.Target.Exists() && Fill();
        _rootPanel.SceneObject.SetActive(isFilled);
        if (isFilled)
            Place();
        if (IsShowing)
            Showed();
    }

    public override void Hide()
    {
        if (IsHiding || IsHided)
            return;

        _settings.HidingCooldown?.Invoke();
        _settings.IsShow = false;
        base.Hide();
        if (IsHiding)
            Hided();
    }

    /// <summary>False if there is nothing to show.</summary>
    protected abstract bool Fill();

    protected abstract void Place();

    protected override void OnFrame()
    {
        if (!IsShowing && !IsShowed)
            return;

        if (_delay > 0)
            _delay -= GameTime.UnscaledDelta;
        else if (Input.IsPointerHeld)
            Hide();
    }

    // A change of scene takes the window away without hiding it.
    protected override void OnDestroyed()
    {
        _settings?.IsShow = false;
        base.OnDestroyed();
    }

    protected static void ShowOnly(RectTransform shown, params ReadOnlySpan<RectTransform> corners)
    {
        foreach (var corner in corners)
            corner.SceneObject.SetActive(corner == shown);
    }

    /// <summary>Moves a bubble that sticks out back onto the screen, and slides its tail along it to point at the target.</summary>
    protected void Settle(RectTransform bubble, RectTransform tail, Axis tailSlides)
    {
        var room = RectTransform.Rect.Inflated(-ScreenMargin);
        var wanted = _rootPanel.AnchoredPosition + bubble.AnchoredPosition;
        var half = bubble.Size / 2;
        var centre = Vector2.Max(Vector2.Min(wanted, room.Max - half), room.Min + half);
        bubble.AnchoredPosition += centre - wanted;

        var along = (int)tailSlides;
        var reach = Math.Max(half[along] - TailMargin, 0);
        tail.AnchoredPosition = tail.AnchoredPosition.WithElement(along, Maths.Clamp((TargetCentre - centre)[along], -reach, reach));
    }
}
