/*
 * Polls an address for the server's time and hands each answer to the base clock. Update counts
 * down and GetServerTime asks, both when the period runs out and when focus returns; losing focus
 * drops the server time.
 */
using System.Globalization;

namespace Vorn.Base;

/// <summary>The clock of offline mode, which polls a plain time address.</summary>
public sealed class CTimeRest : CTimeBase
{
    private int _scheduleTime = 10;
    private float _requestTime;
    private string _timeURL = "";
    private bool _isReady;

    public override void Initialize()
    {
        Core.Instance.WatchForReadiness(() => _isReady);
        _scheduleTime = Core.Config.RpcConfig.HeartbeatPeriod;
        _timeURL = Core.Config.RpcConfig.TimeURL;
        base.Initialize();
        Core.Instance.OnGainFocus += GetServerTime;
        Core.Instance.OnLostFocus += () => ServerTimestamp = NoServerTime;
    }

    protected override void GetServerTime()
    {
        Core.Net.MakeHttpGetRequest(_timeURL, OnAnswer);
        // Restarted here rather than in Update, so a request made on regaining focus also puts off
        // the next poll by a full period.
        _requestTime = _scheduleTime;
    }

    protected override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        _requestTime -= deltaTime;
        if (_requestTime < 0)
            GetServerTime();
    }

    private void OnAnswer(long status, string body)
    {
        // Only bare digits that fit an int count: "1700000000" passes, "-5" or an error page
        // becomes NoServerTime.
        var isNumber = int.TryParse(body.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var timestamp);
        TakeServerTime(status == HttpStatus.Ok && isNumber ? timestamp : NoServerTime);
        // Set after a failed answer too, so a bad reply does not hold up readiness.
        _isReady = true;
    }
}
