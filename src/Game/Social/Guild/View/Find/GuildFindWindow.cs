/*
 * Searches for guilds and lists the results in reused rows. BeforeShow resets the filters and asks
 * for the suggested guilds; after that Find builds a search record, or sends the last one again
 * when nothing has changed. Both answers come to OnGuildsReceived, which takes rows from the pool
 * and returns the old ones to it. Clicks on a row go to the opener's settings, and the outcome
 * returns through OnJoinResult, which closes the window or redraws the rows.
 */
using Vorn.Utils;

namespace Vorn.Guild;

/// <summary>
/// Lists guilds to join: at first those the server suggests, then those found by name, with the filters of open guilds,
/// guilds the player's level allows, and languages.
/// </summary>
public sealed partial class GuildFindWindow
{
    private const int PREPARE_POOL_SIZE = 15;
    private const float FilterFadeSeconds = 0.5f;

    [Authored] private RectTransform _contentRect = null!;
    [Authored] private TextField _inputField = null!;
    [Authored] private SceneObject? _txtMessage;
    [Authored] private Button _findButton = null!;
    [Authored] private GuildFindItemView _template = null!;
    [Authored] private Button? _btnSettings;
    [Authored] private CanvasGroup _settingsPopup = null!;
    [Authored] private Checkbox _checkLevel = null!;
    [Authored] private Checkbox _checkOpen = null!;
    [Authored] private RectTransform _scrollLanguages = null!;
    [Authored] private GuildFindLocaleView _localeTemplate = null!;

    /// <summary>
    /// Rows waiting for use. Once a result has been listed, a row is either here or in _used, never
    /// in both.
    /// </summary>
    private readonly List<GuildFindItemView> _pool = [];
    private readonly List<GuildFindItemView> _used = [];
    private readonly List<GuildFindLocaleView> _localeViews = [];
    private FindGuildsArguments _findArgs = new();
    private List<string>? _langCached;
    /// <summary>
    /// Set when the language list must be gathered again. Wherever it is set, _settingsChanged is
    /// set too, since Find looks at it only after that one.
    /// </summary>
    private bool _langChanged;
    private bool _settingsChanged;
    private string _validName = "";

    /// <summary>The guilds listed now, in order.</summary>
    public IReadOnlyList<GuildFindItemView> Shown => _used;

    /// <summary>The record of the last search.</summary>
    public FindGuildsArguments FindArgs => _findArgs;

    protected override void OnCreated()
    {
        base.OnCreated();
        _findButton.Clicked.Raised += Find;
        // A panel still fading out has some alpha left and counts as open, so a click then goes on
        // hiding it.
        _btnSettings?.Clicked.Raised += () => ShowFilters(_settingsPopup.Alpha == 0);
        _checkLevel.OnChecked += _ => _settingsChanged = true;
        _checkOpen.OnChecked += _ => _settingsChanged = true;
        _inputField.Changed.Raised += FilterName;
        _template.SceneObject.SetActive(false);
        _localeTemplate.SceneObject.SetActive(false);
    }

    public override void Initialize()
    {
        base.Initialize();
        // Makes the first rows before any result arrives, so that an ordinary answer needs few new
        // clones or none.
        GrowPool(PREPARE_POOL_SIZE);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // This record is not sent. Its null name makes the first Find build a new one, whatever
        // the flags say.
        _findArgs = new FindGuildsArguments { id = -1, name = null, lang = null, isOnlyOpened = true, suitableLevel = _settings.PlayerLevel };
        (_langCached, _langChanged, _settingsChanged, _validName) = (null, false, false, "");
        _inputField.SetTextQuietly("");
        _checkLevel.SetState(false);
        _checkOpen.SetState(false);
        SetFilters(shown: false, fades: false);
        // The language rows are made again at each showing, because the list of locales comes with
        // the settings.
        foreach (var view in _localeViews)
            view.SceneObject.Destroy();
        _localeViews.Clear();
        foreach (var locale in _settings.LocaleList)
        {
            var view = _localeTemplate.SceneObject.Clone(_scrollLanguages).Require<GuildFindLocaleView>();
            view.SceneObject.Name = locale;
            view.SceneObject.SetActive(true);
            // The id is in lower case and is what the search sends; the scene object keeps the
            // locale as it was given.
            view.Init(locale.ToLowerInvariant(), isChecked: true);
            view.OnToggle += (_, _) => _langChanged = _settingsChanged = true;
            _localeViews.Add(view);
        }

        // Hide removes this handler; without that, a later result would still reach a closed
        // window.
        _settings.OnJoinResult += OnJoinResult;
        _settings.Controller.FindGuilds(OnGuildsReceived, "");
    }

    public override void Hide()
    {
        base.Hide();
        _settings.OnJoinResult -= OnJoinResult;
    }

