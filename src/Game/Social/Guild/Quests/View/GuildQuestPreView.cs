/*
 * Draws one task from the command it is given and sends its clicks back to that command. Show
 * stores the command and UpdateState redraws the card from it, so the card keeps no copy of the
 * task's values. Reward views come from two pools, one for plain rewards and one for the button
 * that takes a reward, and go back to them before each redraw, on hiding and on destruction.
 */
using Vorn.Utils.Pool;

namespace Vorn.Guild;

/// <summary>One task's card: its picture, name and what it asks, its progress or the button that takes its rewards, and the buttons that replace it and lead to it.</summary>
public sealed class GuildQuestPreView : BaseMonoBehaviour
{
    /// <summary>How far the picture keeps inside the size its icon asks for, on each side.</summary>
    private const float IconInset = 20;

    [Authored] private SlicedFiller? _progressBar;
    [Authored] private Label? _textQuestName;
    [Authored] private Label? _textQuestDescription;
    [Authored] private GuildQuestRewardPreView _rewardObjectTemplate = null!;
    [Authored] private GuildQuestRewardPreView _rewardButtonTemplate = null!;
    [Authored] private Button? _buttonReset;
    [Authored] private Button? _buttonResetByAds;
    [Authored] private Image? _imageQuestIcon;
    [Authored] private Button? _buttonQuestProvider;

    /// <summary>
    /// Null until a reward is first drawn; the Rewards property creates the pool.
    /// </summary>
    private SimpleUiTemplateObjectPool<GuildQuestRewardPreView>? _rewards;
    private SimpleUiTemplateObjectPool<GuildQuestRewardPreView>? _rewardButtons;
    /// <summary>
    /// Null until the first Show. Hide leaves it in place, so a hidden card still holds its last
    /// command.
    /// </summary>
    private ICommand? _command;

    /// <summary>What a card asks of the task it shows and does for its buttons.</summary>
    public interface ICommand
    {
        GuildQuestEvent GuildQuestEvent { get; }

        bool IsResetAvailable { get; }

        bool IsResetAvailableByAds { get; }

        /// <summary>
        /// The rewards to draw now. The list may be only part of the task's rewards, so an entry's
        /// place in it is not its position.
        /// </summary>
        IRewardObjectData[] GetQuestRewards();

        int GetValueNow();

        int GetValueTarget();

        string GetQuestName();

        string GetQuestDescription();

        Sprite? GetQuestIcon();

        Vector2 GetQuestIconDrawOff();

        Vector2 GetQuestIconSize();

        float GetQuestIconAngle();

        /// <summary>
        /// Takes the RewardIndex of the entry, not its place in the array from GetQuestRewards.
        /// </summary>
        void GetReward(int position);

        void Replace();

        void Go();

        void ClearTutorCheck();
    }

    public ICommand? Command => _command;

    protected override void OnCreated()
    {
        base.OnCreated();
        // The handlers are attached once and read the command at the moment of the click, so a
        // card given another task needs no new subscription. Both replace buttons make the same
        // call; the command's side decides between the free way and the advert.
        _buttonReset?.Clicked.Raised += () => _command?.Replace();
        _buttonResetByAds?.Clicked.Raised += () => _command?.Replace();
        _buttonQuestProvider?.Clicked.Raised += () =>
        {
            // Comes before Go, so the tutorial check is already off when the player is led away.
            _command?.ClearTutorCheck();
            _command?.Go();
        };
        // Shows the counts themselves, such as "3/10", instead of the value the bar passes in.
        _progressBar?.SetTextGetter(_ => _command is null ? "" : $"{_command.GetValueNow()}/{_command.GetValueTarget()}");
    }

    public void Show(ICommand command)
    {
        _command = command;
        SceneObject.SetActive(true);
        UpdateState();
    }

    private SimpleUiTemplateObjectPool<GuildQuestRewardPreView> Rewards => _rewards ??= new(_rewardObjectTemplate);

    private SimpleUiTemplateObjectPool<GuildQuestRewardPreView> RewardButtons => _rewardButtons ??= new(_rewardButtonTemplate);

    /// <summary>
    /// Does nothing before the first Show. It can be repeated at any time, as it sets every part of
    /// the card anew.
    /// </summary>
    public void UpdateState()
    {
        if (_command is not { } command)
            return;

        if (_imageQuestIcon is { } icon)
        {
            icon.Sprite = command.GetQuestIcon();
            icon.SceneObject.SetActive(icon.Sprite is not null);
            var size = command.GetQuestIconSize();
            icon.RectTransform.AnchoredPosition = command.GetQuestIconDrawOff();
            // The inset is taken once from the width and once from the height: 160 by 160 becomes
            // 140 by 140.
            icon.RectTransform.SizeDelta = new Vector2(size.X - IconInset, size.Y - IconInset);
            icon.Transform.LocalAngle = command.GetQuestIconAngle();
        }

        _textQuestName?.Text = command.GetQuestName();
        _textQuestDescription?.Text = command.GetQuestDescription();
        // A target of 0 is ready at once, since 0 >= 0.
        var isReady = command.GetValueNow() >= command.GetValueTarget();
        // At most one of the two replace buttons shows: the advert's only when the free one is not
        // available, and neither on a ready task, whose rewards are waiting.
        _buttonReset?.SceneObject.SetActive(command.IsResetAvailable && !isReady);
        _buttonResetByAds?.SceneObject.SetActive(!command.IsResetAvailable && command.IsResetAvailableByAds && !isReady);

        // Without this, the views of the last drawing would stay beside the new ones.
        ReleaseRewards();
        var rewards = command.GetQuestRewards();
        foreach (var entry in rewards)
            Rewards.Take().Init(entry, null, null);

        _progressBar?.SceneObject.SetActive(!isReady);
        if (isReady)
        {
            // A ready task with nothing left to take gets no button.
            if (rewards.Length > 0)
            {
                var first = rewards[0];
                // Only the first reward gets a button, so they are taken one at a time; the next
                // can come first in a later redraw, once this one has left the list.
                RewardButtons.Take().Init(first, () => command.GetReward(first.RewardIndex), GuildUtility.TextButtonGuildQuestRewardGet);
            }
        }
        else if (_progressBar is not null)
        {
            // The cast comes before the division, which would otherwise be whole: 3 of 10 fills
            // 0.3, not 0. A target of 0 or less gives an empty bar instead of a division by zero.
            _progressBar.FillAmount = command.GetValueTarget() <= 0 ? 0 : Math.Clamp((float)command.GetValueNow() / command.GetValueTarget(), 0, 1);
        }
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        ReleaseRewards();
    }

    protected override void OnDestroyed()
    {
        ReleaseRewards();
        base.OnDestroyed();
    }

    /// <summary>
    /// Works on the fields, not the properties, so a card that never drew a reward doesn't create a
    /// pool just to empty it. Each view clears its own picture as it goes back.
    /// </summary>
    private void ReleaseRewards()
    {
        _rewards?.Clear(static view => view.Clear());
        _rewardButtons?.Clear(static view => view.Clear());
    }
}
