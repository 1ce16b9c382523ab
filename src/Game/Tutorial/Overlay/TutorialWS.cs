namespace Vorn.Tutorial;

/// <summary>The overlay that dims the screen round a target and lets a character speak.</summary>
public sealed class TutorialWS : UiWindowSettings
{
    /// <summary>False lets every tap through to what lies beneath.</summary>
    public bool IsNeedTarget = true;

    public Action? NeedHide;

    /// <summary>Set when the step is given up: the overlay goes without pressing its target for the player.</summary>
    public bool IsDismissed;
    public Action? OnTargetButtonClick;
    public TutorialCharacterText.Settings? DataText;
    public TutorialTargetSettings? DataTarget;
    public TutorialMultiMask.Settings? DataMultiTarget;
    public TutorialSingleText.SettingsSingleText? DataSingleText;
    public TargetDragSettings? DataDrag;
    public Match3.TargetMatch3SwapSettings? DataMatch3SwapSettings;
    public Match3.TargetMatch3UITapSettings? DataMatch3UITapSettings;

    /// <summary>Raised by the board's guidance when a stage changes the single line.</summary>
    public Action? SingleTextChanged;

    public TutorialWS() => OrderShift = 50;

    public override bool IsRealWindow => false;
}
