/*
 * Builds a strip of portrait cells, lets the player pick one by press or drag, and hands the
 * choice and the name to callbacks on accepting. BeforeShow fills the strip and picks the starting
 * index; Show scrolls there a frame later. Presses and finished drags both end in Select, which
 * updates the cells and tweens the scroll, while _selectedPortrait is only a preview until Accept
 * passes its id to PortraitChange. Hide also clears the controller's new portraits, and the cells
 * release their resources later, in Hided.
 */
namespace Vorn.Portraits;

/// <summary>
/// Where the player chooses a portrait among those they own and edits their name. The strip snaps to the chosen portrait;
/// portraits received since the window last closed carry a ribbon, and the strip opens on the first of them.
/// </summary>
public sealed class PortraitWindow : UiWindowBehaviour<PortraitWS>
{
    private const float ScrollSeconds = 0.4f;
    private const int SpacersEachSide = 2;

    [Authored] private PortraitView _portraitPrefab = null!;
    [Authored] private SceneObject _portraitDummy = null!;
    [Authored] private RowLayout _container = null!;
    [Authored] private ScrollView _scrollRect = null!;
    [Authored] private Button _buttonAccept = null!;
    [Authored] private Player.PlayerNameEditorView _nameEditor = null!;

    private readonly List<PortraitView> _portraits = [];
    private List<string> _newPortraits = [];
    /// <summary>
    /// Index into _portraits, or -1 when the worn portrait is not among the cells; ScrollUpdate and
    /// Accept check for that.
    /// </summary>
    private int _selectedPortrait = -1;
    private PopupWS _badWordPopupWs = null!;
    private Tween? _scrollRectTweener;
    private float _currentNormalizedPosition;
    private bool _wasDragging;

    public override string Id => PredefinedUiWindowIds.PlayerPortraitChanger;

    public IReadOnlyList<PortraitView> Cells => _portraits;

    public int SelectedIndex => _selectedPortrait;

    public override void Initialize()
    {
        base.Initialize();
        _portraitPrefab.SceneObject.SetActive(false);
        _portraitDummy.SetActive(false);
        _buttonAccept.Clicked.Raised += Accept;
        _nameEditor.OnNameEditEnd += NameCheck;
        _nameEditor.OnNameSelect += _ => HidePopup();
        _badWordPopupWs = Player.PlayerNameWindow.BadWordPopup(_nameEditor.TextTransform, PopupWindow.PopupTargetSide.Up);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        var player = _settings.Controller;
        _newPortraits = [.. player.NewPortraits];
        // Older portraits come first and new ones last, and a new one that is not unlocked is
        // dropped: unlocked a, c, b with c new gives a, b, c.
        var ids = player.UnlockedPortraits.Where(id => !_newPortraits.Contains(id)).Concat(_newPortraits.Where(player.UnlockedPortraits.Contains)).ToList();
        AddSpacers();
        for (var i = 0; i < ids.Count; i++)
        {
            var cell = _portraitPrefab.SceneObject.Clone(_container.RectTransform).Require<PortraitView>();
            cell.SceneObject.SetActive(true);
            cell.Init(new PortraitSelectorData { Index = i, Id = ids[i], Click = Select, IsNew = _newPortraits.Contains(ids[i]) });
            _portraits.Add(cell);
        }

        AddSpacers();
        var current = GameModel.Controller.PlayerPortrait.Portrait;
        _selectedPortrait = ids.IndexOf(current);
        // The first new portrait wins over the worn one, unless it is missing from the strip and
        // IndexOf gives -1.
        if (_newPortraits.Count > 0 && ids.IndexOf(_newPortraits[0]) is >= 0 and var firstNew)
            _selectedPortrait = firstNew;

        var width = _scrollRect.Viewport.Rect.Width;
        _container.Padding = new Insets(-60, 0, -60, 0);
        // Five cells, four small and one large, share four gaps. With widths of 220 and 300 and a
        // viewport of 1200 this is (1200 - 1180) * 0.25 + 30 = 35, so the five span 1320, and the
        // 120 beyond the viewport equals the two insets of 60.
        _container.Spacing = ((width - (4 * _portraitPrefab.MinWidth + _portraitPrefab.MaxWidth)) * 0.25f) + 30;
        _nameEditor.Init(player.IsNameDefault ? player.NameDefault : player.Name, player.NameDefault, player.IsNameValidSimple);
        _buttonAccept.Interactable = true;
    }

    public override void Show()
    {
        base.Show();
        StartRoutine(JumpToSelection());
        _portraits.ForEach(cell => cell.UpdateSelection(instant: false, _selectedPortrait));
        AudioManager.PlaySfx(("audio/ui", "aud_mini_click"));
    }

