/*
 * Fetches the device's geolocation answer over the web and keeps it once it has been parsed.
 * Initialize starts a routine that makes the call and hands the text to Read, which stores the
 * model and then raises OnInitialized. An answer that cannot be parsed leads back to Initialize
 * after a delay, while a failed call is only logged.
 */
using System.Collections;
using Newtonsoft.Json;

namespace Vorn.GeoInfo;

/// <summary>Finds out, once a run, which country the device is in.</summary>
public sealed class GeoInfoController
{
    private const float RetrySeconds = 5;

    private static readonly StageLocal<GeoInfoController> _instance = new(() => new());

    private GeoInfoModel? _geoInfo;
    private Routine? _request;

    public event Action? OnInitialized;

    public static GeoInfoController Instance => _instance.Value;

    /// <summary>Asking before there is an answer sends the request again.</summary>
    public bool IsInitialized
    {
        get
        {
            if (_geoInfo is not null)
                return true;

            Initialize();
            return false;
        }
    }

    /// <summary>
    /// Also false while no answer is stored, so before OnInitialized a false does not mean that the
    /// device is elsewhere.
    /// </summary>
    public bool IsRuRegion => _geoInfo?.countryCode == "RU";

    public void Initialize()
    {
        if (_geoInfo is not null)
        {
            Log.Info("GeoInfoController is already init!");
            return;
        }

        Core.StopCoroutine(_request);
        _request = Core.StartCoroutine(GetGeoRegion());
    }

    private IEnumerator GetGeoRegion()
    {
        var call = WebCall.Get(Core.Config.GeoInfoUrl);
        yield return call;
        if (call.IsSuccess)
            Read(call.Text);
        else
            Log.Warning("[GEO] Geo request Error");
    }

    private void Read(string answer)
    {
        try
        {
            // The JSON literal null parses to a null object without an exception; throwing here
            // sends it down the same retry path as malformed text.
            _geoInfo = JsonConvert.DeserializeObject<GeoInfoModel>(answer) ?? throw new JsonException("The answer is empty.");
        }
        catch (JsonException failure)
        {
            Log.Warning("[GEO] Geo request Error: {0}", failure);
            Core.DoAfterDelay(RetrySeconds, Initialize);
            return;
        }

        EngineLog.Guard(OnInitialized);
        Log.Info("[GEO] Geo request {0} : Country = {1}", _geoInfo.status, _geoInfo.countryCode);
    }
}
