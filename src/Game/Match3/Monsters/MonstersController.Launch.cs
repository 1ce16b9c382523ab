/*
 * Turns a tap on a monster into a running match-3 level. Show checks that no additive scene is
 * loaded and that the monster is not resting, has TrySetMatch3Level pick the level, and opens the
 * window that GetWindowOptions builds. The banish click in that window pays through TryPay and
 * then starts the level in CallbackOnKillClick, while TryToRestartMatch3Level opens the same
 * window for a restart or a replay. Show has to set _showedMonsterId before the level is picked,
 * because the lookup goes by that field and not by a parameter.
 */
using Vorn.Match3;
using Vorn.SimpleShop;
using Vorn.Stat;

namespace Vorn.Monsters;

// From a tap on a monster to its running level, and the window again for a restart or a replay.
public sealed partial class MonstersController
{
    private const string SummonersOffer = "offer_summoners_dynamic";

    /// <summary>
    /// Both TrySetMatch3Level and Match3UpdateLevel find the monster's state by this id, so the
    /// level that is launched and the level that is advanced after a win belong to the same
    /// monster.
    /// </summary>
    private string? _showedMonsterId;
    /// <summary>
    /// Set by a launch and cleared only in Show, so the window of a restart finds it still set and
    /// does not launch the level a second time.
    /// </summary>
    private bool _clicked;
    /// <summary>
    /// The settings of the window built last, null before the first one. The shop and offer paths
    /// put it back in the queue, and the next window copies its IsAfterNotPurchasedOffer.
    /// </summary>
    private MonsterWS? _monsterWS;

    public void SelectMonster(string monsterId)
    {
        _model.MonsterSelectedLast = monsterId;
        OnMonsterSelected?.Invoke(monsterId);
    }

    public void Show(string monsterId, bool isFromQueue = false)
    {
        if (GameController.IsAdditiveSceneLoaded)
            return;

        // A resting monster is not played: its panel says how long it sleeps and what waking it costs.
        if (GetMonsterCooldownLeftTime(monsterId, false) > 0)
        {
            _map.ShowActorCooldownPanel(monsterId);
            return;
        }

        // GetWindowOptions copies this flag from the previous settings, so a fresh tap has to
        // clear it here; only a window that comes from the queue keeps it.
        if (_monsterWS is not null && !isFromQueue)
            _monsterWS.IsAfterNotPurchasedOffer = false;

        _clicked = false;
        _showedMonsterId = monsterId;
        SelectMonster(monsterId);
        ShowStartMatch3Window(monsterId, isFromQueue);
    }

    /// <summary>
    /// A replay picks a level anew, which also overwrites isHardLevel; a plain restart keeps the
    /// level already set up and the caller's flag.
    /// </summary>
    public void TryToRestartMatch3Level(Action? callbackRestart, Action? callbackHide, bool isHardLevel, bool isReplay)
    {
        // With no next level to replay the won one is over: back to the town, not a board left empty.
        if (isReplay && !TrySetMatch3Level(ref isHardLevel))
        {
            _match3.PreExit();
            _match3.Unload();
            return;
        }

        _uiWindows.Show(
            PredefinedUiWindowIds.Monster,
            GetWindowOptions(MonsterSelectedLast!, isHardLevel, callbackRestart, callbackHide, isWindowFromQueue: false));
    }

    private void ShowStartMatch3Window(string monsterId, bool isWindowFromQueue)
    {
        var isHardLevel = false;
        // Has to run before the options are built, because it fills isHardLevel; with no level to
        // play no window opens.
        if (!TrySetMatch3Level(ref isHardLevel))
            return;

        var settings = GetWindowOptions(monsterId, isHardLevel, null, null, isWindowFromQueue);
        _uiWindows.Show(PredefinedUiWindowIds.Monster, settings);
        // Back from a search that found what the banish costs, the window asks for nothing more.
        var price = settings.RankData?.BanishPrice ?? 0;
        // With a price of 3 and 2 summoners held the second window follows; with 3 held it does
        // not, nor without a rank record, which makes the price 0.
        if (isWindowFromQueue && settings.IsAfterNotPurchasedOffer && _items.GetItemCount(settings.Data.SummonerItemId) < price)
            ShowSummonersRequiredWindow(settings.Data.SummonerItemId, price, settings);
    }

    /// <summary>
    /// Looks up the level to play, stores it in the monster's state and hands it to the match-3
    /// controller. False means that there is no state or no level data, and then nothing is saved
    /// or set up.
    /// </summary>
    private bool TrySetMatch3Level(ref bool isHardLevel)
    {
        if (_model[_showedMonsterId] is not { } state)
            return false;

        if (string.IsNullOrWhiteSpace(state.Match3Chapter))
            state.Match3Chapter = _chapters.CurrentChapterId;

        var launch = new Match3LaunchParams();
        if (!_match3.TryGetLevelData(state.ID, state.Match3Chapter, state.CurrentMatch3Level, ref launch))
            return false;

        // The lookup's answer is written back, as its level and chapter can differ from those
        // asked for; Match3UpdateLevel later counts on from the stored level.
        state.CurrentMatch3Level = launch.CurrentLevel;
        state.Match3Chapter = launch.ChapterId;
        isHardLevel = launch.IsHardLevel;
        _model.SaveState();
        _match3.SetupMatch3Settings(
            state.ID, launch.LevelMonsterId, launch.ChapterId, launch.CurrentLevel, launch.IsGrinding, isEvent: false,
            launch.IsHardLevel, seed: -1);
        return true;
    }

