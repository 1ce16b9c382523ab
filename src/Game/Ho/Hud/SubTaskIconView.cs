namespace Vorn.Ho;

/// <summary>The pearl's mark on a slot of the task panel.</summary>
public sealed class SubTaskIconView : Component
{
    private const float FlightRise = 150;

    [Authored] public CanvasGroup Canvas { get; private set; } = null!;
    [Authored] public Image Icon { get; private set; } = null!;
    [Authored] public Image? IconAdd { get; private set; }

    public Sprite? Sprite
    {
        get => Icon.Sprite;
        set
        {
            Icon.Sprite = value;
            IconAdd?.Sprite = value;
        }
    }

    /// <summary>Sends a copy of the icon up and out of sight; the copy goes when it is gone.</summary>
    public Tween AnimateItemFound(float duration)
    {
        var rect = (RectTransform)Canvas.Transform;
        return Tween.Sequence(this)
            .Add(Canvas.TweenAlpha(0, duration).Eased(Ease.InSine))
            .With(rect.TweenAnchoredY(rect.AnchoredPosition.Y + FlightRise, duration).Then(Canvas.SceneObject.Destroy));
    }

    /// <summary>Shrinks the icon away at once.</summary>
    public void Collapse()
    {
        Canvas.Transform.KillTweens();
        Canvas.Transform.LocalScale = Vector3.Zero;
    }

    public static void SetAll(IEnumerable<SubTaskIconView> icons, Sprite? sprite)
    {
        foreach (var icon in icons)
            icon.Sprite = sprite;
    }

    /// <summary>Switches every icon on, shrunk away until its task is chosen.</summary>
    public static void ResetAll(IEnumerable<SubTaskIconView> icons)
    {
        SwitchAll(icons, on: true);
        HideAll(icons, 0);
    }

    public static void SwitchAll(IEnumerable<SubTaskIconView> icons, bool on)
    {
        foreach (var icon in icons)
            icon.Canvas.SceneObject.SetActive(on);
    }

    /// <summary>Shrinks every shown icon away: at once for no time, else over the given seconds.</summary>
    public static void HideAll(IEnumerable<SubTaskIconView> icons, float seconds)
    {
        foreach (var icon in icons)
        {
            var transform = icon.Canvas.Transform;
            if (!icon.Canvas.SceneObject.ActiveSelf || transform.LocalScale.X <= 0.01f)
                continue;

            transform.KillTweens();
            if (seconds <= 0.01f)
                transform.LocalScale = Vector3.Zero;
            else
                transform.TweenScale(0, seconds);
        }
    }
}
