/*
 * Holds a draft of one location's wins, rank and style, which the buttons edit and ApplyTo writes
 * into the saved progress. Show selects the location and loads the draft through OnResetClick; the
 * click handlers then change it and flag what was touched, which turns its text red. ApplyChanges
 * writes nothing itself: it schedules the callback given to Show. ApplyTo needs a selected
 * location, so it does nothing once Hide has run. The item size bypasses the draft and goes
 * straight into the current balance.
 */
using System.Globalization;
using Vorn.Ho;

namespace Vorn.Qa;

/// <summary>
/// The testers' panel on a search's start window: it sets the location's wins, rank and style for the next start, and the
/// least size of a hidden item in this run. Wins and style wait for Apply; the item size changes at once.
/// </summary>
public sealed class CheaterLocationStarterHoPanel : BaseMonoBehaviour
{
    private const float FadeSeconds = 0.3f;
    private const float ApplyDelay = 0.01f;

    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Black = new(0, 0, 0, 1);

    /// <summary>
    /// The dropdown's options are built from this array, and its selected index is read back into
    /// it, so both must keep the same order.
    /// </summary>
    private static readonly HoItemsViewStyle[] StyleTypes =
    [
        HoItemsViewStyle.TextSimple, HoItemsViewStyle.TextMirror, HoItemsViewStyle.InvContur, HoItemsViewStyle.TextSingle,
        HoItemsViewStyle.Morph, HoItemsViewStyle.TextPairs, HoItemsViewStyle.TextShuffle, HoItemsViewStyle.TextByOne,
        HoItemsViewStyle.GoldClock, HoItemsViewStyle.Mix, HoItemsViewStyle.Ice, HoItemsViewStyle.Fog, HoItemsViewStyle.Differences,
    ];

    [Authored] private Button _toggleButton = null!;
    [Authored] private Button _resetButton = null!;
    [Authored] private Button _applyButton = null!;
    [Authored] private Button _winAddButton = null!;
    [Authored] private Button _winSubButton = null!;
    [Authored] private Button _hoRankAddButton = null!;
    [Authored] private Button _hoRankSubButton = null!;
    [Authored] private Button _hoItemSizeAddButton = null!;
    [Authored] private Button _hoItemSizeSubButton = null!;
    [Authored] private Label _winCountText = null!;
    [Authored] private Label _hoRankText = null!;
    [Authored] private Label _hoItemSize = null!;
    [Authored] private SceneObject _notAppliedText = null!;
    [Authored] private DropDown _hoStyleDropdown = null!;
    [Authored] private CanvasGroup _panelCanvasGroup = null!;

    private readonly HoItemsViewStyle[] _styleTypes = StyleTypes;
    private CanvasGroup _canvasGroup = null!;
    private string? _selectedLocation;
    /// <summary>
    /// The location whose values the draft holds. It outlives Hide, so showing the same location
    /// again keeps its edits, while another location loads afresh.
    /// </summary>
    private string? _loadedFor;
    private Action? _onApply;
    private int _winCount;
    private int _rank;
    private bool _hasChanges;
    private bool _styleChanged;
    private bool _rankChanged;
    private bool _winsChanged;

    public static IReadOnlyList<HoItemsViewStyle> Styles => StyleTypes;

    public string? SelectedLocation => _selectedLocation;

    public int WinCount => _winCount;

    public int Rank => _rank;

    /// <summary>
    /// The clamp keeps an index outside the table usable: -1 gives the first style.
    /// </summary>
    public HoItemsViewStyle Style => _styleTypes[Math.Clamp(_hoStyleDropdown.Selected, 0, _styleTypes.Length - 1)];

    public bool IsOpen => _panelCanvasGroup.CatchesPointer;

    public bool HasChanges
    {
        get => _hasChanges;
        private set
        {
            _hasChanges = value;
            _notAppliedText.SetActive(value);
        }
    }

    /// <summary>
    /// Setting it true raises HasChanges too, but setting it false leaves HasChanges alone, since
    /// another value may still be waiting; OnResetClick therefore clears that one itself.
    /// </summary>
    public bool StyleChanged
    {
        get => _styleChanged;
        private set
        {
            _styleChanged = value;
            _hoStyleDropdown.Caption.Color = value ? Red : Black;
            if (value)
                HasChanges = true;
        }
    }

    public bool RankChanged
    {
        get => _rankChanged;
        private set
        {
            _rankChanged = value;
            _hoRankText.Color = value ? Red : Black;
        }
    }

    public bool WinsChanged
    {
        get => _winsChanged;
        private set
        {
            _winsChanged = value;
            _winCountText.Color = value ? Red : Black;
            if (value)
                HasChanges = true;
        }
    }

    /// <summary>
    /// Both groups start unseen and deaf to the pointer. Without the debug console the object is
    /// switched off before any button is wired.
    /// </summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        _canvasGroup = SceneObject.GetOrAdd<CanvasGroup>();
        SetGroup(_panelCanvasGroup, false);
        SetGroup(_canvasGroup, false);
        // Set through the property, although the field is already false, so that the "not applied"
        // text is hidden from the start.
        HasChanges = false;
        if (!DebugConsole.IsAvailable)
        {
            SceneObject.SetActive(false);
            return;
        }