    public override void Hide()
    {
        if (IsHiding || IsHided)
            return;

        HidePopup();
        _settings.Controller.RemoveNewPortraits();
        base.Hide();
        _settings.PortraitOnPostClose?.Invoke();
        _settings.PortraitChangeInProfile?.Invoke();
        AudioManager.PlaySfx(("audio/ui", "aud_mini_click"));
    }

    protected override void Hided()
    {
        _portraits.ForEach(cell => cell.Unload());
        base.Hided();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var dragging = _scrollRect.IsDragging;
        // The scroll view is asked only for a state, so comparing it with the last frame's finds
        // the moments when a drag starts and ends.
        if (dragging && !_wasDragging)
            DragStart();
        else if (!dragging && _wasDragging)
            DragEnd();
        _wasDragging = dragging;
    }

    /// <summary>The strip's position that centres a cell; the spacers count for nothing.</summary>
    public float PositionOf(int index) => _portraits.Count < 2 ? 0.5f : (float)index / (_portraits.Count - 1);

    /// <summary>The cell a drag that ended at a position settles on: a short drag still moves one cell its way.</summary>
    public int IndexAfterDrag(float position, float positionAtStart)
    {
        // With five cells and cell 2 selected at 0.5, a drag to 0.55 rounds 2.2 back to 2 and is
        // pushed on to 3; a drag to 0.8 rounds 3.2 to 3 and needs no push. The clamp holds at the
        // end cells, and an empty strip gives 0.
        var last = Math.Max(0, _portraits.Count - 1);
        var index = (int)Math.Round(position * last, MidpointRounding.ToEven);
        if (index == _selectedPortrait && position != positionAtStart)
            index += position < positionAtStart ? -1 : 1;
        return Math.Clamp(index, 0, last);
    }

    public void Select(int index)
    {
        AudioManager.PlaySfx(("audio/ui", "aud_mini_click"));
        _selectedPortrait = index;
        _portraits.ForEach(cell => cell.UpdateSelection(instant: false, _selectedPortrait));
        ScrollUpdate(force: false);
    }

    private void AddSpacers()
    {
        for (var i = 0; i < SpacersEachSide; i++)
        {
            var spacer = _portraitDummy.Clone(_container.RectTransform);
            spacer.SetActive(true);
        }
    }

    private System.Collections.IEnumerator JumpToSelection()
    {
        // The new cells need a frame to be laid out before a scroll position can match them.
        yield return null;
        ScrollUpdate(force: true);
    }

    private void ScrollUpdate(bool force)
    {
        if (_selectedPortrait < 0)
            return;

        var target = PositionOf(_selectedPortrait);
        if (force)
            _scrollRect.HorizontalPosition = target;
        _scrollRectTweener?.Kill();
        _scrollRectTweener = _scrollRect.TweenHorizontalPosition(target, ScrollSeconds).Eased(Ease.OutCubic);
    }

    private void DragStart()
    {
        // Stops the snap, which would otherwise pull against the drag.
        _scrollRectTweener?.Kill();
        _currentNormalizedPosition = _scrollRect.HorizontalPosition;
    }

    private void DragEnd()
    {
        var position = _scrollRect.HorizontalPosition;
        var index = IndexAfterDrag(position, _currentNormalizedPosition);
        _currentNormalizedPosition = position;
        Select(index);
    }

    private void NameCheck(string name)
    {
        // An edit that ends while the window closes must not open a popup or change the button.
        if (IsHiding || IsHided)
            return;

        var player = _settings.Controller;
        var clean = player.IsNameValidBadWord(name);
        // An offending word opens the popup and blocks accepting; a name that fails only the
        // simple check blocks it without a popup.
        if (!clean && !GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.Popup))
            GameController.UiWindowsController.Show(PredefinedUiWindowIds.Popup, _badWordPopupWs);
        _buttonAccept.Interactable = clean && player.IsNameValidSimple(name);
    }

    private void Accept()
    {
        _settings.TrySaveNewName(_nameEditor.Value);
        HidePopup();
        // The upper bound matters for an empty strip, where a drag can leave index 0 selected.
        if (_selectedPortrait >= 0 && _selectedPortrait < _portraits.Count)
        {
            _settings.PortraitChange(_portraits[_selectedPortrait].Data.Id);
            _settings.PortraitChangeInProfile?.Invoke();
        }

        Hide();
    }

    private void HidePopup()
    {
        if (GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.Popup))
            _badWordPopupWs.NeedHide?.Invoke();
    }
}
