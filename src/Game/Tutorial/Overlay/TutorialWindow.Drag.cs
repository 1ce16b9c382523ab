/*
 * Holds the drag hint's layout references and tuning values and packs them into one
 * TutorialDragHint, which the rest of the class sets before showing, updates each late frame and
 * stops on hiding.
 */
namespace Vorn.Tutorial;

// What the template lays out for the drag hint, which its own class runs.
public sealed partial class TutorialWindow
{
    [Authored] private RectTransform _rectDrag = null!;
    [Authored] private CanvasGroup _rectDragCanvasGroup = null!;
    [Authored] private RectTransform DragLine = null!;
    [Authored] private CanvasGroup DragLineCanvasGroup = null!;
    [Authored] private Image DragLineShine = null!;
    [Authored] private RectTransform BlickShineArrow = null!;
    [Authored] private RectTransform BlickArrow1 = null!;
    [Authored] private RectTransform BlickArrow2 = null!;
    [Authored] private RectTransform dragLineEndPoint = null!;
    [Authored] private TutorialDragGhostView dragGhost = null!;
    [Authored] private RectTransform? _trail;
    [Authored] private RectTransform? fingerEndPoint;
    [Authored] private float dragLineWidthOffset = 15;
    [Authored] private float blickRotSpeed1;
    [Authored] private float blickRotSpeed2 = 100;

    /// <summary>
    /// Null until Initialize makes it, so nothing may touch the drag hint earlier.
    /// </summary>
    private TutorialDragHint _dragHint = null!;

    public TargetDragSettings? DataDrag => _settings?.DataDrag;

    /// <summary>The shine's size and strength at a point of its run, from 0 to 1.</summary>
    public static float PrgBlickFromNormalizedTime(float n) => TutorialDragHint.PrgBlickFromNormalizedTime(n);

    /// <summary>
    /// The parts go by position, so their order must match the constructor's. Hide is handed over
    /// too: when the hint calls it, a waiting phrase is shown first, just as after a tap in the
    /// hole.
    /// </summary>
    private TutorialDragHint MakeDragHint() => new(this, new(
        _rectRoot, _rectDrag, _rectDragCanvasGroup, DragLine, DragLineCanvasGroup, DragLineShine, BlickShineArrow, BlickArrow1,
        BlickArrow2, dragLineEndPoint, dragGhost, _trail, fingerEndPoint, dragLineWidthOffset, blickRotSpeed1, blickRotSpeed2), Hide);
}
