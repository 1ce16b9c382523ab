/*
 * Edits the guild data held in the window's settings and leaves the server call to the opener's
 * OnButtonOkClick. Initialize hooks the controls once, and BeforeShow fills them from the data of
 * this showing. Switchers, name filter, language list and emblem editor write each change into
 * that same data and then call RefreshPreview, so the card follows it. The name passes two checks:
 * FilterName while typing, and CheckName when the edit ends, which decides whether the OK button
 * can be pressed.
 */
using Vorn.Utils;
using Vorn.Widgets;
using Vorn.Windows;

namespace Vorn.Guild;

/// <summary>
/// Founds a guild or changes the player's own: name and description, the level asked of those who join, open or by
/// approval, the language and the emblem, with the guild's card as it will look. The OK button's action does the server's part.
/// </summary>
public sealed partial class GuildEditorWindow : UiWindowBehaviour<GuildEditorWS>
{
    private const string TypeMask = "window_guild_editor_guildtype_{0}";

    [Authored] private Button _buttonCreate = null!;
    [Authored] private Label? _textButtonCreate;
    [Authored] private UiDbItemView? _iconCurrency;
    [Authored] private Label? _textButtonPrice;
    [Authored] private SceneObject? _costObject;
    [Authored] private Button? _buttonChangeEmblem;
    [Authored] private Label? _textHead;
    [Authored] private GuildPreView _guildPreView = null!;
    [Authored] private GuildParamSwitcher _minLevelSwitcher = new();
    [Authored] private GuildParamSwitcher _closedOpenSwitcher = new();
    [Authored] private Button? _buttonLanguage;
    [Authored] private Label? _textButtonLanguage;
    [Authored] private Button? _buttonInfoMinLevel;
    [Authored] private Button? _buttonInfoType;
    [Authored] private Button? _buttonInfoLanguage;
    [Authored] private TextField _txtName = null!;
    [Authored] private TextField _txtDescription = null!;

    /// <summary>
    /// The last name that FilterName accepted, put back into the field when a keystroke is refused.
    /// </summary>
    private string _validGuildName = "";
    private PopupWS _popupWS = new();

    public override string Id => PredefinedUiWindowIds.GuildEditor;

    public override void Initialize()
    {
        base.Initialize();
        _buttonCreate.Clicked.Raised += Confirm;
        _buttonInfoMinLevel?.Clicked.Raised += () => ShowInfo(_buttonInfoMinLevel, "minlevel");
        _buttonInfoType?.Clicked.Raised += () => ShowInfo(_buttonInfoType, "guildtype");
        _buttonInfoLanguage?.Clicked.Raised += () => ShowInfo(_buttonInfoLanguage, "language");
        _buttonLanguage?.Clicked.Raised += OpenLanguages;
        _buttonChangeEmblem?.Clicked.Raised += OpenEmblemEditor;
        _txtName.Changed.Raised += FilterName;
        _txtName.Focused.Raised += _ => HideNamePopup();
        _txtName.EditEnded.Raised += CheckName;
        // One settings object serves every showing of the name warning, because HideNamePopup
        // closes the popup through this object's NeedHide.
        _popupWS = new PopupWS
        {
            PredefinedIcon = PopupWindow.PredefinedIcons.Attention,
            IconSize = 120,
            ForceWindowSize = new(800, 200),
            TextToShow = Strings.Get("window_guild_editor_name_invalid"),
            Target = _txtName.RectTransform,
            IsAllowedAutoHide = false,
            TargetSide = PopupWindow.PopupTargetSide.Up,
            IsNeedUpdatePosition = true,
        };
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // Lets the opener close the window, for instance once the server has answered. Hide
        // removes the handler, so each BeforeShow needs its Hide.
        _settings.NeedHide += Hide;
        _buttonCreate.Interactable = true;
        var data = _settings.Data;
        // Init clamps the level and calls ChangeMinLevel at once, so a level outside the range is
        // already corrected in the data before the player touches anything.
        _minLevelSwitcher.Init(GuildUtility.PlayerGuildMinLevelRange, data.MinLevel, ChangeMinLevel, allowJump: true, mask: null);
        // 0 stands for open and 1 for closed, as ChangeType reads them back. The number also
        // completes TypeMask, so a closed guild shows the text under
        // window_guild_editor_guildtype_1.
        _closedOpenSwitcher.Init(0, 1, data.Closed ? 1 : 0, ChangeType, allowJump: true, TypeMask);
        _textHead?.Text = _settings.HeadText;
        _textButtonCreate?.Text = _settings.ButtonOkText;
        _textButtonPrice?.Text = _settings.Price;
        // The price comes as text: "500" shows the cost, while "0", an empty text or one that is
        // no whole number hides it.
        _costObject?.SetActive(int.TryParse(_settings.Price, out var price) && price > 0);
        _txtName.SetTextQuietly(data.Name);
        _txtDescription.SetTextQuietly(data.Description);
        _textButtonLanguage?.Text = GuildUtility.InfoLanguage(data.Language);
        if (!_settings.Currency.IsNullOrEmpty())
            _iconCurrency?.SetSprite(_settings.Currency);
        // Forgetting the last showing's name makes FilterName judge this one afresh; otherwise an
        // equal name would be taken as unchanged, and a refused one would bring back the name of
        // another guild.
        _validGuildName = "";
        FilterName(data.Name);
        RefreshPreview();
    }

