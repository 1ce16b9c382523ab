/*
 * Draws one card from the state, day index and items that the daily window passes to Set. Set
 * restyles the title, glow, backgrounds, tick and layer order, then ShowRewards fills the item
 * slots. The card works out nothing about dates itself, and each call covers the states of an
 * earlier one, so a card can be reused for another day.
 */
namespace Vorn.DailyReward;

/// <summary>One day of the daily window: its title, its items, and whether it is past, today, tomorrow or to come.</summary>
public sealed class DailyRewardView : BaseMonoBehaviour
{
    public enum State
    {
        InActive = 0,
        Active = 1,
        Tomorrow = 2,
        Complete = 3,
    }

    private const float GlowSeconds = 0.6f;
    /// <summary>
    /// Today's order must stay the higher of the two, or neighbouring cards could cover its glow.
    /// </summary>
    private const int TodayOrder = 20;
    private const int DayOrder = 10;

    [Authored] private Image? _backLight;
    /// <summary>
    /// Colour channels run from 0 to 1, hence the division: 87 / 255 is about 0.34.
    /// </summary>
    [Authored] private Color _colorPast = new(87 / 255f, 81 / 255f, 83 / 255f);
    [Authored] private Color _colorDefault = new(151 / 255f, 73 / 255f, 1 / 255f);
    [Authored] private Color _colorToday = new(57 / 255f, 111 / 255f, 15 / 255f);
    [Authored, TextKey] private string _todayId = "daily_today";
    [Authored, TextKey] private string _tomorrowId = "daily_tomorrow";
    [Authored, TextKey] private string _dayId = "daily_day";
    [Authored] private Label _title = null!;
    [Authored] private SceneObject? _rewardItemRoot;
    [Authored] private List<RewardElements> _rewards = [];
    [Authored] private bool _updateBackgrounds;
    [Authored] private SceneObject? _backComplete;
    [Authored] private SceneObject? _backActive;
    [Authored] private SceneObject? _backNormal;
    [Authored] private SceneObject? _tick;

    /// <summary>Lifts today's card over its neighbours, so that nothing covers its glow.</summary>
    [Authored] private NestedOrderInLayer? _sortingOrder;

    public State Shown { get; private set; }

    /// <summary>
    /// Counts from zero, as in the reward list; the title adds one.
    /// </summary>
    public int ShownDay { get; private set; }

    public void Set(State state, int dayCount, List<DailyRewardItem> rewards)
    {
        (Shown, ShownDay) = (state, dayCount);
        _backLight?.SceneObject.SetActive(state == State.Active);
        // Stops a fade still running from an earlier Set before alpha returns to 0, so that two
        // tweens do not drive the same glow.
        if (_backLight is not null && state == State.Active)
        {
            _backLight.KillTweens();
            _backLight.Color = _backLight.Color.WithAlpha(0);
            _backLight.TweenAlpha(1, GlowSeconds);
        }

        _title.Color = state switch
        {
            State.Active => _colorToday,
            State.Complete => _colorPast,
            _ => _colorDefault,
        };
        // Today and tomorrow are named by word, the other days by number: index 21 reads as day
        // 22. A state outside the enum throws, so a new one needs a title here.
        _title.Text = state switch
        {
            State.Active => Strings.Get(_todayId),
            State.Tomorrow => Strings.Get(_tomorrowId),
            State.Complete or State.InActive => Strings.Get(_dayId, dayCount + 1),
            _ => throw new ArgumentOutOfRangeException(nameof(state)),
        };
        // Cards with this switch off keep their authored backgrounds in all states.
        if (_updateBackgrounds)
        {
            _backActive?.SetActive(state == State.Active);
            _backNormal?.SetActive(state is State.InActive or State.Tomorrow);
            _backComplete?.SetActive(state == State.Complete);
        }

        _tick?.SetActive(state == State.Complete);
        _rewardItemRoot?.SetActive(true);
        _sortingOrder?.ChangeNestedOrder(state == State.Active ? TodayOrder : DayOrder);
        ShowRewards(state, rewards);
    }

    private void ShowRewards(State state, List<DailyRewardItem> rewards)
    {
        // Switches surplus slots off and needed ones back on. With three slots and one reward, the
        // first stays on and the other two go dark.
        for (var i = 0; i < _rewards.Count; i++)
            _rewards[i].Root?.SetActive(i < rewards.Count);

        // Stops at the shorter list, so neither rewards beyond the authored slots nor an empty day
        // can run past an index.
        for (var i = 0; i < rewards.Count && i < _rewards.Count; i++)
        {
            var (element, item) = (_rewards[i], rewards[i]);
            element.Icon.SetSprite(item.ID, isUseOverridenIcon: true);
            // An infinity trigger's count is a length of time and is written as hours and minutes;
            // other counts are plain amounts.
            element.Count.Text = DB.Items[item.ID] is { IsInfinityTrigger: true }
                ? TextFormatter.HourMinutes(item.Count)
                : TextFormatter.CountItem(item.Count);
            // Past days keep their pictures but lose their counts.
            element.Count.SceneObject.SetActive(state != State.Complete);
        }
    }

    /// <summary>One item of a day: its picture and its count.</summary>
    public sealed class RewardElements
    {
        [Authored] public SceneObject? Root;
        [Authored] public UiDbItemView Icon = null!;
        [Authored] public Label Count = null!;
    }
}
