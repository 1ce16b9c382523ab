/*
 * Lays out the week around the reward day in its settings and reports how the player left it. The
 * items are granted before the window opens, so its buttons decide only what follows: the main
 * button leads on to the reward window, while the close button sets IsSkip and goes straight back
 * to the map. BeforeShow and SetParams both call LayOut, so a window that is already open can move
 * to a new day.
 */
using Vorn.Characters;

namespace Vorn.DailyReward;

/// <summary>The week of the daily reward with today lit; in the fourth week the last, larger day stands at its end.</summary>
public sealed class DailyWindow : UiWindowBehaviour<DailyWindowWS>
{
    /// <summary>
    /// Day indices count from zero: the last week is 21 to 27, hence the test for greater than 20.
    /// </summary>
    private const int LastWeekFrom = 20, LastDay = 27, DaysInWeek = 7;

    private static readonly AudioLoadData ShowSound = (UiSounds.Bundle, "aud_window_daily_bonus");
    private static readonly AudioLoadData ClickSound = (UiSounds.Bundle, "aud_window_daily_bonus_click");
    private static readonly AudioLoadData CloseSound = (UiSounds.Bundle, "aud_window_close");

    [Authored] private Button _mainButton = null!;
    [Authored] private List<DailyRewardView> _viewsNormal = [];
    [Authored] private SceneObject _viewsNormalRoot = null!;
    [Authored] private List<DailyRewardView> _viewsLastWeek = [];
    [Authored] private SceneObject _viewsLastWeekRoot = null!;
    [Authored] private DailyRewardView _lastDayView = null!;
    [Authored] private CharacterEmotional? _character;
    [Authored] private string _characterId = "mayor";
    [Authored] private string _characterAnimation = "smiling";
    [Authored] private SceneObject? _nameLabel;

    /// <summary>
    /// Set by the first main click and cleared before each show; while it is set, the close button
    /// can no longer mark a skip.
    /// </summary>
    private bool _isRewardAnimation;

    public override string Id => PredefinedUiWindowIds.DailyReward;

    /// <summary>The row of days shown now.</summary>
    public IReadOnlyList<DailyRewardView> Row => _viewsLastWeekRoot.ActiveSelf ? _viewsLastWeek : _viewsNormal;

    public DailyRewardView LastDayView => _lastDayView;

    public override void Initialize()
    {
        base.Initialize();
        _mainButton.Clicked.Raised += OnMainClick;
        if (buttonClose is null)
            return;

        // Takes Hide off the close button in favour of OnSkipClick, which must record the skip
        // before the window hides.
        buttonClose.Clicked.Raised -= Hide;
        buttonClose.Clicked.Raised += OnSkipClick;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _isRewardAnimation = false;
        AudioManager.PlaySfx(ShowSound);
        LayOut();
        _character?.Init(_characterId, _characterAnimation, null, true);
        _nameLabel?.Transform.MakeLastSibling();
    }

    public override void SetParams(DailyWindowWS settings)
    {
        base.SetParams(settings);
        LayOut();
        // Auto close takes the same path as a main click, so it does not count as a skip.
        if (settings.IsAutoClose)
            OnMainClick();
    }

    public override void Hide()
    {
        base.Hide();
        _character?.DestroyAndUnload();
    }

    private void OnMainClick()
    {
        if (_settings is null)
            return;

        // A further click after the first plays the close sound and asks to hide again.
        if (_isRewardAnimation)
        {
            AudioManager.PlaySfx(CloseSound);
            Hide();
            return;
        }

        _isRewardAnimation = true;
        if (!IsHiding)
            Hide();

        AudioManager.PlaySfx(ClickSound);
    }

    private void OnSkipClick()
    {
        if (_settings is null || _isRewardAnimation)
            return;

        // Must come before Hide, because the action that runs after hiding reads IsSkip to choose
        // the next step.
        _settings.IsSkip = true;
        Hide();
    }

    private void LayOut()
    {
        if (_settings is null)
            return;

        var day = _settings.RewardDay;
        // For day 23, inWeek is 2 and the row starts at 23 - 2 = 21. Cards 21 and 22 are complete,
        // 23 is today, 24 is tomorrow and later ones are inactive.
        var inWeek = day % DaysInWeek;
        var lastWeek = day > LastWeekFrom;
        _viewsLastWeekRoot.SetActive(lastWeek);
        _viewsNormalRoot.SetActive(!lastWeek);
        var row = lastWeek ? _viewsLastWeek : _viewsNormal;
        for (var k = 0; k < row.Count; k++)
        {
            var shown = day - inWeek + k;
            var state = k == inWeek + 1 ? DailyRewardView.State.Tomorrow
                : k == inWeek ? DailyRewardView.State.Active
                : k < inWeek ? DailyRewardView.State.Complete
                : DailyRewardView.State.InActive;
            // A day past the end of the reward list gives an empty list, so its card shows no
            // items.
            row[k].Set(state, shown, _settings.Controller.GetRewardForDay(shown));
        }

        // The older list has no day 27, so its players do not see the large card.
        _lastDayView.SceneObject.SetActive(!_settings.UseOldRewardsList);
        if (!_settings.UseOldRewardsList)
        {
            // Lit only on day 27 itself. Before that it is inactive even on day 26, so its title
            // reads as day 28 and not as tomorrow.
            _lastDayView.Set(day == LastDay ? DailyRewardView.State.Active : DailyRewardView.State.InActive, LastDay,
                _settings.Controller.GetRewardForDay(LastDay));
        }
    }
}
