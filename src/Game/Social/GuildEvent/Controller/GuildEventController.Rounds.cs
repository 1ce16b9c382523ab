using Newtonsoft.Json;
using Vorn.Stat;

namespace Vorn.GuildEvent;

// Each tournament the server announces: its start for the player, the refresh of its record, and its reward after the end.
public sealed partial class GuildEventController
{
    private const string GuildPassId = "GuildPass";
    private const int TicketsPerEntryAtStart = 2;
    private const int InactiveStartRetrySeconds = 60;
    private const int LocalSenderId = -2;
    private const float DataErrorPauseSeconds = 2;

    /// <summary>Makes sure the tournament is known and the player's lions are reported, behind the busy overlay.</summary>
    public bool GetLastEventData(Action? callbackOnSuccess)
    {
        _requestLastEventData.Prepare(callbackOnSuccess ?? Core.NullAction);
        if (_model.GuildEventDataLast is { } known)
        {
            OnGetLastEvent(true, known);
            return true;
        }

        var isSent = false;
        isSent = _model.GetEventLast((isDone, record) =>
        {
            if (isSent)
                OnGetLastEvent(isDone, record);
        });

        if (isSent)
        {
            ShowBusyWindow();
            return true;
        }

        _requestLastEventData.Clear();
        ShowRequestErrorWindow(Strings.Get("guild_event_error_body_busy"));
        return false;
    }

    private void OnGetLastEvent(bool isDone, IGuildEventData? record)
    {
        HideBusyWindow();
        if (!isDone || record is null)
        {
            _requestLastEventData.Clear();
            ShowDataError();
            return;
        }

        _guildEventData = record;
        if (!record.IsActiveLocal)
        {
            _requestLastEventData.Invoke();
            return;
        }

        TryStartNewEvent(record);
        if ((_guildEventSharedData ??= _model.GuildEventSharedDataLast) is { } standing && standing.Player.Score == _model.GetStateGuildLionsNow())
        {
            _requestLastEventData.Invoke();
            return;
        }

        var isSent = false;
        isSent = _model.SetEventPlayerGuildLionsNow((isReported, reported) =>
        {
            if (!isSent)
                return;

            HideBusyWindow();
            if (isReported)
            {
                OnLionReport(isReported, reported);
                _requestLastEventData.Invoke();
                return;
            }

            if (_model.GuildEventDataLast is { IsActiveLocal: false })
                _model.SetStateGuildLionsNow(0, needSave: true);
            _requestLastEventData.Clear();
            ShowDataError();
        }, _model.GetStateGuildLionsNow(), PlayerGuildScore);

        if (isSent)
        {
            ShowBusyWindow();
            return;
        }

        // Another report still waits; its answer confirms these lions as well.
        _requestLastEventData.Clear();
        ShowDataError();
    }

    private void ShowDataError() => ShowRequestErrorWindow(GuildEventUtility.ErrorBodyCantGetData, callbackOnHide: () =>
    {
        if (!ApplicationBehaviour.IsOnline)
        {
            WindowsController.HideAllWindows();
            return;
        }

        ShowBusyWindow();
        Core.DoAfterDelay(DataErrorPauseSeconds, () =>
        {
            HideBusyWindow();
            if (!ApplicationBehaviour.IsOnline)
                WindowsController.HideAllWindows();
        });
    });

    private void OnEventLastChanged()
    {
        _playerController.IsGuildEventWinner = _model.IsPlayerPreviousWinner;
        if (_model.GuildEventDataLast is not { } record)
            return;

        if (_featuresController.IsFeatureUnlocked(GuildFeatureId))
            TryStartNewEvent(record);

        var previous = _model.GetStateEventIdPrevious();
        if (previous > 0 && previous != _model.GetStateEventIdRewarded())
            _model.GetPlayerWinnerData(OnPlayerWinnerData);
    }

    /// <summary>A tournament the player has not played yet: the counts start from nothing and the tickets are dealt anew.</summary>
    private void TryStartNewEvent(IGuildEventData record)
    {
        var oldId = _model.GetStateEventId();
        if (record.Id < 1 || record.Id == oldId)
            return;

        if (oldId > 0 && _model.GetStateGuildId() > 0)
        {
            StatEvent.Event.Guild.Create()
                .Add(StatEvent.Event.Guild.Parameters.Action, StatEvent.Event.Guild.Actions.EventCompleted)
                .Add(StatEvent.Event.Guild.Parameters.Completeness, JsonConvert.SerializeObject(new { point = _model.GetStateGuildLionsProcessed() }))
                .Add(StatEvent.Event.Guild.Parameters.EventId, oldId)
                .Send();
        }

        var tickets = TicketsPerEntryAtStart * Ho.HoPayment.HoCostItems(record.LocationId, 0).Where(static cost => cost.ItemId == GuildPassId).Sum(static cost => cost.Count);
        _itemsController.ChangeItemCount(GuildPassId, tickets - _itemsController.GetItemCount(GuildPassId), null);
        _model.StateStartNewEventId(record.Id);
        _hoController.ResetLocationStateForEvent(record.LocationId);
        StatEvent.Event.Guild.Create()
            .Add(StatEvent.Event.Guild.Parameters.Action, StatEvent.Event.Guild.Actions.EventStart)
            .Add(StatEvent.Event.Guild.Parameters.EventId, record.Id)
            .Send();
    }

    /// <summary>
    /// After a tournament: the first hundred guilds' members have their place rewards by the server's mail; any other
    /// member who took part is thanked by a mail of the game's own.
    /// </summary>
    private void OnPlayerWinnerData(bool isDone, IGuildEventPlayerWinnerData? data)
    {
        if (!isDone || data is not { IsEventRewarded: true })
            return;

        var previous = _model.GetStateEventIdPrevious();
        if (data.IsUserGuildTop100)
        {
            _model.SetStateEventIdRewarded(previous, needSave: true);
            return;
        }

        if (!_guildQuests.IsPlayerInGuild)
            return;

        var lifetime = _model.GuildEventDataLast?.EventLocalAvailableSeconds ?? 0;
        _mailController.SendLocalMail(isSent =>
        {
            if (isSent)
                _model.SetStateEventIdRewarded(previous, needSave: true);
        }, $"##{GuildEventUtility.StringIdMailParticipation}##", lifetime, LocalSenderId, "");
    }

    /// <summary>
    /// A start that has come while the server still calls the tournament inactive is asked about once a minute; an end
    /// that has come while it is still called active, once until the answer comes.
    /// </summary>
    private void RefreshIfDue(IGuildEventData record)
    {
        if (record.EventLocalBeforeActivationSeconds < 1 && !record.IsActive)
        {
            _model.ShiftEventLastStartTime(InactiveStartRetrySeconds);
            _model.GetEventLast(null);
        }
        else if (record.EventLocalAvailableSeconds < 1 && record.IsActive && !_tryGetLastEventFromProperty)
        {
            var isSent = false;
            isSent = _model.GetEventLast((_, _) =>
            {
                if (isSent)
                    _tryGetLastEventFromProperty = false;
            });
            _tryGetLastEventFromProperty = isSent;
        }
    }
}
