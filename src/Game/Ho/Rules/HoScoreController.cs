using Vorn.Balance;

namespace Vorn.Ho;

/// <summary>
/// Scores the finds of a run. Each find while the last one is recent enough raises the combo, and the combo multiplies
/// what the find is worth; its bar shows the multiplier and how long it lasts.
/// </summary>
public sealed class HoScoreController
{
    /// <summary>So long ago that the first find of a run never continues a combo.</summary>
    private const float NoFind = -666;

    private IHoController _hoController = null!;
    private HoScoreWs _hoScoreWs = null!;
    private int _comboLevel;
    private float _timeOfPrevItemFind = NoFind;
    private bool _isActivated;
    private Tween? _countdown;
    private BalanceDb.HoScoresSettings _scoresSettings = DB.Balance.Current.ho.GetScoreSettings(HoItemsViewStyle.TextSimple);

    public long ScoreCount { get; set; }

    public int ComboMaxReached { get; private set; }

    public void Activate(IHoController hoController)
    {
        _hoController = hoController;
        _hoController.HoItemsController.OnItemFounded += Found;
        _hoScoreWs = new HoScoreWs();
        _hoController.Windows.Show(_hoScoreWs);
        _isActivated = true;
    }

    public void Deactivate()
    {
        _comboLevel = 0;
        _isActivated = false;
        _countdown?.Kill();
        _hoController.Windows.Hide(PredefinedUiHoWindowIds.HoScoreWindow);
        _hoController.HoItemsController.OnItemFounded -= Found;
    }

    public void OnHoStart()
    {
        ComboMaxReached = 0;
        ScoreCount = 0;
        _scoresSettings = DB.Balance.Current.ho.GetScoreSettings(_hoController.HoStyle);
        _hoScoreWs.ScoreAnimTime = _scoresSettings.TimeBetweenHitInCombo;
    }

    public void OnHoEnd()
    {
        if (!_isActivated)
            return;

        _countdown?.Kill();
        EndCombo();
        _timeOfPrevItemFind = NoFind;
    }

    private void Found(HoItem item)
    {
        if (_hoController.HoView?.GetItemView(item) is null)
            return;

        var now = GameTime.Seconds;
        var comboTime = _scoresSettings.TimeBetweenHitInCombo;
        if (now - _timeOfPrevItemFind < comboTime)
            _comboLevel++;

        _hoScoreWs.ComboBarShowAnim?.Invoke(_comboLevel + 1);
        ComboMaxReached = Math.Max(ComboMaxReached, _comboLevel);
        _timeOfPrevItemFind = now;
        ScoreCount += _scoresSettings.ScoreForEachTask * (_comboLevel + 1);

        _countdown?.Kill();
        _countdown = Tween.Later(comboTime, EndCombo).Unscaled(false);
    }

    private void EndCombo()
    {
        if (!_isActivated)
            return;

        _comboLevel = 0;
        _hoScoreWs.ComboBarHide?.Invoke();
    }
}