    /// <summary>
    /// Text that the name rules refuse is replaced by the last accepted one, while an empty field
    /// is accepted without asking the controller.
    /// </summary>
    private void FilterName(string text)
    {
        if (text == _validName)
            return;

        if (text.IsNullOrEmpty())
            _validName = "";
        else if (_settings.Controller.IsGuildNameValidSimple(text))
            _validName = text;
        else
            _inputField.SetTextQuietly(_validName);
    }

    private void ShowFilters(bool shown)
    {
        // Opening or closing the panel counts as a change even if no filter was touched, so the
        // next search gathers the languages and builds a new record.
        _langChanged = _settingsChanged = true;
        SetFilters(shown, fades: true);
    }

    private void SetFilters(bool shown, bool fades)
    {
        _settingsPopup.KillTweens();
        if (fades)
            _settingsPopup.TweenAlpha(shown ? 1 : 0, FilterFadeSeconds);
        else
            _settingsPopup.Alpha = shown ? 1 : 0;
        // Input follows the new state at once, not at the end of the fade, so a panel that is
        // fading out no longer takes clicks.
        _settingsPopup.Interactable = shown;
        _settingsPopup.CatchesPointer = shown;
    }

    // A search that asks what the last one asked goes out as the same record, which the guild answers from its cache.
    private void Find()
    {
        // Searching also closes the filters, and ShowFilters marks them changed, so a search made
        // from the open panel goes out as a new record.
        if (_settingsPopup.Alpha != 0)
            ShowFilters(shown: false);
        if (_findArgs.name is null || _findArgs.name != _inputField.Text)
            _settingsChanged = true;
        // The same record object is sent only if name, checkboxes and languages have stayed as
        // they were since the last search.
        if (!_settingsChanged)
        {
            _settings.Controller.FindGuilds(OnGuildsReceived, _findArgs);
            return;
        }

        // Until the panel is used, the languages stay null; afterwards they are the ids checked,
        // which may be an empty list.
        if (_langChanged)
        {
            _langCached = [.. _localeViews.Where(view => view.IsChecked).Select(view => view.Id)];
            _langChanged = false;
        }

        // A new object each time, so the record of an earlier search is not altered. A level of -1
        // stands for the level filter being off.
        _findArgs = new FindGuildsArguments
        {
            id = -1,
            name = _inputField.Text,
            lang = _langCached,
            isOnlyOpened = _checkOpen.IsChecked,
            suitableLevel = _checkLevel.IsChecked ? _settings.PlayerLevel : -1,
        };
        _settingsChanged = false;
        _settings.Controller.FindGuilds(OnGuildsReceived, _findArgs);
    }

    private void OnGuildsReceived(List<IGuildData> guilds)
    {
        // The old rows go back before the pool grows, so they are counted as free. After 20
        // results with an empty pool left, an answer of 3 uses 3 of those 20 and clones nothing.
        foreach (var item in _used)
        {
            item.SceneObject.SetActive(false);
            _pool.Add(item);
        }

        _used.Clear();
        GrowPool(guilds.Count);
        _txtMessage?.SetActive(guilds.Count == 0);
        var waiting = _settings.Controller.WaitToJoinGuildId;
        // -1 means that the player has no guild, so a positive id below tells each row that
        // joining is not possible.
        var own = _settings.Controller.PlayerGuildData?.ID ?? -1;
        foreach (var guild in guilds)
        {
            var item = _pool[0];
            _pool.RemoveAt(0);
            item.SceneObject.SetActive(true);
            // A reused row keeps its old place in the container; moving each to the end in turn
            // puts them in the order of the answer.
            item.Transform.MakeLastSibling();
            item.Show(guild, own == guild.ID, waiting == guild.ID, own > 0);
            _used.Add(item);
        }
    }

    /// <summary>
    /// Counts only free rows, so the caller needs no check before taking that many.
    /// </summary>
    private void GrowPool(int count)
    {
        while (_pool.Count < count)
        {
            var item = _template.SceneObject.Clone(_contentRect).Require<GuildFindItemView>();
            item.SceneObject.SetActive(false);
            // Hooked once for the life of the row. The settings are read at the click, so a row
            // kept from an earlier showing calls the present opener.
            item.OnJoinClick += guild => _settings.OnJoinClick?.Invoke(guild);
            item.OnInfoClick += guild => _settings.OnViewInfoClick?.Invoke(guild);
            _pool.Add(item);
        }
    }

    private void OnJoinResult(bool joined)
    {
        if (joined)
        {
            Hide();
            return;
        }

        // Without a join the list stays open and each row is compared with the controller again.
        // If the application moved from guild 7 to guild 9, row 7 turns green and row 9 orange.
        var own = _settings.Controller.PlayerGuildData;
        foreach (var item in _used)
        {
            if (item.Data is not { } guild)
                continue;

            // The player's own guild is shown in full from the controller's data, since its row
            // may hold older figures and a join button.
            if (own is not null && own.ID == guild.ID)
                item.Show(own, isOwnGuild: true, isAwaiting: false, isAlreadyInGuild: true);
            else
                item.IsAwaiting = guild.ID == _settings.Controller.WaitToJoinGuildId;
        }
    }
}
