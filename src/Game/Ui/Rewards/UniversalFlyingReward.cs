/*
 * Flies an item's icon through world points and then destroys its own object, so an instance
 * serves one flight. OnCreated records the template's size, on which Init and SetSize rely;
 * FlyGlobal then fades the icon in, moves and enlarges it together, and fades it out.
 */
namespace Vorn.Widgets;

/// <summary>An item's icon that appears, flies once along a path and is gone.</summary>
public sealed class UniversalFlyingReward : Component
{
    private const float FadeSeconds = 0.2f;
    private const float ArrivalScale = 1.5f;

    [Authored] private CanvasGroup _canvasGroup = null!;
    [Authored] private UiDbItemView _itemView = null!;
    [Authored] private Ease _moveEase = Ease.InOutSine;
    [Authored] private Ease _scaleEase = Ease.OutSine;

    private Vector2 _defaultSize;

    /// <param name="width">The template's own unless above 0.</param>
    public void Init(string itemId, float width = 0)
    {
        _itemView.SetSprite(itemId, isUseOverridenIcon: true);
        SetSize(width > 0 ? width : _defaultSize.X);
    }

    /// <summary>
    /// Keeps the template's proportions: 100 by 80 at a width of 50 becomes 50 by 40.
    /// </summary>
    public void SetSize(float width) => RectTransform.Size = _defaultSize * (width / _defaultSize.X);

    /// <param name="speed">World units a second.</param>
    public void FlyGlobal(Vector3[] points, float speed, Action? onComplete = null)
    {
        // The path is built in the parent's local space. Without such a parent the icon is
        // destroyed and onComplete is not called.
        if (Transform.Parent is not RectTransform parent)
        {
            Log.Error("UniversalFlyingReward's parent must have RectTransform!");
            SceneObject.Destroy();
            return;
        }

        Transform.Position = points[0];
        // Legs of 300 and 200 at a speed of 250 take 2 seconds; the two fades come on top.
        var seconds = points.Zip(points.Skip(1), Vector3.Distance).Sum() / speed;
        // The first point is left out, since the icon already stands there.
        var path = TweenPath.Smooth(points.Skip(1).Select(point => parent.PointToLocal(point)));
        Tween.Sequence(this)
            .Add(_canvasGroup.TweenAlpha(1, FadeSeconds))
            .Add(Transform.TweenLocalPath(path, seconds).Eased(_moveEase))
            .With(Transform.TweenScale(ArrivalScale, seconds).Eased(_scaleEase))
            .Add(_canvasGroup.TweenAlpha(0, FadeSeconds))
            .Then(() =>
            {
                SceneObject.Destroy();
                onComplete?.Invoke();
            });
    }

    protected override void OnCreated() => (_canvasGroup.Alpha, _defaultSize) = (0, RectTransform.Size);
}
