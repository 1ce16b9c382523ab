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
}
