/*
 * Stretches the picture along one side of its parent and gives it ample length along the other, so
 * that its kept aspect lets it spill past the screen instead of leaving bars. It runs when enabled
 * and again on each display resize, until disabled.
 */
namespace Vorn.Widgets;

/// <summary>Makes a window's picture cover the screen, and scales what stands on the picture with it.</summary>
public sealed class WindowBackgroundScaler : Component
{
    // Longer than any picture, which keeps its own shape inside.
    private const float AmpleLength = 3000;

    [Authored] private Image? _backImage = null;
    [Authored] private SceneObject? _objContent = null;
    [Authored] private bool _isInverseContentScale = false;

    public void Init()
    {
        if (_backImage is null)
        {
            Log.Warning($"Empty field BackImage on {Name}");
            return;
        }

        var back = _backImage.RectTransform;
        if (_backImage.Sprite is not { } picture)
        {
            back.FillParent();
            return;
        }

        // A 2:1 picture on a 16:9 display gives 2 / 1.78 = 1.125, so the height is what fits and
        // the width spills over; the content then grows by 1.125 too.
        var overflow = picture.Size.X / picture.Size.Y / Display.Aspect;
        (back.AnchorMin, back.AnchorMax, back.SizeDelta) = overflow > 1
            ? (new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(AmpleLength * overflow, 0))
            : (new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, AmpleLength));
        back.AnchoredPosition = Vector2.Zero;
        _backImage.KeepAspect = true;
        if (!_isInverseContentScale)
            _objContent?.Transform.LocalScale = new(new Vector2(Math.Max(overflow, 1)), 1);
    }

    protected override void OnEnabled()
    {
        Display.Resized += Init;
        Init();
    }

    protected override void OnDisabled() => Display.Resized -= Init;
}
