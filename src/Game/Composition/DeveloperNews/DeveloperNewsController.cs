/*
 * Fetches the news through the model, turns the server's list into CurrentNews and sends it two
 * ways: gifts through CheckMapStates to the envelope window, letters as fake mails to the mail
 * box. The model's event drives it: a reply and a newly set read or deleted mark both lead to
 * OnModelNewsUpdated, which rebuilds the list, drops marks of gone news and refreshes the letters.
 * The constructor already asks for news, but until Initialize has made the envelope, a reply is
 * only kept in CurrentNews.
 */
using Vorn.Content;
using Vorn.Game.DeveloperNews.Model;
using Vorn.Mail;
using Vorn.Tutorial;

namespace Vorn.Game.DeveloperNews;

/// <summary>
/// Asks the server for the studio's news now and then, has the postman bring the gifts among them and puts the letters
/// into the mail box.
/// </summary>
public sealed partial class DeveloperNewsController : AbstractController, IDeveloperNewsController, IDeveloperNewsControllerForUI
{
    public const string PostmanId = "postman";
    public const int RequestPeriodSeconds = 900;

    private const string EnvelopeBundlePrefix = "envelope/";

    private readonly DeveloperNewsModel _model = new();
    /// <summary>
    /// Letters handed to the mail box, by news id; an entry here keeps RefreshFakeMails from adding
    /// the same letter again.
    /// </summary>
    private readonly Dictionary<int, DeveloperNewsFakeMailController> _fakeMails = [];
    private IGameStateController? _gameStateController;
    private ITutorialController? _tutorialController;
    private IMailControllerForFakeMails? _mailController;
    private ContentController? _contentController;
    /// <summary>
    /// Null until Initialize, which sets it after the four controllers above, so a null check on it
    /// covers them too.
    /// </summary>
    private Envelope? _envelope;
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
        (_gameStateController, _tutorialController, _mailController, _contentController) = (gameState, tutorial, fakeMails, content);
        _envelope = new(_model, items, uiWindows);
        fakeMails.OnFakeMailDeleted += OnFakeMailDeleted;
        Core.Instance.OnStop += Stop;
        Core.Instance.OnRestart += Stop;
        // A reply that came before the envelope existed added no letters, so they are added now.
        RefreshFakeMails();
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
        // With the last request at 1000, a call at 1899 does nothing and one at 1900 asks again.
        // The time is taken on sending, so a request that gets no answer also waits out the
        // period.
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
        // No gift interrupts a running tutorial chain.
        if (!string.IsNullOrEmpty(_tutorialController?.ChainActiveId) || _envelope is null)
            return false;

        var now = Core.Time.Timestamp;
        // Takes the first match in the server's order, so one turn hands over one gift. Pay marks
        // it read, which keeps the next turn from finding it again.
        var gift = Array.Find(CurrentNews ?? [], news => news.IsPostman && !_model.IsReaded(news.ID) && news.IsCurrentAt(now));
        if (gift is null)
            return false;

        // Paid before anything is shown: a window that never opens or is closed loses nothing.
        _envelope.Pay(gift);
        var settings = _envelope.Describe(gift, now);
        settings.DescriptionTextId = "window_dev_news_reward";
        settings.IsCancelBtnHidden = true;
        settings.AcceptBtnTextId = "window_dev_news_reward_claim";
        _envelope.Show(settings, accepted =>
        {
            // Both branches end in CheckMapStates, because this turn stopped the town's chain of
            // checks by returning true.
            if (accepted)
                _envelope.ShowRewards(gift, () => _gameStateController!.CheckMapStates());
            else
                _gameStateController!.CheckMapStates();
        });
        return true;
    }

    private void OnModelNewsUpdated()
    {
        // A mark set before the first reply raises the event too, and then there is no list to
        // build from.
        if (_model.CurrentFromServer is not { } fromServer)
            return;

        CurrentNews = [.. fromServer.Select(static news => new DeveloperNewsData(news))];
        ForgetMarksOfGoneNews();
        RefreshFakeMails();
        OnNewsUpdated();
    }

    private void ForgetMarksOfGoneNews()
    {
        var current = CurrentNews!.Select(static news => news.ID).ToHashSet();
        // GetReaded and GetDeleted return copies, so marks can be cleared inside these loops.
        // Clearing raises no event, so this handler does not start itself again.
        foreach (var id in _model.GetReaded().Where(id => !current.Contains(id)))
            _model.ClearReaded(id, needSave: true);
        foreach (var id in _model.GetDeleted().Where(id => !current.Contains(id)))
            _model.ClearDeleted(id, needSave: true);
        // These ids are still on the server's list but thrown away; ClickButtonDelete sets only
        // the mark, and this loop then takes the letter out of the mail box.
        foreach (var id in _model.GetDeleted())
        {
            if (_fakeMails.TryGetValue(id, out var mail))
                _mailController?.DeleteFakeMail(mail);
        }
    }

    /// <summary>A letter that cannot be shown yet is tried again at the next refresh.</summary>
    private void RefreshFakeMails()
    {
        if (_envelope is null || CurrentNews is null)
            return;

        var now = Core.Time.Timestamp;
        foreach (var news in CurrentNews.Where(news => news.IsMail && !_model.IsDeleted(news.ID)))
        {
            if (_fakeMails.ContainsKey(news.ID) || !news.IsCurrentAt(now) || !HasEnvelope(news))
                continue;

            var mail = new DeveloperNewsFakeMailController(news, _model, _envelope);
            _fakeMails[news.ID] = mail;
            _mailController!.AddFakeMail(mail);
        }
    }

    private bool HasEnvelope(DeveloperNewsData news) =>
        news.PrefabId.IsNullOrEmpty()
        || !ContentController.IsBundledStart
        || _contentController!.IsBundleExistAndDownloaded(EnvelopeBundlePrefix + news.PrefabId);

    private void OnFakeMailDeleted(IFakeMailController mail)
    {
        // Removed before it is marked: SetDeleted raises the model's event at once, and
        // ForgetMarksOfGoneNews would otherwise still find the letter and ask to delete it again.
        _fakeMails.Remove(mail.MailData.ID);
        _model.SetDeleted(mail.MailData.ID);
    }

    private void Stop()
    {
        Core.Instance.OnStop -= Stop;
        Core.Instance.OnRestart -= Stop;
        _model.OnNewsUpdated -= OnModelNewsUpdated;
        _mailController?.OnFakeMailDeleted -= OnFakeMailDeleted;
    }
}
