/*
 * Runs the window from which a monster's level is started. Initialize wires the buttons once,
 * BeforeShow fills the window from the settings of this showing, and Hided undoes what BeforeShow
 * set up. Which boosters are taken is held by the match-3 controller, not here: taps go through
 * TryToSelectBooster, and RefreshBoosters then repaints the buttons from the controllers. While
 * the window is up, tutorial actions may unlock a booster in it. The monster's art is locked for
 * the window in BeforeShow and given back by ReleaseMonster.
 */
using Vorn.ItemsHint;
using Vorn.Match3;
using Vorn.Player;
using Vorn.SimpleShop;
using Vorn.Tutorial;
using Vorn.Utils.Rgr;
using Vorn.Widgets;

namespace Vorn.Monsters;

/// <summary>The monster in its haunt before its level: its rank, what it drops, the boosters to take and the banish price.</summary>
public sealed class MonsterWindow : UiWindowBehaviour<MonsterWS>
{
    private static readonly AudioLoadData OpenSound = ("audio/ui", "aud_window_open");

    /// <summary>
    /// BeforeShow and Hided use these action names to add and remove the tutorial handler.
    /// TutorialMatch3BoostersUnlockAction has its own switch with the same pairs, so a new booster
    /// has to be entered in both places.
    /// </summary>
    private static readonly (string Action, string Booster)[] TutorialBoosters =
    [
        (PredefinedTutorialActions.Match3BoosterRocket, "match3_booster_rocket"),
        (PredefinedTutorialActions.Match3BoosterBomb, "match3_booster_bomb"),
        (PredefinedTutorialActions.Match3BoosterColorBomb, "match3_booster_color_bomb"),
    ];

    [Authored] private Button _buttonSelf = null!;
    [Authored] private Image _imageMonsterBack = null!;
    [Authored] private Label _textMonsterName = null!;
    [Authored] private Label _textRank = null!;
    [Authored] private SlicedFiller _rankProgress = null!;
    [Authored] private List<Image> _stars = [];
    [Authored] private UiItemsView _rewardItems = null!;
    [Authored] private List<MonsterBoosterButton> _boosterButtons = [];
    [Authored] private UiDbItemView _imgPriceIcon = null!;
    [Authored] private Label _txtBtnBanish = null!;
    [Authored] private PlayerCurrencyView? _currencyView;
    [Authored] private PlayerItemView? _summonersPanel;
    [Authored] private Image _ribbonImage = null!;
    [Authored] private Sprite? _ribbonCommon;
    [Authored] private Sprite? _ribbonHard;
    [Authored] private Image _boostersBackImage = null!;
    [Authored] private Sprite? _boostersBackCommon;
    [Authored] private Sprite? _boostersBackHard;
    [Authored] private SceneObject _hardLevelHeader = null!;
    [Authored] private SceneObject _imagex2 = null!;
    [Authored] private SceneObject _boostersRow = null!;
    [Authored] private Label _textInfo = null!;

    /// <summary>
    /// Set once the banish button is pressed; it tells Hided to leave the chosen boosters for the
    /// level.
    /// </summary>
    private bool _enteredMatch3;
    private bool _isBackShown;
    /// <summary>
    /// The monster whose art this window holds; null once ReleaseMonster has given it back.
    /// </summary>
    private MonstersDb.MonsterData? _monsterShowed;
    private RgrTextureSetter _textureSetterMonsterBack = null!;

    public override int PooledCountMax => 1;

    public override string Id => PredefinedUiWindowIds.Monster;

    /// <summary>It comes in with the monster standing in its haunt, whose art is read as the window is asked for.</summary>
    protected internal override bool ComesInWhole => true;

    protected internal override bool IsFilled => _isBackShown;

    private static IMatch3Controller Match3 => GameModel.Controller.Match3Controller;


    private static IItemsController Items => GameModel.Controller.Items;

    /// <summary>
    /// The handlers read the settings when clicked, not now, so one wiring serves every later
    /// showing.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        _buttonSelf.Clicked.Raised += ClickKill;
        buttonClose?.Clicked.Raised += ClickClose;
        _summonersPanel?.ButtonPlus?.Clicked.Raised += OnBuyClick;
        _summonersPanel?.ButtonTip?.Clicked.Raised += OnShowTipClick;
        _currencyView?.ButtonPlus?.Clicked.Raised += () => _settings.CurrencyPurchaseCallback?.Invoke(PredefinedItemNames.Coins);
        _textureSetterMonsterBack = new(_imageMonsterBack);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _settings.NeedHide = Hide;
        foreach (var (action, _) in TutorialBoosters)
            GameModel.Controller.Tutorial.PredefinedActionAdd(action, TutorialMatch3BoostersUnlockAction);

