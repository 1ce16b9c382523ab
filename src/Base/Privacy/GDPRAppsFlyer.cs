/*
 * Tells the attribution service of a consent change in two steps: a JSON request about the
 * device's id, posted through Core.Net, and a switch on the local kit. GDPR calls Allow and Deny
 * after the marker file has been written or deleted.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Vorn.Base;

/// <summary>Passes each change of consent on to the attribution service, as a request about the player's data.</summary>
internal sealed class GDPRAppsFlyer(string token, string appId) : IGDPRDataHolder
{
    private const string AfStableEndpoint = "/gdpr/opengdpr_requests?api_token=";

    public string HolderName => "Appsflyer ID";

    /// <summary>
    /// Without a kit this is empty, and the request is still sent with that identity value.
    /// </summary>
    public string GDPRData => AppsFlyerImpl.Kit?.DeviceId ?? "";

    public void Allow() => Request("rectification", isStopped: false);

    public void Deny() => Request("erasure", isStopped: true);

    private void Request(string type, bool isStopped)
    {
        var identity = new { identity_type = "android_advertising_id", identity_value = GDPRData, identity_format = "raw" };
        var request = JsonConvert.SerializeObject(new
        {
            subject_request_id = Rng.NewGuid().ToString(),
            subject_request_type = type,
            subject_identities = new[] { identity },
            submitted_time = Device.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
            property_id = appId,
        });
        // The token is escaped because characters such as & or + would change the query. The reply
        // is only logged, and the kit is switched without waiting for it.
        Core.Net.MakeHttpPostRequest(
            Core.Config.Stats.AppsFlyerPrivacyHost + AfStableEndpoint + Uri.EscapeDataString(token), request,
            (status, body) => EngineLog.Info($"[GDPR]: responseCode=<{status}> responseData=<{body}>"));
        AppsFlyerImpl.Kit?.SetStopped(isStopped);
    }
}
