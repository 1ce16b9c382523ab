/*
 * Fills one pooled dialog from `_settings` each time it opens. Initialize wires the buttons and
 * builds the pulse once; BeforeShow then sets the header, item, message, rows and buttons, and
 * measures the window last, when its content is final. Show starts the optional closing timer, and
 * Hide stops it and lets go of the settings' NeedHide event. As the same window serves one
 * question after another, each step of BeforeShow must also clear what the last question left.
 */
namespace Vorn.Windows;

/// <summary>The game's one dialog for messages and questions. It grows with its text, and works without the window service.</summary>
public partial class DialogButtonsWindow : UiWindowBehaviour<DialogButtonsWS>
{
    [Authored] private SceneObject topFrame = null!;
    [Authored] private Label textHead = null!;
    [Authored] private Label textBody = null!;
    [Authored] private SceneObject spriteObjBody = null!;
    [Authored] private UiDbItemView _uiDbItemView = null!;
    [Authored] private SceneObject _pnlMessageWithImage = null!;
    [Authored] private Image _imgMessage = null!;
    [Authored] private Label _txtMessage = null!;
    [Authored] private TextableObj _textableObjSample = null!;
    [Authored] private RectTransform _windowRectTransform = null!;
    [Authored] private RectTransform _contentRectTransform = null!;
    [Authored] private float _minWindowHeight = 350;
    [Authored] private float _timeToBlinkBtnDefault = 4;

    private readonly List<TextableObj> _rows = [];
    private ButtonPulse? _pulse;
    private Routine? _timedHide;

    public override string Id => PredefinedUiWindowIds.DialogButtons;

    public override int PooledCountMax => 1;

    /// <summary>
    /// It comes in with its frame and its buttons' faces whole: opened as they were being unpacked, it showed its question for its
    /// first frames with its answers as bare words.
    /// </summary>
    protected internal override bool ComesInWhole => true;

    /// <summary>A dialog without a close button must be answered.</summary>
    public override bool IsAllowHideOnEsc => IsRealWindow && buttonExit.SceneObject.ActiveSelf;

    public string? TextHead => _settings.TextHead;

    public string? TextBody => _settings.TextBody;

    public Sprite? SpriteBody => _settings.SpriteBody;

    public ButtonsType Buttons => _settings.ButtonsType;

    public override void Initialize()
    {
        base.Initialize();
        WireButtons();
        _textableObjSample.SceneObject.SetActive(false);
        _pulse = new(buttonOk.Transform, _timeToBlinkBtnDefault);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // A timer left from an earlier showing would otherwise close this new question.
        _timedHide?.Stop();
        if (_settings.IsMaxOrder)
            NestedOrder = UiWindowsView.MaxOrder;

        textHead.Text = TextHead ?? "";
        topFrame.SetActive(!TextHead.IsNullOrEmpty());
        UpdateItem();
        UpdateMessage();
        UpdateRows();
        UpdateButtons();
        // Paired with the removal in Hide, so settings that are done with can't close a later
        // dialog.
        _settings.NeedHide += Hide;

        // The height read next is right only after this rebuild, and the rebuild only after all
        // the content is set. With a minimum of 350, content of 500 gives a window of 500, and
        // content of 200 gives 350.
        Layout.RebuildNow(_contentRectTransform);
        _windowRectTransform.Size = _windowRectTransform.Size with { Y = Math.Max(_contentRectTransform.Size.Y, _minWindowHeight) };
    }

    public override void Show()
    {
        // Started first: a listener may close the dialog as it opens.
        if (_settings.WaitAndHide > 0)
            _timedHide = Core.DoAfterDelay(_settings.WaitAndHide, () => this.OrNull()?.Hide());

        base.Show();
        AudioManager.PlaySfx(UiSounds.MiniClick);
    }

    public override void Hide()
    {
        _timedHide?.Stop();
        _settings?.NeedHide -= Hide;
        base.Hide();
    }

    protected override void AutoHideOnEscAction() => ExitCallback();

    protected override void OnFrame()
    {
        if (IsShowed && _settings.NeedButtonAnim)
            _pulse?.Tick();
    }

    /// <summary>
    /// An item takes the place of the settings' sprite: UpdateMessage drops SpriteBody whenever
    /// ItemData is set.
    /// </summary>
    private void UpdateItem()
    {
        spriteObjBody.SetActive(_settings.ItemData is not null);
        if (_settings.ItemData is { } item)
            _uiDbItemView.SetSprite(item.ID, true);
        else
            _uiDbItemView.ClearRes();
    }

    /// <summary>
    /// The text goes to one of two labels. With a sprite and no item, the picture panel shows and
    /// `_txtMessage` takes the text; otherwise `textBody` takes it, and is switched off if the text
    /// is empty.
    /// </summary>
    private void UpdateMessage()
    {
        _imgMessage.Sprite = _settings.ItemData is null ? SpriteBody : null;
        var hasPicture = _imgMessage.Sprite is not null;
        _pnlMessageWithImage.SetActive(hasPicture);
        textBody.SceneObject.SetActive(!hasPicture && !TextBody.IsNullOrEmpty());
        (hasPicture ? _txtMessage : textBody).Text = TextBody ?? "";
    }

    private void UpdateRows()
    {
        // Old rows go before the type is checked, so a dialog of another type doesn't inherit
        // them, and they go at once, so the layout rebuild doesn't measure them.
        _rows.ForEach(static row => row.SceneObject.DestroyNow());
        _rows.Clear();
        if (Buttons != ButtonsType.TextCenter)
            return;

        var sample = _textableObjSample.Transform;
        foreach (var settings in _settings.TextableObjSettings ?? [])
        {
            var row = _textableObjSample.Clone(sample.Parent);
            row.Init(settings);
            // Taking the sample's place pushes the sample down by one, which keeps the rows in
            // order: with the sample at 2, the first row takes 2 and the next takes 3.
            row.Transform.SiblingIndex = sample.SiblingIndex;
            _rows.Add(row);
        }
    }
}
