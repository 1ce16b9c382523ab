using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>
/// The help arrows of the lessons' overlay: the one that comes with it, the one that comes once the dimming has closed in on
/// the target, and the room that an arrow takes beside the hole.
/// </summary>
internal sealed class TutorialArrows
{
    /// <summary>How far a help arrow reaches out from the side of the target it points from.</summary>
    private const float ArrowRoom = 210;

    private HelpArrowWS? _onShow;
    private HelpArrowWS? _afterDim;

    private static IUiWindowsController Windows => GameController.UiWindowsController;

    public void ShowOnShow(TutorialTargetSettings? target)
    {
        if (target is not { NeedArrowOnShow: true, ArrowSettingsOnShow: { } onShow })
            return;

        _onShow = new() { Data = onShow, OrderShift = onShow.OrderShift };
        Windows.Show(PredefinedUiWindowIds.HelpArrow, _onShow);
    }

    /// <summary>Once the dimming has closed in, the arrow after it takes over from the first; once it has opened, it goes.</summary>
    public void DimCompleted(TutorialTargetSettings? target, bool toTarget)
    {
        if (target is not { NeedArrowAfterBlack: true })
            return;

        if (toTarget && target.ArrowSettings is { } arrow)
        {
            _onShow?.NeedHide?.Invoke();
            _afterDim = new() { Data = arrow, OrderShift = arrow.OrderShift };
            Windows.Show(PredefinedUiWindowIds.HelpArrow, _afterDim);
        }
        else if (!toTarget)
        {
            _afterDim?.NeedHide?.Invoke();
        }
    }

    public void Hide()
    {
        _onShow?.NeedHide?.Invoke();
        _afterDim?.NeedHide?.Invoke();
        (_onShow, _afterDim) = (null, null);
    }

    /// <summary>The hole, grown on the side where its arrow stands, in the overlay's units.</summary>
    public static Rect WithArrowRoom(Rect hole, TutorialTargetSettings? target)
    {
        var arrow = target switch
        {
            { NeedArrowOnShow: true, ArrowSettingsOnShow: { } onShow } => onShow,
            { NeedArrowAfterBlack: true, ArrowSettings: { } after } => after,
            _ => null,
        };
        // A lesson may point at the target with an arrow of its own, beside the overlay. A restart drops the game a few frames
        // before the overlay that it leaves behind, and then there are no windows to ask.
        if (arrow is null && GameController.IsReady && Windows.IsOpened(PredefinedUiWindowIds.HelpArrow)
            && Windows.GetParams<HelpArrowWS>(PredefinedUiWindowIds.HelpArrow)?.Data is { } own && own.Target == target?.Target)
            arrow = own;
        return arrow?.Side switch
        {
            HelpArrowSettings.ArrowSettings.ArrowSide.Right => hole with { X = hole.X - ArrowRoom, Width = hole.Width + ArrowRoom },
            HelpArrowSettings.ArrowSettings.ArrowSide.Left => hole with { Width = hole.Width + ArrowRoom },
            HelpArrowSettings.ArrowSettings.ArrowSide.Down or HelpArrowSettings.ArrowSettings.ArrowSide.TopLeft => hole with { Height = hole.Height + ArrowRoom },
            HelpArrowSettings.ArrowSettings.ArrowSide.Up => hole with { Y = hole.Y - ArrowRoom, Height = hole.Height + ArrowRoom },
            _ => hole,
        };
    }
}
