/*
 * Lets the player pay for and equip an event level before it starts. Clicks are wired once in
 * Initialize, and Show fills the window from _settings. Booster choices live in _settings, not
 * here: taps go through TryToSelectBooster, which changes them there, and RefreshBoosters reads
 * them back onto the buttons. Closing ends in Hided, which uses _accept to tell a start from a
 * dismissal.
 */
using Vorn.Match3;
using Vorn.Monsters;
using Vorn.Utils.Rgr;

namespace Vorn.Match3Event;

/// <summary>Before an event's level: its number over the event, the entrance price on the play button, and the boosters to take.</summary>
public sealed class Match3EventLevelStartWindow : UiWindowBehaviour<Match3EventLevelStartWindowSettings>
{
    [Authored] private Button _acceptButton = null!;
    [Authored] private List<MonsterBoosterButton> _boosterButtons = [];
    [Authored] private TextInitializer _title = null!;
    [Authored] private TextInitializer _buttonLabel = null!;
    [Authored] private Image _eventBackground = null!;
    [Authored] private Image _eventCurrencyIcon = null!;
    [Authored] private SceneObject? _eventCurrencyPlate;
    [Authored] private SceneObject? _boostersCaption;
    [Authored] private SceneObject? _noBoostersText;

    private bool _accept;
    private RgrTextureSetter _textureSetter = null!;

    public override string Id => PredefinedUiWindowIds.Match3EventLevelStart;

    public IReadOnlyList<MonsterBoosterButton> BoosterButtons => _boosterButtons;

    private static IMatch3Controller Match3 => GameModel.Controller.Match3Controller;

    private static IItemsController Items => GameModel.Controller.Items;

    public override void Initialize()
    {
        base.Initialize();
        _acceptButton.Clicked.Raised += () =>
        {
            // Set before Hide, because Hided reads it to decide whether to run OnCloseAction.
            _accept = true;
            _settings.Accept?.Invoke();
            Hide();
        };
        _textureSetter = new RgrTextureSetter(_eventBackground);
    }

    public override void Show()
    {
        base.Show();
        // Cleared on each showing, or an earlier accept would keep a later dismissal from running
        // OnCloseAction.
        _accept = false;
        _title.ChangeParameters(_settings.Level);
        _buttonLabel.ChangeParameters(_settings.CountParam);
        _textureSetter.Apply(_settings.Background);
        _eventCurrencyIcon.Sprite = _settings.CurrencyIcon;
        // Both an icon and a non-empty count are needed; with either missing, the icon and its
        // plate are hidden together.
        var priced = _settings.CurrencyIcon is not null && _settings.CountParam.Length > 0;
        _eventCurrencyIcon.SceneObject.SetActive(priced);
        _eventCurrencyPlate?.SetActive(priced);
        ShowBoosterButtons();
    }

    public void ShowBoosterButtons()
    {
        foreach (var button in _boosterButtons)
        {
            // A booster that its lesson has not yet given the player stays out of sight, as on the monster's window.
            var id = button.BoosterId;
            button.SceneObject.SetActive(_settings.IsItemUnlocked(id));
            var infinite = Items.GetItemInfinityTime(id) > 0 && Items.IsUnlocked(id);
            button.SetInfinityMode(infinite);
            // TryToSelectBooster is a toggle, so without the check for an existing selection this
            // would take the booster off again. Running unlimited time also keeps the call out of
            // its shop branch.
            if (infinite && !_settings.IsPassiveBoosterSelected(id))
                TryToSelectBooster(id, null);
            button.Connect(booster => TryToSelectBooster(booster, null));
        }

        // Before the boosters are taught, the level's own words stand where they will be.
        var hasBoosters = _boosterButtons.Exists(button => button.SceneObject.ActiveSelf);
        // Exactly one of the two texts is on: a single visible button is enough for the caption,
        // none brings up the other text.
        _boostersCaption?.SetActive(hasBoosters);
        _noBoostersText?.SetActive(!hasBoosters);
        RefreshBoosters();
    }

    /// <summary>
    /// Resets only the look and the taps: the buttons are drawn unselected, while the selection
    /// held in _settings is left as it is.
    /// </summary>
    public void HideBoosterButtons()
    {
        foreach (var button in _boosterButtons)
        {
            button.Connect(null);
            button.SetInfinityMode(false);
            button.Refresh(false, _settings.GetItemCount(button.BoosterId));
        }
    }

    /// <summary>Takes a booster into the level or leaves it behind; one that the player lacks is offered for sale first.</summary>
    public void TryToSelectBooster(string boosterId, Action<bool>? callback)
    {
        // A second tap undoes the first: a selected booster is dropped and the callback gets
        // false, whatever its count.
        if (_settings.IsPassiveBoosterSelected(boosterId))
        {
            _settings.DeselectPassiveBooster?.Invoke(boosterId);
            callback?.Invoke(false);
        }
        else if (_settings.GetItemCount(boosterId) < 1 && Items.GetItemInfinityTime(boosterId) < 1)
        {
            // Reached with a count of 0 and no unlimited time; a count of 1 goes straight to
            // selection.
            Match3.BuyBooster(boosterId, (_, isBought) =>
            {
                if (isBought)
                    _settings.SelectPassiveBooster?.Invoke(boosterId);
                callback?.Invoke(isBought);
                // The purchase may be answered after the refresh at the method's end has run, so
                // the buttons are drawn again here.
                RefreshBoosters();
            });
        }
        else
        {
            _settings.SelectPassiveBooster?.Invoke(boosterId);
            callback?.Invoke(true);
        }

        RefreshBoosters();
    }

    protected override void Hided()
    {
        _textureSetter.Clear();
        HideBoosterButtons();
        base.Hided();
        // Accept and OnCloseAction exclude each other: a showing that ended on the play button
        // skips this.
        if (!_accept)
            _settings.OnCloseAction?.Invoke();
    }

    private void RefreshBoosters()
    {
        foreach (var button in _boosterButtons)
            button.Refresh(_settings.IsPassiveBoosterSelected(button.BoosterId), _settings.GetItemCount(button.BoosterId));
    }
}
