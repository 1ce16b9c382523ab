/*
 * Turns elapsed time into energy. The Restore coroutine sleeps until the running period ends, then
 * TryRestoreEnergy grants the whole periods passed since ChangeDate and moves ChangeDate on, and
 * this repeats until the bar is full. ChangeDate and EnergyRestorePeriod together fix each wait,
 * so the loop can be restarted at any point without losing progress.
 */
using System.Collections;

namespace Vorn.Energy;

public sealed partial class EnergyController
{
    private const string StoppedLine = "Energy Restoration Stopped";

    /// <summary>The first grant of a run is for the time the game was closed.</summary>
    private bool _isOfflineRestore;

    private Routine? _restoring;

    public int EnergyRestorePeriod { get; private set; }

    /// <summary>
    /// An overdue period, as after a long absence, is clamped to 0, so the loop grants it without a
    /// further wait.
    /// </summary>
    public int SecondsBeforeRestore =>
        IsEnergyFull ? int.MaxValue : Math.Max(0, (int)(_model.ChangeDate + EnergyRestorePeriod - Core.Time.Timestamp));

    public void UpdateRestorePeriod(bool isSubscribed)
    {
        EnergyRestorePeriod = PeriodFor(isSubscribed);
        // The running loop sleeps for a time worked out from the old period; restarting it makes
        // the new one count at once.
        if (_restoring is not null)
            StartRestoring();
        _uiHub.UpdateEnergyValue();
    }

    private static int PeriodFor(bool isSubscribed) => DB.Balance.Current.Energy.RestoreTime / (isSubscribed ? 2 : 1);

    private void StartRestoring()
    {
        if (_restoring is not null)
            Log.Warning(StoppedLine);
        // The old loop goes first, so that two never grant for the same time.
        Core.StopCoroutine(_restoring);
        Log.Info("Energy Restoration Started");
        _restoring = Core.StartCoroutine(Restore());
    }

    private void StopRestoring()
    {
        Log.Info(StoppedLine);
        Core.StopCoroutine(_restoring);
        _restoring = null;
    }

    private IEnumerator Restore()
    {
        while (!IsEnergyFull)
        {
            yield return Wait.RealSeconds(SecondsBeforeRestore);
            TryRestoreEnergy();
        }

        Log.Info($"{StoppedLine} - Full Energy");
        _restoring = null;
    }

    private void TryRestoreEnergy()
    {
        Log.Info("Energy Restoration - Try Restore Energy");
        var now = Core.Time.Timestamp;
        if (IsEnergyFull)
        {
            _model.ChangeDate = now;
            return;
        }

        // An absence that began under a subscription is paid wholly at the subscriber's rate, even
        // if it expired meanwhile. With periods of 600 s and 300 s, 1500 s away gives 5 points
        // instead of 2.
        var wasSubscribed = _isOfflineRestore && _model.ChangeDate < _subscription.ExpireDate;
        var period = wasSubscribed ? PeriodFor(isSubscribed: true) : EnergyRestorePeriod;
        var periods = (int)((now - _model.ChangeDate) / period);
        // Less than one period has passed: ChangeDate stays, so the time already waited still
        // counts.
        if (periods <= 0)
            return;

        Log.Info("Energy Restoration - Energy Restored");
        // Long absences yield more periods than there is room for; the gain stops at the maximum.
        var gain = Math.Min(periods, Missing);
        var info = _isOfflineRestore ? ChangeItemInfo.EnergyRecoveryOffline(gain) : ChangeItemInfo.EnergyRecoveryInGame(gain);
        _isOfflineRestore = false;

        // Whole periods only, so that the one under way carries over.
        _model.ChangeDate += (double)periods * period;
        _items.ChangeItemCount(info);
    }
}