        ReleaseMonster();
        // The choice has to be empty before the loop below, because TryToSelectBooster toggles: an
        // endless booster still taken from before would be put back instead of taken.
        Match3.ClearStartPassiveBoosters();
        _enteredMatch3 = false;

        _monsterShowed = _settings.Data;
        _monsterShowed.LockUnloading(SceneObject);
        // Lowered before the load is asked for, so that a callback that runs at once can still
        // raise it.
        _isBackShown = false;
        _monsterShowed.LoadAsync(SceneObject, () =>
        {
            // The load may end after the window was hidden, when the field is null, or after
            // another monster took its place; its picture must not be applied then.
            if (_monsterShowed != _settings.Data)
                return;

            _textureSetterMonsterBack.Apply(_monsterShowed.ResHolder?.starterWindowBack);
            _isBackShown = true;
        });
        _textMonsterName.Text = Strings.Get(_monsterShowed.NameId);
        UpdateMonsterLevelProgress();

        _rewardItems.Hide();
        _rewardItems.Show(_settings.Controller.GetPossibleRewards(_settings.MonsterId));

        foreach (var button in _boosterButtons)
        {
            var unlocked = Items.IsUnlocked(button.BoosterId);
            button.SceneObject.SetActive(unlocked);
            var infinite = unlocked && Items.GetItemInfinityTime(button.BoosterId) > 0;
            button.SetInfinityMode(infinite);
            // A booster with endless time left costs the player nothing to take, so it starts out
            // taken; a tap can still leave it behind.
            if (infinite)
                TryToSelectBooster(button.BoosterId, null);
            button.Connect(id => TryToSelectBooster(id, null));
        }

        // Before the boosters are taught, the monster's own story stands where they will be.
        ShowBoostersRow(_boosterButtons.Exists(button => button.SceneObject.ActiveSelf));
        _textInfo.Text = Strings.Get(_monsterShowed.InfoId);
        // Needed after the loop even though TryToSelectBooster repaints too: that may have
        // happened before the later buttons got their infinity mode, which Refresh reads.
        RefreshBoosters();

        if (_summonersPanel is not null)
        {
            _summonersPanel.ButtonPlus?.SceneObject.SetActive(GameModel.Controller.Map.IsOnMap);
            _summonersPanel.SetItemType(_monsterShowed.SummonerItemId);
        }