        _toggleButton.Clicked.Raised += OnToggleClick;
        _resetButton.Clicked.Raised += OnResetClick;
        _applyButton.Clicked.Raised += ApplyChanges;
        _winAddButton.Clicked.Raised += () => OnWinClick(1);
        _winSubButton.Clicked.Raised += () => OnWinClick(-1);
        _hoRankAddButton.Clicked.Raised += () => OnRankClick(1);
        _hoRankSubButton.Clicked.Raised += () => OnRankClick(-1);
        _hoItemSizeAddButton.Clicked.Raised += () => OnItemSizeClick(1);
        _hoItemSizeSubButton.Clicked.Raised += () => OnItemSizeClick(-1);
        _hoStyleDropdown.Changed.Raised += _ => StyleChanged = true;
    }

    public void Show(string locationId, Action? onApply)
    {
        if (!DebugConsole.IsAvailable)
            return;

        (_selectedLocation, _onApply) = (locationId, onApply);
        _hoStyleDropdown.Options = [.. _styleTypes.Select(static style => style.ToString())];
        if (_loadedFor != locationId)
            OnResetClick();
        // Read on each Show because the size belongs to the shared balance and not to the
        // location's draft.
        ShowItemSize();
        _canvasGroup.KillTweens();
        _canvasGroup.TweenAlpha(1, FadeSeconds).Unscaled();
        // The pointer is caught at once, while the fade is still running.
        _canvasGroup.Interactable = _canvasGroup.CatchesPointer = true;
    }

    public void Hide()
    {
        // Ends a fade left over from Show, which would otherwise pull the same alpha the other
        // way.
        _canvasGroup.KillTweens();
        _canvasGroup.TweenAlpha(0, FadeSeconds).Unscaled();
        _canvasGroup.Interactable = _canvasGroup.CatchesPointer = false;
        FadePanel(false);
        _selectedLocation = null;
    }

    public void ApplyChanges()
    {
        // Only the "not applied" mark goes; the flags of the single values stay up, because
        // ApplyTo reads them when the delayed callback leads to it.
        HasChanges = false;
        if (_onApply is { } apply)
            Tween.Later(ApplyDelay, apply, this);
    }

    /// <summary>Writes what the panel holds into the location's saved progress, so that the next start uses it.</summary>
    public void ApplyTo(HoController ho)
    {
        if (_selectedLocation is not { } location)
            return;

        if (_winsChanged)
        {
            ho.HoModel.SetWinCount(location, _winCount);
            // A style picked by hand is written further down, so the location's style is updated
            // here only when there is none.
            if (!_styleChanged)
                ho.UpdateHoStyle(location);
        }

        // Progress is set as a score and not as a rank, so the balance is asked which score
        // belongs to the chosen rank at this location.
        if (_rankChanged)
            ho.HoModel.SetScore(location, DB.Balance.Current.location.ScoreCountForLevelUp(location, _rank));
        if (_styleChanged)
            ho.HoModel.SetHoStyle(location, Style);
    }

    public void OnToggleClick() => FadePanel(!IsOpen);

    /// <summary>Takes the location's own values again and forgets every change not yet applied.</summary>
    public void OnResetClick()
    {
        // Without a selected location or a search controller nothing is loaded and _loadedFor
        // keeps its value, so the next Show of that location tries again.
        if (_selectedLocation is not { } location || GameModel.Controller?.HoController is not { } ho)
            return;

        _loadedFor = location;
        _winCount = ho.GetWinCount(location);
        _rank = ho.GetHoLevel(location);
        // A style missing from the table is found at -1, which Max turns into 0, so the first
        // style stands selected.
        _hoStyleDropdown.SelectSilently(Math.Max(Array.IndexOf(_styleTypes, ho.GetHoViewStyle(location)), 0));
        ShowCounters();
        (StyleChanged, RankChanged, WinsChanged, HasChanges) = (false, false, false, false);
    }

    public void OnWinClick(int step)
    {
        _winCount += step;
        ShowCounters();
        WinsChanged = true;
    }

    public void OnRankClick(int step)
    {
        // The rank stops at zero: a step of -1 from 0 leaves 0, though it still counts as a
        // change.
        _rank = Math.Max(_rank + step, 0);
        ShowCounters();
        RankChanged = true;
    }

    public void OnItemSizeClick(int step)
    {
        // Takes effect without Apply, and OnResetClick does not bring the former size back.
        DB.Balance.Current.ho.HoMinItemPixelSize += step;
        ShowItemSize();
    }

    private void ShowCounters()
    {
        _winCountText.Text = _winCount.ToString(CultureInfo.InvariantCulture);
        _hoRankText.Text = _rank.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// At most two decimals are shown and trailing zeros are dropped, so 12.50 reads "12.5" and 12
    /// reads "12".
    /// </summary>
    private void ShowItemSize() =>
        _hoItemSize.Text = DB.Balance.Current.ho.HoMinItemPixelSize.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// Opening takes the pointer at once, closing gives it up only when the fade has ended. IsOpen
    /// reads that same flag, so it stays true throughout the closing fade.
    /// </summary>
    private void FadePanel(bool isOpen)
    {
        _panelCanvasGroup.KillTweens();
        if (isOpen)
            _panelCanvasGroup.Interactable = _panelCanvasGroup.CatchesPointer = true;
        _panelCanvasGroup.TweenAlpha(isOpen ? 1 : 0, FadeSeconds).Unscaled().Then(() =>
        {
            if (!isOpen)
                _panelCanvasGroup.Interactable = _panelCanvasGroup.CatchesPointer = false;
        });
    }

    /// <summary>
    /// Switches a group without a fade, for the state the panel starts in.
    /// </summary>
    private static void SetGroup(CanvasGroup group, bool isOn)
    {
        group.Alpha = isOn ? 1 : 0;
        group.Interactable = group.CatchesPointer = isOn;
    }
}
