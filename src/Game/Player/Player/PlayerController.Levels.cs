using Vorn.Hub;
using Vorn.RoyalPass;
using Vorn.Stat;
using AdjustParameter = Vorn.Base.BaseStatEvent.Adjust.Parameter;

namespace Vorn.Player;

public sealed partial class PlayerController
{
    private const string LevelUpEvent = "player_level_up";
    private const int LastEarlyLevel = 18;

    /// <summary>Every early level is a milestone for marketing; of the later ones, only these.</summary>
    private static readonly int[] _levelSingular = [20, 23, 28, 32, 36, 40, 45, 50, 55, 60, 65, 75, 85, 95, 100, 105, 115];

    private List<DroppedItem> _items = [];

    public event Action? OnLevelUp;

    public int Level => _model.LevelCurrent;

    public int ExpCurrent => _model.ExpCurrent;

    public int ExpMax => _model.ExpMax;

    public float ExpFill => _model.ExpFill;

    /// <summary>Takes the town's turn to show one level's rewards. They are paid when the window has gone.</summary>
    public bool StateLevelUp()
    {
        if (_uiWindowsController.IsOpened(PredefinedUiWindowIds.BackBlur) || ExpFill < 1 || GameController.IsForceLoad)
            return false;

        var levels = DB.Balance.Current.Player.LevelsData;
        var rewards = levels[Math.Min(Level, levels.Count - 1)].Rewards;
        _items = [.. rewards.Select(reward => new DroppedItem { ID = reward.Type, Count = reward.Count })];
        _uiWindowsController.Show(
            PredefinedUiWindowIds.PlayerLevelUp, new PlayerLevelUpWS { Data = _items, OnAfterHideAction = AfterLevelUpWindow });
        _royalPass.ProcessEvent(new(RoyalPassEventType.PlayerLevelUp, 1));
        return true;
    }

    /// <summary>
    /// Listens to the idle town. Experience paid where no turn of the town follows (a lesson's reward, a gift, a conversion)
    /// would otherwise leave a full bar waiting until the player next left for a scene; the first idle moment shows its level.
    /// </summary>
    public UiHubFreeCheckerState OnIdleTown(float idleSeconds) =>
        StateLevelUp() ? UiHubFreeCheckerState.TakeControl : UiHubFreeCheckerState.JustListen;

    private void AfterLevelUpWindow()
    {
        LevelUp();
        _gameStateController.CheckMapStates();

        // A second level's window that the town's turn opened keeps the screen: the advert follows the last of them.
        if (!_uiWindowsController.IsOpened(PredefinedUiWindowIds.PlayerLevelUp))
            _ads.TryShowAdsInterstitial();
    }

    private void LevelUp()
    {
        _itemsController.ChangeItemCount(PredefinedItemNames.Exp, -ExpMax, info: null);
        _items.ForEach(PayLevelReward);
        _energyController.OnPlayerLevelUp();
        _model.LevelCurrent++;
        _itemsController.UnlockAmuletByLevel();
        ReportLevel();
        OnLevelUp?.Invoke();
    }

    private void PayLevelReward(DroppedItem reward)
    {
        if (reward.ID == PredefinedItemNames.Energy)
        {
            _energyController.EnergyMax += reward.Count;
            return;
        }

        _itemsController.ChangeItemCount(reward.ID, reward.Count, DB.Items[reward.ID] switch
        {
            { IsBooster: true } => ChangeItemInfo.HintUserLevelUp(Level, reward.ID, reward.Count),
            { ID: PredefinedItemNames.Coins or PredefinedItemNames.Rubies } =>
                ChangeItemInfo.CurrencyUserLevelUp(reward.ID, Level, reward.Count),
            _ => null,
        });
    }

    private void ReportLevel()
    {
        StatEvent.Create(LevelUpEvent).SendLite();
        StatEvent.Create(LevelUpEvent, isAddParams: false).SendAdjustOnly();
        StatEvent.Create("sng_level_achieved").Add("sng_attr_level", Level).SendSingularOnly();
        if (Level <= LastEarlyLevel || _levelSingular.Contains(Level))
            StatEvent.Create($"vn_level_{Level}").SendSingularOnly();

        StatEvent.Create($"lvl{Level}")
            .Add(AdjustParameter.SessionId, SessionNumber)
            .Add(AdjustParameter.InGameTime, ((long)_analyticsTimer.TotalTimeInSeconds).ToString())
            .Add(AdjustParameter.LevelLine, _quests.QuestBlocksId.FirstOrDefault() ?? _chapters.CurrentChapterId)
            .SendAdjustOnly();
    }
}
