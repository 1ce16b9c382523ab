/*
 * Adds to the cooldown panel a price for ending the rest early. The timer's ticks, which
 * CooldownView passes to OnTimerTick, refresh that price from the minutes left; the button runs
 * the caller's reset and then asks the clock whether it worked. Init must come before Show, as it
 * supplies the clock, the price function and the reset.
 */
using Vorn.Audio;
using Vorn.Widgets;

namespace Vorn.Map;

/// <summary>The open panel of a resting monster: the time left, what waking it costs now, and the button that pays.</summary>
public abstract class BaseCooldownFullView : CooldownView
{
    private static readonly AudioLoadData BuySound = (UiSounds.Bundle, "aud_buy_crystals");

    [Authored] private UiDbItemView? _currencyIcon;
    [Authored] private Label? _txtCost;
    [Authored] private Button _btnResetCooldown = null!;

    private Func<int, int>? _getResetCost;
    private Action? _onResetClick;
    /// <summary>
    /// Counts ticks: at 5 the price is worked out anew on every fifth tick, at 1 or 0 on each.
    /// </summary>
    private int _updatePerSec;
    private int _passedSinceUpdate;

    public string CostText => _txtCost?.Text ?? "";

    public Button ResetButton => _btnResetCooldown;

    public virtual void Init(Func<TimeSpan> secondsLeft, Func<int, int> getResetCost, Action onResetClick, Action onTimerEnd, int updatePerSec)
    {
        Init(secondsLeft, null, onTimerEnd);
        // Init may run again on the same panel; without this, one click would call the reset
        // several times.
        _btnResetCooldown.Clicked.ClearListeners();
        _btnResetCooldown.Clicked.Raised += OnResetBtnClick;
        (_getResetCost, _onResetClick, _updatePerSec) = (getResetCost, onResetClick, updatePerSec);
    }

    public override void Show(bool affectTimer)
    {
        base.Show(affectTimer);
        UpdateCost(MinutesLeft);
    }

    public void Show(Vector3 worldPosition, string monsterId, bool affectTimer)
    {
        SetIcon(monsterId);
        Show(affectTimer);
        SetWorldPosition(worldPosition);
        UpdateCost(MinutesLeft);
    }

    public void SetIcon(string monsterId)
    {
        if (_currencyIcon.Exists())
            _currencyIcon.SetSprite(DB.Monsters[monsterId]?.CurrencyTypeCooldownReset, isUseOverridenIcon: true);
    }

    public void UpdateCost(int minutesLeft)
    {
        // Under two minutes is priced as one: 50 seconds arrives as 0 and asks for 1, while 150
        // seconds arrives as 2 and stays 2.
        if (_txtCost.Exists() && _getResetCost is not null)
            _txtCost.Text = _getResetCost(minutesLeft < 2 ? 1 : minutesLeft).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnTimerTick(TimeSpan timeLeft)
    {
        base.OnTimerTick(timeLeft);
        if (++_passedSinceUpdate < _updatePerSec)
            return;

        UpdateCost((int)timeLeft.TotalMinutes);
        _passedSinceUpdate = 0;
    }

    public void OnResetBtnClick()
    {
        _onResetClick?.Invoke();
        // A second or more left means the reset did not go through, so the panel stays and no
        // sound plays. With less, OnTimerEnd makes its own check and hides only at zero.
        if ((_secondsLeftFunction?.Invoke() ?? TimeSpan.Zero) >= TimeSpan.FromSeconds(1))
            return;

        OnTimerEnd();
        AudioManager.PlaySfx(BuySound);
    }

    private int MinutesLeft => (int)(_secondsLeftFunction?.Invoke() ?? TimeSpan.Zero).TotalMinutes;
}
