using Vorn.GameEvent;
using Vorn.Items;
using Vorn.Widgets;

namespace Vorn.BoxEvent;

// The season's end: by its own timer, by the game event's stop, or on a turn of the town after the event switched it off.
public abstract partial class BoxEventController
{
    private const string ConversionReason = "ForCoins";

    private ITimerData? _eventEndTimer;
    private EventStopActionData? _stopEventActionData;
    private bool _isCompleting;

    public void Enable(string eventName, GameEventDb.GameEventType type, EventStartActionData data)
    {
        SendStat("event_start");
        _model.SetEventState(true);
    }

    public void PrepareGrayButton(int eventId, GameEventDb.GameEventType type) => UpdateUiHubButton(true);

    /// <summary>Every stop is answered, whatever kind of record the script gave it: an unanswered one would hold the clean-up for ever.</summary>
    public void Disable(EventStopActionData data)
    {
        _model.SetEventState(false);
        _windows.SetPreset(null);
        _stopEventActionData = data;
        if (IsUnlocked && _model is { IsStarted: true, IsCompleted: false })
        {
            CheckMapStates();
            return;
        }

        AnswerStop();
    }

    private void UpdateTimer()
    {
        Core.Time.RemoveTimer(_eventEndTimer);
        _eventEndTimer = null;
        var left = (int)ActiveTimeLeft.TotalSeconds;
        if (left > 0)
            _eventEndTimer = Core.Time.CreateTimer(Season.ID, left, OnTimerEnd);
    }

    private void OnTimerEnd(string token)
    {
        if (IsActive || HoldsTheEnd())
            return;

        CompleteEvent();
        if (_isActivated)
            Deactivate();
    }

    /// <summary>
    /// A lesson, the guild hub, a scene or a level in play, and for the nursery's seasons its window, keep the end waiting. A
    /// lesson holds it between its steps too, while its balloon is down under another window: its next step would otherwise
    /// open over the end dialog. The idle town's clean-up, which waits for the lesson to be over, then ends the season.
    /// </summary>
    private bool HoldsTheEnd() =>
        _windows.IsOpened(PredefinedUiWindowIds.Tutorial) || _tutorial.IsChainActiveAny || _windows.IsOpened(PredefinedUiWindowIds.GuildHub)
        || (Season.IsNurseryFamily && _windows.IsOpened(PredefinedUiWindowIds.Nursery))
        || _ho.IsHoLoaded || _match3.IsMatch3Loaded;

    /// <summary>The scissors go at once; then the end dialog, the stars' exchange for coins and the end window.</summary>
    public void CompleteEvent()
    {
        if (_isCompleting)
            return;

        _isCompleting = true;
        _isEventCompleted = true;
        if (_windows.IsOpened(Season.MainWindowId))
            _windows.Hide(Season.MainWindowId);
        TakeAll(Season.ScissorsItem);
        ShowDialog(Season.EndDialog, ConvertStars);
    }

    private void ConvertStars()
    {
        var stars = _items.GetItemCount(Season.StarItem);
        if (stars <= 0)
        {
            FinishEvent();
            return;
        }

        var coins = BoxEventSeason.CoinsPerStar * stars;
        _windows.Show(PredefinedUiWindowIds.ItemConversion, new ItemConversionWS
        {
            TextBody = Strings.Get(Season.ConversionText),
            SourceItemId = Season.StarItem,
            SourceItemCount = stars,
            DestinationItemId = CoinsItem,
            DestinationItemCount = coins,
            Conversion = () =>
            {
                _items.ChangeItemCount(
                [
                    ChangeItemInfo.ItemConversion(Season.StarItem, EventItemGroup, -stars, ConversionReason),
                    ChangeItemInfo.ItemConversion(CoinsItem, "currency", coins, Season.CloudStateKey),
                ]);
                CollectedStarsInCurrentBoxes = 0;
            },
            OnAfterHideAction = FinishEvent,
        });
    }

    private void FinishEvent()
    {
        _model.IsCompleted = true;
        _model.IsActive = false;
        _model.IsStarted = false;
        _isCompleting = false;
        Deactivate();
        SendStat("event_completed", ("completeness", _model.CollectedStageCount));
        var settings = InfoWindowSettings(Season.EndText, "common_ok", needGradient: true, Settings?.FeatureData.ResHolder?.EndSuccessWindowBackground);
        settings.OnAfterHideAction = RunMapStates;
        _windows.Show(PredefinedUiWindowIds.EventCommonInfo, settings);

        // The stop's answer offers the town its next turn: with the end window already up, that turn waits until it closes.
        AnswerStop();
    }

    private void AnswerStop()
    {
        var stop = _stopEventActionData;
        _stopEventActionData = null;
        stop?.Complete();
    }
}
