/*
 * Draws a train slot and turns taps on it into the two callbacks given to Init: load the slot, or
 * look for the collection it lacks. The window calls Init and then UpdateData on each redraw, or
 * InitInactive for a cell beyond the train's slots. Both paths reach UpdateState, which decides
 * what is visible and whether enough is held. The tap handlers go by that saved result and
 * CurrentState, not by the visuals.
 */
using Vorn.Widgets;

namespace Vorn.Train;

/// <summary>A slot of the train at the station: the collection it asks for, how many are held, and the button that loads it.</summary>
public sealed class TrainCartElement : Component
{
    private const float PopSeconds = 0.35f;

    [Authored] private UiDbItemView _itemIcon = null!;
    [Authored] private Button _itemIconButton = null!;
    [Authored] private Label _numberText = null!;
    [Authored] private SceneObject _searchButtonRoot = null!;
    [Authored] private Button _searchButton = null!;
    [Authored] private Button _submitButton = null!;
    [Authored] private SceneObject _activeDecor = null!;
    [Authored] private SceneObject _readyDecor = null!;
    [Authored] private SceneObject _inactiveDecor = null!;
    [Authored] private SceneObject? _notificationMark;

    private Action? _onClick;
    private Action<RectTransform>? _onSearchClick;
    private Dictionary<string, int> _cartReward = [];
    private bool _enoughForCollection;
    private bool _isAnimating;

    public enum State
    {
        Inactive = 0,
        Active = 1,
        Collected = 2,
    }

    public State CurrentState { get; private set; } = State.Collected;

    public State PreviousState { get; private set; } = State.Collected;

    /// <summary>The picture of what the slot asks for, which a lesson points at.</summary>
    public SceneObject Icon => _itemIconButton.SceneObject;

    public void Init(Action onClick, Action<RectTransform> onSearchClick, Dictionary<string, int> cartReward)
    {
        (_onClick, _onSearchClick, _cartReward) = (onClick, onSearchClick, cartReward);
        // The window runs Init again on each redraw, so old handlers go first; if they stayed, one
        // tap would invoke the callback several times.
        _submitButton.Clicked.ClearListeners();
        _itemIconButton.Clicked.ClearListeners();
        _searchButton.Clicked.ClearListeners();
        _submitButton.Clicked.Raised += OnSubmit;
        _itemIconButton.Clicked.Raised += OnIcon;
        _searchButton.Clicked.Raised += OnSearch;
        // Hidden until UpdateData decides, so Init has to run before UpdateData or the mark is
        // lost.
        _notificationMark?.SetActive(false);
    }

    public void UpdateData(string itemId, int count, int needed, bool collected, bool craftable)
    {
        SceneObject.SetActive(true);
        _itemIcon.SetSprite(itemId);
        UpdateState(collected ? State.Collected : State.Active, count, needed);
        // The mark means the shortage can be crafted away: 2 held of 5 shows it when craftable, 5
        // of 5 does not.
        _notificationMark?.SetActive(!collected && count < needed && craftable);
    }

    /// <summary>
    /// The counts are read only for State.Active, so callers setting another state pass zeros.
    /// </summary>
    public void UpdateState(State state, int count, int needed)
    {
        (PreviousState, CurrentState) = (CurrentState, state);
        if (state == State.Collected)
        {
            _readyDecor.SetActive(true);
        }
        else
        {
            _readyDecor.SetActive(false);
            _activeDecor.SetActive(state == State.Active);
            _inactiveDecor.SetActive(state == State.Inactive);
        }

        _searchButtonRoot.SetActive(false);
        _itemIcon.SceneObject.SetActive(state != State.Inactive);
        // Leaving here keeps _enoughForCollection at its last active value, which is why the tap
        // handlers also test CurrentState.
        if (state != State.Active)
        {
            SetSubmitPanelShown(false);
            _numberText.SceneObject.SetActive(false);
            return;
        }

        _numberText.SceneObject.SetActive(true);
        _numberText.Text = $"{count}/{needed}";
        // With 3 of 5 the search button shows; at 5 of 5 or more the submit button replaces it.
        _enoughForCollection = count >= needed;
        SetSubmitPanelShown(_enoughForCollection);
        _searchButtonRoot.SetActive(!_enoughForCollection);
    }

    public void SetSubmitPanelShown(bool shown) => _submitButton.SceneObject.SetActive(shown);

    public void InitInactive()
    {
        SceneObject.SetActive(true);
        UpdateState(State.Inactive, 0, 0);
        _notificationMark?.SetActive(false);
    }

    public void AnimateCollected()
    {
        SetSubmitPanelShown(false);
        UpdateState(State.Collected, 0, 0);
        _notificationMark?.SetActive(false);
        // Blocks icon taps while the pop plays, even if a redraw makes the slot Active again
        // before it ends.
        _isAnimating = true;
        Transform.KillTweens();
        Transform.PunchScale(new Vector3(0.18f), PopSeconds).Then(() => _isAnimating = false);
    }

    private void OnSubmit()
    {
        if (_enoughForCollection && CurrentState == State.Active)
            _onClick?.Invoke();
    }

    private void OnIcon()
    {
        if (CurrentState != State.Active || _isAnimating)
            return;

        if (_enoughForCollection)
            _onClick?.Invoke();
        else
            OnSearch();
    }

    /// <summary>
    /// The icon's rectangle is the target passed on, whether the icon or the search button was
    /// tapped.
    /// </summary>
    private void OnSearch() => _onSearchClick?.Invoke(_itemIconButton.RectTransform);
}
