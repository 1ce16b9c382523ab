using Vorn.Content;
using Vorn.Game.DeveloperNews.Model;
using Vorn.Mail;
using Vorn.Tutorial;

namespace Vorn.Game.DeveloperNews;

/// <summary>Asks the server for the studio's news now and then, and has the postman bring the gifts among them.</summary>
public sealed class DeveloperNewsController : AbstractController, IDeveloperNewsController, IDeveloperNewsControllerForUI
{
    public const string PostmanId = "postman";
    public const int RequestPeriodSeconds = 900;

    private readonly DeveloperNewsModel _model = new();
    private ItemsController? _itemsController;
    private IUiWindowsController? _uiWindowsController;
    private IGameStateController? _gameStateController;
    private ITutorialController? _tutorialController;
    private int _lastNewsRequestTimestamp;

    public DeveloperNewsController()
    {
        _model.OnNewsUpdated += OnModelNewsUpdated;
        TryRequestNews();
    }

    public event Action OnNewsUpdated = Core.NullAction;

    public override bool IsStateReady => _model.IsStateReady;

    /// <summary>The news of the last reply, in its order; null before the first.</summary>
    public DeveloperNewsData[]? CurrentNews { get; private set; }

    public void Initialize(
        ItemsController items, UiWindowsController uiWindows, IGameStateController gameState, ITutorialController tutorial,
        IMailControllerForFakeMails fakeMails, ContentController content)
    {
        (_itemsController, _uiWindowsController, _gameStateController, _tutorialController) = (items, uiWindows, gameState, tutorial);
        Core.Instance.OnStop += Stop;
        Core.Instance.OnRestart += Stop;
    }

    public bool IsReaded(int id) => _model.IsReaded(id);

    /// <summary>The news' turn in the town's chain of checks: true when the postman came with a gift.</summary>
    public bool CheckMapStates()
    {
        if (!ApplicationBehaviour.Data.isNeedPostman)
            return false;

        if (TryHandOverGift())
            return true;

        TryRequestNews();
        return false;
    }

    public void TryRequestNews()
    {
        var now = Core.Time.Timestamp;
        if (now < _lastNewsRequestTimestamp + RequestPeriodSeconds)
            return;

        _lastNewsRequestTimestamp = now;
        _model.RequestNews();
    }

    /// <summary>The entry of the current locale, else the English one.</summary>
    public static string GetText(Dictionary<string, string>? localized) =>
        localized?.GetValueOrDefault(Strings.Instance.CurrentLocale ?? "") ?? localized?.GetValueOrDefault("en") ?? "text not found";

    private bool TryHandOverGift()
    {
        if (!string.IsNullOrEmpty(_tutorialController?.ChainActiveId) || _itemsController is null)
            return false;

        var now = Core.Time.Timestamp;
        var gift = Array.Find(CurrentNews ?? [], news => news.IsPostman && !_model.IsReaded(news.ID) && news.IsCurrentAt(now));
        if (gift is null)
            return false;

        // Paid before anything is shown: a window that never opens or is closed loses nothing.
        _itemsController.ChangeItemCount([.. gift.Rewards!.Select(reward => ChangeItemInfo.ItemForDeveloperNews(reward.Key, reward.Value))]);
        _model.SetReaded(gift.ID);
        ShowEnvelope(gift, now);
        return true;
    }

    private void ShowEnvelope(DeveloperNewsData gift, int now)
    {
        var accepted = false;
        var settings = new LocalNotificationsWindowSettings
        {
            Id = gift.ID,
            Rewards = gift.Rewards!,
            DescriptionTextId = "window_dev_news_reward",
            CharacterId = PostmanId,
            CreationTimeStamp = now,
            IsCancelBtnHidden = true,
            AcceptBtnTextId = "window_dev_news_reward_claim",
            Accept = () => accepted = true,
            EnvelopeBundleId = gift.PrefabId.IsNullOrEmpty() ? "" : "envelope/" + gift.PrefabId,
            EnvelopeResourceId = gift.PrefabId.IsNullOrEmpty() ? "" : "envelope_" + gift.PrefabId,
        };
        settings.OnAfterHideAction = () => AfterEnvelope(accepted, gift);

        var windows = _uiWindowsController!;
        windows.Show(PredefinedUiWindowIds.Envelope, settings);

        // Without an envelope to open, the gift is shown as it is.
        if (!windows.IsOpened(PredefinedUiWindowIds.Envelope))
            AfterEnvelope(accepted: true, gift);
    }

    private void AfterEnvelope(bool accepted, DeveloperNewsData gift)
    {
        if (accepted)
            UniversalRewardWindow.GetAllRewards(gift.Rewards!, () => _gameStateController!.CheckMapStates(), _uiWindowsController!);
        else
            _gameStateController!.CheckMapStates();
    }

    private void OnModelNewsUpdated()
    {
        if (_model.CurrentFromServer is not { } fromServer)
            return;

        CurrentNews = [.. fromServer.Select(static news => new DeveloperNewsData(news))];
        ForgetMarksOfGoneNews();
        OnNewsUpdated();
    }

    private void ForgetMarksOfGoneNews()
    {
        var current = CurrentNews!.Select(static news => news.ID).ToHashSet();
        foreach (var id in _model.GetReaded().Where(id => !current.Contains(id)))
            _model.ClearReaded(id, needSave: true);
        foreach (var id in _model.GetDeleted().Where(id => !current.Contains(id)))
            _model.ClearDeleted(id, needSave: true);
    }

    private void Stop()
    {
        Core.Instance.OnStop -= Stop;
        Core.Instance.OnRestart -= Stop;
        _model.OnNewsUpdated -= OnModelNewsUpdated;
    }
}
