/*
 * Sets the size and pivot of skeletons' rectangles from the bounds of what they draw.
 * MatchSkeletonRects gathers them by the authored target, passes over those without a graphic and
 * hands the rest to Fit. The pose is read only at that moment, so a caller must ask again once it
 * changes.
 */
namespace Vorn.Utils;

/// <summary>Fits the rectangles of skeletons in the interface round their present pose.</summary>
public sealed class SkeletonGraphicSizeUpdater : BaseMonoBehaviour
{
    private const float EmptySize = 50;

    [Authored, Shorthand] private TargetType target;

    public enum TargetType
    {
        None = 0,
        Self = 1,
        Children = 2,
        Parent = 4,
    }

    public void MatchSkeletonRects()
    {
        var skeletons = target switch
        {
            TargetType.Self => SceneObject.GetAll<Skeleton>(),
            TargetType.Children => GetAllInChildren<Skeleton>(),
            TargetType.Parent => SceneObject.GetAllInParents<Skeleton>(),
            _ => [],
        };
        foreach (var skeleton in skeletons.Where(skeleton => skeleton.Graphic is not null))
            Fit(skeleton);
    }

    public void MatchSkeletonRectsWithDelay(float delay) => DoAfterDelay(delay, MatchSkeletonRects);

    private static void Fit(Skeleton skeleton)
    {
        if (skeleton is { Data: null, Figure: null })
        {
            EngineLog.Info($"{skeleton.Name}'s mesh was not previously generated.");
            return;
        }

        // Empty bounds would make the pivot below divide by zero. The square round the origin
        // gives a pivot of 25 / 50 = 0.5 on both axes.
        var bounds = skeleton.Bounds is { IsEmpty: false } drawn ? drawn : Rect.FromCenter(Vector2.Zero, new(EmptySize));
        skeleton.RectTransform.Size = bounds.Size;
        // Keeps the skeleton's origin in place inside the new rectangle: bounds from -30 to 70
        // across give 30 / 100 = 0.3.
        skeleton.RectTransform.Pivot = -bounds.Min / bounds.Size;
    }
}
