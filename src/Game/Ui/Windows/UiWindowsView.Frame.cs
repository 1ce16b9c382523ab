/*
 * Keeps the full-screen frame no wider than 2048/1125 of the view's height and shares the leftover
 * width equally between the two side panels. The fit runs a short delay after Initialize and after
 * a display resize, and starts from the view's current size, so it can be repeated.
 */
namespace Vorn.Windows;

// On a very wide screen, side panels stand beside the full-screen frame.
public sealed partial class UiWindowsView
{
    private const float WidestFrame = 2048f / 1125;
    private const float LayoutDelay = 0.01f;

    [Authored] private RectTransform fullscreenWindowRoot = null!;
    [Authored] private RectTransform fullscreenWindowSideLeft = null!;
    [Authored] private RectTransform fullscreenWindowSideRight = null!;

    private static void SetWidth(RectTransform rect, float width) => rect.Size = rect.Size with { X = width };

    private static void PlaceSide(RectTransform side, float width, float x)
    {
        side.SceneObject.SetActive(width > 0);
        SetWidth(side, width);
        side.AnchoredPosition = side.AnchoredPosition with { X = x };
    }

    private void FitSoon() => Core.DoAfterDelay(LayoutDelay, FitFullScreenFrame, this);

    private void FitFullScreenFrame()
    {
        var size = RectTransform.Size;
        // A 2400 by 1125 view leaves 352 spare: a root of 2048 and sides of 176. With nothing
        // spare, PlaceSide switches both sides off.
        var spare = Display.Aspect > WidestFrame ? size.X - size.Y * WidestFrame : 0;
        SetWidth(fullscreenWindowRoot, size.X - spare);
        PlaceSide(fullscreenWindowSideLeft, spare / 2, spare / 4);
        PlaceSide(fullscreenWindowSideRight, spare / 2, -spare / 4);
    }
}