    /// <summary>
    /// Besides building the settings it stores them in _monsterWS, after the flag of the old ones
    /// is copied. The rank record is read once, so the click charges by the same record that the
    /// window shows.
    /// </summary>
    private MonsterWS GetWindowOptions(
        string monsterId, bool isHardLevel, Action? callbackRestart, Action? callbackHide, bool isWindowFromQueue)
    {
        var rankData = GetMonsterRankData(monsterId);
        var settings = new MonsterWS
        {
            MonsterId = monsterId,
            Data = DB.Monsters[monsterId]!,
            RankData = rankData,
            Controller = this,
            IsHardLevel = isHardLevel,
            IsAfterNotPurchasedOffer = _monsterWS?.IsAfterNotPurchasedOffer ?? false,
            OnCloseClick = callbackHide,
            CurrencyPurchaseCallback = currency => _purchase.ShowPurchaseWindow("window_buy_coins", currency, null),
            ItemPurchaseCallback = OpenSummonerShop,
        };
        settings.OnBanishClick = banished =>
        {
            if (!TryPay(monsterId, rankData, banished))
                return;

            _uiWindows.Hide(PredefinedUiWindowIds.Monster);
            // On a first launch this starts the level. On a restart _clicked is still true and the
            // call returns at once, so callbackRestart runs the level and the lines after it clear
            // the won flag and send the start event.
            CallbackOnKillClick();
            if (callbackRestart is not null)
            {
                // The attempt that the restart abandons was booked by the level; a won one stays won.
                callbackRestart();
                _isLevelWon = false;
                _statistics.SendStatEventStart();
            }

            callbackHide?.Invoke();
        };

        // Put back in the queue for a search, the window waits for the player's return; the town's turn now would only
        // open it again over the way to the search.
        if (isWindowFromQueue)
            settings.OnHided = () =>
            {
                if (!settings.IsSaveWindowInQueue)
                    _gameState.CheckMapStates();
            };
        _monsterWS = settings;
        return settings;
    }

    private void OpenSummonerShop(string itemId)
    {
        StatEvent.Create("window").Add("name", "location").Add("action", "open_shop").Add("section", itemId).Send();
        _simpleShop.ShowWindow($"Shop_Simple_{itemId}", OpenSource.None, () =>
        {
            // The field is read when the callback runs, so the window queued is the latest one
            // built by then.
            if (_monsterWS is not null)
                _uiWindows.SetWindowInQueue(_monsterWS, true);
        });
    }

    /// <summary>
    /// Takes the price in the monster's summoners, or takes nothing and returns false when too few
    /// are held: a price of 3 with 2 held fails, with 3 held it leaves 0.
    /// </summary>
    private bool TryPay(string monsterId, MonstersDb.MonsterData.RankData? rankData, MonsterWS settings)
    {
        var summonerId = DB.Monsters[monsterId]!.SummonerItemId;
        var price = rankData?.BanishPrice ?? 0;
        if (_items.GetItemCount(summonerId) < price)
        {
            // The offer is tried first, and the monster window is queued to return after it; the
            // window asking for summoners opens only when the offer cannot be activated or an
            // additive scene is loaded.
            if (!GameController.IsAdditiveSceneLoaded && _offers.TryToActivateOffer(SummonersOffer, false))
                _uiWindows.SetWindowInQueue(_monsterWS!, true);
            else
                ShowSummonersRequiredWindow(summonerId, price, settings);
            return false;
        }

        if (price > 0)
            _items.ChangeItemCount(summonerId, -price, ChangeItemInfo.CalculateInfo(summonerId, -price, monsterId, "location_start"));
        return true;
    }

    private void CallbackOnKillClick()
    {
        if (_clicked)
            return;

        _map.SaveTarget(_match3.CurrentMonsterId);
        _clicked = true;
        _isLevelWon = false;
        // Removing before adding keeps one subscription per event when the handlers are still
        // attached from an earlier launch; a doubled one would pay a win twice.
        SubscribeLevelEvents(subscribe: false);
        SubscribeLevelEvents(subscribe: true);
        _match3.SetLauncher(this);
        if (!_match3.GoToMatch3(isAsync: true, match3Data: null))
            return;

        _statistics.SendStatEventStart();
        _lock.Lock(this);
        // The unlock has to pass the same key as the lock, here the controller itself.
        Core.DoAfterDelay(1.5f, () => _lock.UnLock(this));
    }

    private void SubscribeLevelEvents(bool subscribe)
    {
        if (subscribe)
        {
            _match3.OnLevelComplete += Match3OnLevelComplete;
            _match3.OnExitLevel += Match3OnExitLevel;
            _match3.OnLevelFail += Match3OnLevelFail;
            _match3.OnWinShowed += Match3OnLevelWinShowed;
        }
        else
        {
            _match3.OnLevelComplete -= Match3OnLevelComplete;
            _match3.OnExitLevel -= Match3OnExitLevel;
            _match3.OnLevelFail -= Match3OnLevelFail;
            _match3.OnWinShowed -= Match3OnLevelWinShowed;
        }
    }

    private void SceneManagerOnSceneLoaded(string scene)
    {
        if (scene != "MainScene")
            return;

        BoardCodeAhead.CompileSoon();
        SubscribeLevelEvents(subscribe: false);
        // The won flag is read before it is cleared below, so a later load of the scene does not
        // touch the cooldown for the same win again.
        if (_isLevelWon && !_match3.IsEventLevel)
            UpdateMonsterCooldown();
        _isLevelWon = false;
    }
}
