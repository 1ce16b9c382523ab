/*
 * Shows a row of reward cells and reports to the caller when it has closed. GetAllRewards splits a
 * larger set into pages and shows each one from the hide action of the page before. BeforeShow
 * clones the cells, Show starts the wait for the close button, Hide animates the cells away and
 * Hided destroys them. Hided then looks for unopened summoner's boxes; if there are some, their
 * window takes over the report.
 */
using Vorn.SummonersBox;

namespace Vorn.Widgets;

/// <summary>Announces rewards that the caller has already granted.</summary>
public sealed class UniversalRewardWindow : UiWindowBehaviour<UniversalRewardWindow.Settings>
{
    private const int PageSize = 5;
    private const float ShrinkPerExtraCell = 0.1f;
    private const float SmallestScale = 0.4f;
    private const float SecondsBeforeClose = 2;

    /// <summary>
    /// The cells of the current showing; Hided must empty it, since its count gives the next cell
    /// its place.
    /// </summary>
    private readonly List<UniversalRewardWindowItem> _rewardItems = [];

    [Authored] private UniversalRewardWindowItem _itemTemplate = null!;
    [Authored] private UniversalRewardWindowItem _avatarTemplate = null!;
    [Authored] private RectTransform _contentRoot = null!;
    [Authored] private Label _header = null!;
    [Authored] private Label _description = null!;

    public override string Id => PredefinedUiWindowIds.UniversalRewardWindow;

    /// <summary>
    /// Escape works no sooner than the close button, which stays hidden for the first
    /// SecondsBeforeClose.
    /// </summary>
    public override bool IsAllowHideOnEsc => base.IsAllowHideOnEsc && buttonClose!.SceneObject.ActiveSelf;

    /// <summary>Shows any number of rewards, a page at a time, and calls back after the last page.</summary>
    public static void GetAllRewards(Dictionary<string, int> rewards, Action? callbackOnSuccess, IUiWindowsController uiWindows)
    {
        // Twelve rewards make pages of 5, 5 and 2.
        var pages = new Queue<KeyValuePair<string, int>[]>(rewards.Chunk(PageSize));
        ShowNext();

        void ShowNext()
        {
            // An empty set of rewards gets here at once, so the callback runs without any window.
            if (!pages.TryDequeue(out var page))
            {
                callbackOnSuccess?.Invoke();
                return;
            }

            // Hiding a page calls ShowNext again, until the queue is empty.
            var settings = new Settings { Rewards = new(page), OnAfterHideAction = ShowNext };
            uiWindows.Show(PredefinedUiWindowIds.UniversalRewardWindow, settings);
        }
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // Up to five rewards keep full size, seven shrink to 0.8, and from eleven on the scale
        // stays at 0.4.
        var scale = Maths.Clamp(1 - (_settings.Rewards.Count - PageSize) * ShrinkPerExtraCell, SmallestScale, 1);
        foreach (var (id, count) in _settings.Rewards)
        {
            // An id without a portrait entry takes the ordinary item cell.
            var cell = (DB.Portraits[id] is null ? _itemTemplate : _avatarTemplate).Clone(_contentRoot);
            // Needs both the flag and the dictionary; an id missing from the dictionary counts as
            // no duplicate.
            var isDuplicate = _settings.NeedCheckIsDuplicate && _settings.IsDuplicate?.GetValueOrDefault(id) == true;
            cell.Init(id, count, adjustLayout: true, isDuplicate);
            if (!_settings.RewardType.IsNullOrEmpty())
                cell.SetDuplicateImage(_settings.RewardType);
            // Read before the cell is added, so places start at 0.
            cell.TakePlace(_rewardItems.Count, scale);
            _rewardItems.Add(cell);
        }

        _header.Text = _settings.HeaderStringId.IsNullOrEmpty()
            ? Strings.Get("universal_rewards_window_header")
            : Strings.Get(_settings.HeaderStringId);
        _description.SceneObject.SetActive(!_settings.DescriptionStringId.IsNullOrEmpty());
        if (_description.SceneObject.ActiveSelf)
            _description.Text = Strings.Get(_settings.DescriptionStringId);
        // Brought back by the delayed call in Show.
        buttonClose?.SceneObject.SetActive(false);
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx((UiSounds.Bundle, "aud_universal_reward_window"));

        // Not on this object, whose routines end if a full-screen window covers it meanwhile.
        Core.DoAfterDelay(SecondsBeforeClose, () => buttonClose.OrNull()?.SceneObject.SetActive(true));
    }

    public override void Hide()
    {
        base.Hide();
        _rewardItems.ForEach(static cell => cell.AnimateHide());
    }

    /// <summary>Opens any summoner's boxes that the player holds, and answers whether their window followed.</summary>
    public bool GetRewardPost()
    {
        // Also false before the game model is ready, which leaves the report to Hided.
        if (!GameModel.Initialized || GameModel.Controller.Monsters.CheckUnopenedSummonersBoxes() is not { Count: > 0 } contents)
            return false;

        // The report is handed on to the boxes' window, so that the caller hears of the closing
        // only after that window too.
        var boxes = new SummonersBoxRewardWS { Data = contents, IsBackFx = true, OnHided = _settings.ReportClosed };
        GameModel.Controller.UiWindows.Show(PredefinedUiWindowIds.SummonersBoxReward, boxes);
        return true;
    }

    protected override void Hided()
    {
        _rewardItems.ForEach(static cell => cell.SceneObject.Destroy());
        _rewardItems.Clear();
        base.Hided();
        // Reports here only if no boxes' window followed, or the caller would be told twice.
        if (!GetRewardPost())
            _settings.ReportClosed();
    }

    /// <summary>The rewards to announce.</summary>
    public new sealed class Settings : UiWindowSettings
    {
        public Dictionary<string, int> Rewards = [];

        /// <summary>Not shown, only handed to <see cref="OnAfterCloseAction"/>.</summary>
        public Dictionary<string, int> AdditionalRewards = [];

        public Dictionary<string, bool>? IsDuplicate;
        public string? HeaderStringId;
        public string? DescriptionStringId;
        public Action<Dictionary<string, int>>? OnAfterCloseAction;

        /// <summary>The puzzle piece that a duplicate turns into.</summary>
        public string RewardType = "";

        public bool NeedCheckIsDuplicate;

        internal void ReportClosed() => OnAfterCloseAction?.Invoke(AdditionalRewards);
    }
}
