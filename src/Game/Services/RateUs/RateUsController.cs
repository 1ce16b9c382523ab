using Vorn.Busy.View;
using Vorn.Feedback;
using Vorn.Quests;

namespace Vorn.RateUs;

/// <summary>
/// Asks, at a quiet moment after a success, whether the player likes the game: five stars lead to the store and end the asking,
/// anything else puts it off and lets the player write to us. It also sends what the settings' feedback form collects.
/// </summary>
public sealed partial class RateUsController : AbstractController, IRateUsController, IClientRPC, IRateUsClientRPC, IRateUsControllerStats
{
    public const string ServerSendReviewMethod = "sendReview";
    public const string CharacterId = "postman";
    private const int SecondsInDay = 86_400;

    private readonly RateUsModel _model = new();
    private readonly List<IRateUsTrigger> _triggers = [];
    private IUiWindowsController? _uiWindows;
    private IQuestsController? _quests;
    private IGameStateController? _gameState;
    private string _windowShowTrigger = "";
    private FeedbackWS? _feedbackWS;

    public RateUsController()
    {
        Core.RPC.AddComponent(this, typeof(IRateUsClientRPC));
        Core.Instance.OnBeforeRestart += Stop;
        Core.Instance.OnStop += Stop;
    }

    public string RPCClientName => "userReview";

    // The record is read on first use; the game does not wait for it.
    public override bool IsStateReady => true;

    public long ShowAfterDate => _model.ShowAfterDate;

    public RateUsModel Model => _model;

    public void Initialize(UiWindowsController uiWindows, QuestsController quests, IGameStateController gameState)
    {
        (_uiWindows, _quests, _gameState) = (uiWindows, quests, gameState);
        _triggers.Clear();
        _model.AddNewSession(Core.Time.DateTimeNow);
        Core.RPC.OnError += OnSendError;
        DebugConsole.Register("rateus", "Shows the postman's rating letter now, whatever its triggers say.", ShowWindowRateUs);
    }

    public void AddTrigger(IRateUsTrigger trigger)
    {
        _triggers.Add(trigger);
        trigger.OnRateUsTrigger += id => _windowShowTrigger = id;
    }

    /// <summary>The town's last check: true when it opened the rating letter.</summary>
    public bool Check()
    {
        // A board or a scene that is starting has closed the window that started it: the letter waits for the town.
        if (_uiWindows is not { OpenedRealWindows: 0 } windows || !ApplicationBehaviour.IsOnline || GameController.IsAdditiveSceneLoaded)
            return false;

        var showAfter = _model.ShowAfterDate;
        if (showAfter == long.MaxValue || Core.Time.Timestamp < showAfter)
            return false;

        if (DB.RateUs is not { } settings || _quests?.IsChainOrBlockComplete(settings.UnlockQuestChain, settings.UnlockQuestBlock) != true)
            return false;

        if (_windowShowTrigger.Length == 0 || windows.IsOpened(PredefinedUiWindowIds.Quests)
            || UiWindowsView.GetWindowRes(PredefinedUiWindowIds.RateUs) is null)
            return false;

        ShowWindowRateUs();
        return true;
    }

    public void ShowWindowRateUs() => _uiWindows?.Show(PredefinedUiWindowIds.RateUs, new RateUsWS
    {
        Data = DB.Characters[CharacterId],
        StatsController = this,
        OnDefault = OnDefaultRate,
        OnShowLaterClick = OnShowLaterClick,
        OnLowMark = OnLowMark,
        OnGoodRated = OnGoodMark,
        OnFeedbackPosted = OnFeedbackPostedImmediately,
        OnHided = () => _gameState?.CheckMapStates(),
    });

    public void OnDefaultRate() => _model.ShowAfterDate = Core.Time.Timestamp + SecondsInDay;

    public void OnShowLaterClick() => PutOff(DB.RateUs?.DelayAfterSkip ?? 0);

    public void OnLowMark()
    {
        PutOff(DB.RateUs?.DelayAfterLowMark ?? 0);
        Log.Warning("LowMark");
    }

    public void OnGoodMark()
    {
        _model.ClearDayInfo();
        _model.ShowAfterDate = long.MaxValue;
        Device.OpenAddress(DB.Settings.StoreLink);
    }

    /// <summary>The settings' feedback form, or word that the server cannot be reached.</summary>
    public void ShowWindowFeedback()
    {
        if (!Core.RPC.IsOnline)
        {
            _feedbackWS = null;
            _uiWindows?.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS { TextBody = Strings.Get("common_need_internet_connection") });
            return;
        }

        _feedbackWS = new FeedbackWS
        {
            OnFeedbackPosted = OnFeedbackPosted,
            OnHided = () =>
            {
                _feedbackWS = null;
                StatSendFeedback(false);
            },
        };
        _uiWindows?.Show(PredefinedUiWindowIds.Feedback, _feedbackWS);
        StatSendFeedback(true);
    }

    public void OnFeedbackPosted(string text)
    {
        Core.RPC.Send(new Invocation(RPCClientName, ServerSendReviewMethod, text));
        StatSendFeedbackSent();
        _uiWindows?.Show(PredefinedUiWindowIds.Busy, new BusyWS { IsMaxOrder = true });
    }

    public void OnFeedbackPostedImmediately(string text) => Core.RPC.SendImmediately(new Invocation(RPCClientName, ServerSendReviewMethod, text));

    public void OnSave(RateUsResult result)
    {
        if (result.id < 0)
            Log.Warning("Can't save review");
        else
            Log.Info("Review saved with ID=" + result.id);

        if (_feedbackWS is null)
            return;

        _feedbackWS.InvokeFeedbackSendResult?.Invoke(result.id > 0);
        _uiWindows?.Hide(PredefinedUiWindowIds.Busy);
    }

    private void OnSendError(Error error)
    {
        if (_feedbackWS is null)
            return;

        _feedbackWS.InvokeFeedbackSendResult?.Invoke(false);
        _uiWindows?.Hide(PredefinedUiWindowIds.Busy);
    }

    // Every answer waits at least the day promised when the letter opened, even where the designer's delay is none.
    private void PutOff(int days) => _model.ShowAfterDate = Core.Time.Timestamp + (long)Math.Max(1, days) * SecondsInDay;

    private void Stop()
    {
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
        Core.RPC.OnError -= OnSendError;
        Core.RPC.RemoveComponent(this);
    }
}
