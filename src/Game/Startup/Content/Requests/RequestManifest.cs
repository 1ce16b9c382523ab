/*
 * Downloads the manifest from the bundle loader's address, polling each call until it is done and
 * trying again while Read yields null. The callback runs once at the end, with null if no attempt
 * gave a readable manifest; the caller then keeps whatever manifest it has.
 */
using System.Collections;
using Newtonsoft.Json;

namespace Vorn.Content;

/// <summary>Fetches the content host's manifest, or gives up with none.</summary>
public static class RequestManifest
{
    public const int AttemptCount = 3;
    public const float TimeOut = 5;
    public const float Delay = 0.1f;

    public static IEnumerator Perform(Action<Manifest?> onComplete)
    {
        Manifest? manifest = null;
        for (var attempt = 1; attempt <= AttemptCount && manifest is null; attempt++)
        {
            var address = $"{Core.AssetBundleLoader.Url}/{Manifest.FileName}";
            Log.Info("Trying to load manifest from {0}. Attempt #{1}", address, attempt);
            var call = WebCall.Get(address);
            // Counts waits rather than measuring time: at 0.1 a step, the abort comes after about
            // 50 polls. The loop still runs until the call reports that it is done.
            for (var elapsed = Delay; !call.IsDone; elapsed += Delay)
            {
                if (elapsed >= TimeOut)
                    call.Abort();
                yield return Wait.Seconds(Delay);
            }

            manifest = Read(call);
        }

        onComplete(manifest);
    }

    /// <summary>
    /// Turns a failed call, a status other than 200 or unreadable JSON into null, which is what
    /// makes Perform try again.
    /// </summary>
    private static Manifest? Read(WebCall call)
    {
        if (call is not { Failure: null, Status: (int)HttpStatus.Ok })
        {
            Log.Warning("Manifest loading failed, response code:{0}", call.Status);
            return null;
        }

        try
        {
            return Manifest.FromJson(call.Text);
        }
        catch (JsonException failure)
        {
            Log.Warning("Manifest Deserialize failed, Exception:\n{0}", failure);
            return null;
        }
    }
}