        var isHard = _settings.IsHardLevel;
        _ribbonImage.Sprite = isHard ? _ribbonHard : _ribbonCommon;
        _boostersBackImage.Sprite = isHard ? _boostersBackHard : _boostersBackCommon;
        _hardLevelHeader.SetActive(isHard);
        _imagex2.SetActive(isHard);
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx(OpenSound);
    }

    public void ClickKill()
    {
        // Set before the callback, which may hide the window at once; Hided would otherwise clear
        // the boosters just chosen for the level.
        _enteredMatch3 = true;
        _settings.OnBanishClick?.Invoke(_settings);
    }

    public void OnShowTipClick()
    {
        if (_monsterShowed is { SummonerItemId.Length: > 0 } && _summonersPanel is not null)
            ItemsHintController.Show(_monsterShowed.SummonerItemId, _summonersPanel.RectTransform, default, "");
    }

    public void OnBuyClick() => _settings.ItemPurchaseCallback?.Invoke(_settings.Data.SummonerItemId);

    /// <summary>Takes a booster into the level, leaves it behind, or offers to buy one that the player lacks.</summary>
    public void TryToSelectBooster(string boosterId, Action<bool>? callback)
    {
        // A tap on a taken booster puts it back. Otherwise it needs a stock or endless time: a
        // count of 0 with endless time left is taken, while 0 of both leads to the shop. The
        // callback hears whether the booster is taken after the tap.
        if (Match3.IsPassiveBoosterSelected(boosterId))
        {
            Match3.DeselectPassiveBooster(boosterId);
            callback?.Invoke(false);
        }
        else if (Items.GetItemCount(boosterId) < 1 && Items.GetItemInfinityTime(boosterId) < 1)
        {
            // The booster's shop sells it; the player takes it on the next tap.
            Match3.BuyBooster(boosterId, (_, _) => RefreshBoosters());
            callback?.Invoke(false);
        }
        else
        {
            Match3.SelectPassiveBooster(boosterId);
            callback?.Invoke(true);
        }

        // On the shop's path this repaints at once, and the purchase callback repaints again with
        // the new count.
        RefreshBoosters();
    }

    protected override void Hided()
    {
        if (!_enteredMatch3)
            Match3.ClearStartPassiveBoosters();

        foreach (var button in _boosterButtons)
        {
            // Cuts the buttons off from this showing; the next BeforeShow connects them again.
            button.Connect(null);
            button.SetInfinityMode(false);
        }

        _rewardItems.Hide();
        ReleaseMonster();
        base.Hided();
        foreach (var (action, _) in TutorialBoosters)
            GameModel.Controller.Tutorial.PredefinedActionRemove(action, TutorialMatch3BoostersUnlockAction);
    }

    private void ClickClose()
    {
        _settings.OnCloseClick?.Invoke();
        GameController.UiWindowsController.SetIsClosedOfPlayer(_settings, true);
    }

    private void UpdateMonsterLevelProgress()
    {
        var id = _settings.MonsterId;
        var rank = _settings.Controller.GetMonsterRankIndex(id);
        var kills = _settings.Controller.GetKillsCount(id);
        var progress = _settings.Controller.LevelProgress(id, kills);
        _textRank.Text = Strings.Get("monsters_window_rank", Strings.Get(_settings.Controller.GetMonsterRankStringId(rank)));
        // A progress that is not a finite number, as a division by zero would give, shows a full
        // bar; a finite one is held between 0 and 1, so 1.3 also fills it.
        _rankProgress.FillAmount = float.IsFinite(progress) ? Math.Clamp(progress, 0, 1) : 1;
        // Ranks count from zero, so rank 0 lights one star and rank 2 lights three; the rest are
        // dimmed.
        foreach (var (index, star) in _stars.Index())
            star.Color = index <= rank ? Color.White : new Color(0.35f, 0.3f, 0.4f, 0.8f);

        // Without rank data the price reads 0. It is written on the button if the monster has a
        // summoner item, and the bare caption stands there if it has none.
        var price = _settings.RankData?.BanishPrice ?? 0;
        var hasSummoner = !string.IsNullOrEmpty(_settings.Data.SummonerItemId);
        _imgPriceIcon.SceneObject.SetActive(hasSummoner && DB.Items[_settings.Data.SummonerItemId] is not null);
        if (hasSummoner)
            _imgPriceIcon.SetSprite(_settings.Data.SummonerItemId);
        _txtBtnBanish.Text = hasSummoner
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}", Strings.Get("monsters_button_kill"), price)
            : Strings.Get("monsters_button_kill");
    }

    /// <summary>
    /// The row and the info text share one place, so exactly one of them is switched on.
    /// </summary>
    private void ShowBoostersRow(bool isShown)
    {
        _boostersRow.SetActive(isShown);
        _textInfo.SceneObject.SetActive(!isShown);
    }

    private void RefreshBoosters()
    {
        foreach (var button in _boosterButtons)
            button.Refresh(Match3.IsPassiveBoosterSelected(button.BoosterId), Items.GetItemCount(button.BoosterId));
    }

    /// <summary>
    /// One handler serves all the booster actions, so it asks the tutorial which of them is
    /// running.
    /// </summary>
    private void TutorialMatch3BoostersUnlockAction()
    {
        var current = GameModel.Controller.Tutorial.PredefinedActionCurrent;
        var balance = DB.Balance.Current.Player;
        var (booster, count) = current switch
        {
            PredefinedTutorialActions.Match3BoosterRocket => ("match3_booster_rocket", balance.Match3BoosterRocketInitialCount),
            PredefinedTutorialActions.Match3BoosterBomb => ("match3_booster_bomb", balance.Match3BoosterBombInitialCount),
            PredefinedTutorialActions.Match3BoosterColorBomb => ("match3_booster_color_bomb", balance.Match3BoosterColorBombInitialCount),
            _ => ("", 0),
        };
        // The unlock state guards the gift: when the action runs again for a booster already
        // unlocked, no second starting count is added.
        if (booster.Length > 0 && !Items.IsUnlocked(booster))
        {
            Items.SetUnlockState(booster, true);
            Items.ChangeItemCount(booster, count, ChangeItemInfo.HintMatch3InitBooster(booster, count));
            Match3.TutorialPassiveBoosters.Clear();
            Match3.TutorialPassiveBoosters.Add(booster);
            // The booster was still locked when BeforeShow ran, so it was not taken there, and
            // this toggle takes it.
            if (Items.GetItemInfinityTime(booster) > 0)
                TryToSelectBooster(booster, null);
        }

        foreach (var button in _boosterButtons)
        {
            if (button.BoosterId == booster)
            {
                // BeforeShow hid the button while its booster was locked.
                button.SceneObject.SetActive(true);
                // The infinity sign replaces the count here whatever endless time the player has;
                // Hided lowers the mode again.
                button.SetInfinityMode(true);
            }
        }

        ShowBoostersRow(true);
        RefreshBoosters();
    }

    /// <summary>
    /// May be called twice in a row: Hided releases the monster, and BeforeShow calls again in case
    /// one is still held.
    /// </summary>
    private void ReleaseMonster()
    {
        if (_monsterShowed is null)
            return;

        // The image lets go of the texture before the monster's art is unloaded.
        _textureSetterMonsterBack.Clear();
        _monsterShowed.UnloadRes(SceneObject);
        _monsterShowed = null;
    }
}
