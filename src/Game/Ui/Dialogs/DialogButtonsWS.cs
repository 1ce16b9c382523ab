namespace Vorn.Windows;

/// <summary>A message or a question. Head and body are finished texts; the buttons' labels are keys.</summary>
public class DialogButtonsWS : UiWindowSettings
{
    public const string DefaultOkId = "common_ok";
    public const string DefaultCancelId = "common_cancel";
    public const string DefaultNoId = "common_no";
    public const string DefaultYesId = "common_yes";
    public const string DefaultExitId = "common_quit";

    /// <summary>True for the confirming button, whatever its label says.</summary>
    public Action<bool>? OnClick;

    public DialogButtonsWindow.ButtonsType ButtonsType;
    public string? TextHead;
    public string? TextBody;
    public string? TextOkId = DefaultOkId;
    public string? TextCancelId = DefaultCancelId;
    public string? TextNoId = DefaultNoId;
    public string? TextYesId = DefaultYesId;
    public string? TextExitId = DefaultExitId;
    public Sprite? SpriteBody;
    public ItemData? ItemData;

    /// <summary>Above zero, the seconds after which the dialog closes by itself.</summary>
    public float WaitAndHide = -1;

    /// <summary>Closes the dialog while it is open.</summary>
    public Action? NeedHide;

    public bool IsCloseButtonHidden;

    /// <summary>The confirming button pulses now and then.</summary>
    public bool NeedButtonAnim;

    public TextableObjSettings[]? TextableObjSettings;
    public bool IsRealWindowOverride = true;
    public bool NeedHideOnClick = true;
    public Action? OnYesClickAction;

    public override bool IsRealWindow => IsRealWindowOverride;
}
