using Vorn.Guild;
using Vorn.GuildEvent.Static;
using Vorn.Items;

namespace Vorn.GuildEvent;

// Lions come from the room's points, from tasks and from chat gifts; each report carries the player's whole count.
public sealed partial class GuildEventController
{
    private const float RefusedReportPause = 0.01f;

    private static readonly object RefusedReportLock = "AddPlayerGuildLionsByQuestReward";

    /// <summary>A won scene of the tournament's room: its points go towards lions, whole lions at a time.</summary>
    public void WinGuildEventHoLocation(long score)
    {
        if (score < 1)
            return;

        if (_model.GuildEventDataLast is not { IsActive: true })
        {
            Log.Warning("[GuildEvent] The tournament ended while its room was being played; the points go nowhere");
            return;
        }

        _model.SetStateScoreNow(_model.GetStateScoreNow() + score, needSave: false);
        var price = DB.GuildEvent.GoldenLionCostByPoints;
        var lions = price > 0 ? (_model.GetStateScoreNow() - _model.GetStateScoreProcessed()) / price : 0;
        if (lions <= 0)
        {
            _model.TrySaveState();
            return;
        }

        _model.SetStateScoreProcessed(_model.GetStateScoreProcessed() + lions * price, needSave: false);
        _model.SetStateGuildLionsNow(_model.GetStateGuildLionsNow() + lions, needSave: false);
        _model.TrySaveState();
        _playerControllerGuildScore.AddGuildScore(lions);
        _itemsController.SendStatEvent(ChangeItemInfo.GuildScoreFromHo(_model.GuildEventDataLast.LocationId, (int)lions));

        var isSent = false;
        isSent = _model.SetEventPlayerGuildLionsNow((isDone, standing) =>
        {
            if (isSent)
                OnLionReport(isDone, standing);
        }, _model.GetStateGuildLionsNow(), PlayerGuildScore);
        if (!isSent)
            Log.Warning("[GuildEvent] The lions were not sent: another report still waits; they go with the next");
    }

    /// <summary>
    /// A task's lions. The callback runs once: when the report is answered, or a moment later when another report still
    /// waits, these lions then going with a later one.
    /// </summary>
    public bool AddPlayerGuildLionsByQuestReward(long addGuildLions, GuildQuestEvent quest, Action? callbackOnSuccess)
    {
        AddLions(addGuildLions, ChangeItemInfo.GuildScoreFromQuest(quest.ToString().ToLowerInvariant(), (int)addGuildLions));

        var isSent = false;
        isSent = _model.SetEventPlayerGuildLionsNow((isDone, standing) =>
        {
            // A refusal answers at once, before the request is known to have gone; the pause below calls back instead.
            if (!isSent)
                return;

            HideBusyWindow();
            if (isDone)
            {
                OnLionReport(isDone, standing);
                if (_model.GetStateGuildLionsProcessed() >= _model.GetStateGuildLionsNow())
                    _model.ClearTopGuildsCached();
            }
            else
            {
                ShowRequestErrorWindow(GuildEventUtility.ErrorBodyCantGetData);
            }

            callbackOnSuccess?.Invoke();
        }, _model.GetStateGuildLionsNow(), PlayerGuildScore);

        if (isSent)
        {
            ShowBusyWindow();
            return true;
        }

        _lockController.Lock(RefusedReportLock);
        Core.DoAfterDelay(RefusedReportPause, () =>
        {
            _lockController.UnLock(RefusedReportLock);
            callbackOnSuccess?.Invoke();
        });
        return false;
    }

    /// <summary>Lions for a gift sent through the guild's chat.</summary>
    public void AddPlayerGuildLions(long addGuildLions, ChangeItemInfo changeItemInfo)
    {
        AddLions(addGuildLions, changeItemInfo);
        _model.SetEventPlayerGuildLionsNow(OnLionReport, _model.GetStateGuildLionsNow(), PlayerGuildScore);
    }

    private void AddLions(long lions, ChangeItemInfo info)
    {
        _model.SetStateGuildLionsNow(_model.GetStateGuildLionsNow() + lions, needSave: true);
        _playerControllerGuildScore.AddGuildScore(lions);
        _itemsController.SendStatEvent(info);
    }

    /// <summary>The server's answer to a report: the lions it counted are confirmed, unless the tournament is over here.</summary>
    private void OnLionReport(bool isDone, IGuildEventSharedData? standing)
    {
        if (!isDone || standing is null)
            return;

        _guildEventSharedData = standing;
        if (_model.GuildEventDataLast is { IsActiveLocal: false })
        {
            _model.SetStateGuildLionsNow(0, needSave: false);
            _model.SetStateGuildLionsProcessed(0, needSave: false);
            _model.TrySaveState();
            return;
        }

        if (standing.Player.Score >= _model.GetStateGuildLionsNow())
            _model.SetStateGuildLionsProcessed(standing.Player.Score, needSave: true);
    }
}