    /// <summary>
    /// The popup and the handler are dealt with while the settings of this showing are still at
    /// hand. The language rows go too, since their check marks belong to this data.
    /// </summary>
    public override void Hide()
    {
        HideNamePopup();
        _settings.NeedHide -= Hide;
        ClearLanguages();
        base.Hide();
    }

    /// <summary>Edits the name in the game's text editor; a cancelled edit keeps the name as it was.</summary>
    public void ClickButtonTextName() => EditText(
        _settings.Data.Name, _settings.GuildController.IsGuildNameValidSimple, GuildUtility.TextEditorNameHead,
        GuildUtility.TextEditorNameDescription, text => _settings.Data.Name = text);

    /// <summary>
    /// Works as the name's edit does, with the description's own validator and headings.
    /// </summary>
    public void ClickButtonTextDescription() => EditText(
        _settings.Data.Description, _settings.GuildController.IsGuildDescriptionValid, GuildUtility.TextEditorDescriptionHead,
        GuildUtility.TextEditorDescriptionDescription, text => _settings.Data.Description = text);

    /// <summary>
    /// Typing in the description field does not touch the data, so its text is collected here,
    /// before the opener's action reads it. The window stays open until something calls Hide.
    /// </summary>
    private void Confirm()
    {
        _settings.Data.Name = _txtName.Text;
        _settings.Data.Description = _txtDescription.Text;
        _settings.OnButtonOkClick?.Invoke();
    }

    private void ShowInfo(Button target, string kind) => _settings.WindowsController.Show(PredefinedUiWindowIds.Popup, new PopupWS
    {
        Target = target.RectTransform,
        TargetSide = PopupWindow.PopupTargetSide.Down,
        TextToShow = Strings.Get("window_guild_editor_" + kind + "_info"),
    });

    /// <summary>
    /// The emblem editor works on its own GuildPartialData, so this window's data changes only when
    /// the player saves there.
    /// </summary>
    private void OpenEmblemEditor() => _settings.WindowsController.Show(PredefinedUiWindowIds.GuildEmblemEditor, new GuildEmblemEditorWS
    {
        Data = new GuildPreViewData(_settings.Data, _settings.GuildController),
        OnClickSave = edited =>
        {
            _settings.Data.UpdateSettings(edited);
            RefreshPreview();
        },
    });

    /// <summary>
    /// The text from before the edit is captured at opening and stored again on a cancel. The card
    /// is redrawn when the editor hides, whichever way it ended.
    /// </summary>
    private void EditText(string before, Func<string, bool> validator, string head, string description, Action<string> store) =>
        _settings.WindowsController.Show(PredefinedUiWindowIds.TextEditor, new TextEditorWS
        {
            IsNeedAutoActivateInput = true,
            TextValue = before,
            TextValidator = validator,
            TextHead = head,
            TextDescription = description,
            TextEditEnd = (text, cancelled) => store(cancelled ? before : text),
            OnHide = RefreshPreview,
        });

    private void ChangeMinLevel(int level)
    {
        _settings.Data.MinLevel = level;
        RefreshPreview();
    }

    private void ChangeType(int type)
    {
        _settings.Data.Closed = type == 1;
        RefreshPreview();
    }

    // Typing what the name may not hold takes the keystroke back; an empty field is always allowed. The name taken goes on the
    // card at once, and to the emblem editor's head.
    private void FilterName(string text)
    {
        // Stops here when nothing changed, which spares a redraw of the card.
        if (text == _validGuildName)
            return;

        if (text.IsNullOrEmpty() || _settings.GuildController.IsGuildNameValidSimple(text))
        {
            _validGuildName = text;
            _settings.Data.Name = text;
            RefreshPreview();
        }
        else
        {
            _txtName.SetTextQuietly(_validGuildName);
        }
    }

    /// <summary>
    /// Runs when the edit ends, not on each keystroke. A refused name disables the OK button until
    /// a later edit ends with an accepted one; the warning is not opened over a popup that is
    /// already there.
    /// </summary>
    private void CheckName(string text)
    {
        var isValid = _settings.GuildController.IsGuildNameValidBadWord(text);
        _buttonCreate.Interactable = isValid;
        if (!isValid && !_settings.WindowsController.IsOpened(PredefinedUiWindowIds.Popup))
            _settings.WindowsController.Show(PredefinedUiWindowIds.Popup, _popupWS);
    }

    /// <summary>
    /// Also runs when the name field gains focus, and the null check lets that happen before the
    /// window has any settings.
    /// </summary>
    private void HideNamePopup()
    {
        if (_settings?.WindowsController.IsOpened(PredefinedUiWindowIds.Popup) == true)
            _popupWS.NeedHide?.Invoke();
    }

    /// <summary>
    /// Wraps the current data anew each time, so every change to the data has to be followed by
    /// this call to appear on the card.
    /// </summary>
    private void RefreshPreview() => _guildPreView.Show(new GuildPreViewData(_settings.Data, _settings.GuildController));
}
