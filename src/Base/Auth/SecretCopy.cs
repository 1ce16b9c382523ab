using System.Security.Cryptography;
using System.Text;

namespace Vorn.Base;

/// <summary>
/// A copy of the device's secret in a side file of the store, encrypted as the save is. The device id outlives a lost or
/// damaged save file, and so must the secret, or the server's copy of the save could never be reached again.
/// </summary>
internal static class SecretCopy
{
    private const string Key = "core_auth_secret";

    /// <summary>The kept secret of that device, or empty when there is none or it cannot be read.</summary>
    public static string Read(string deviceId)
    {
        try
        {
            return Core.LocalStorage.ReadBytes(Key) is { } bytes
                && JSONSerializer.Deserialize<Copy>(Decrypt(Encoding.UTF8.GetString(bytes))) is { } copy && copy.DeviceID == deviceId
                ? copy.Secret
                : "";
        }
        catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException
                                      or Newtonsoft.Json.JsonException || IO.IsFileFailure(e))
        {
            Log.Warning("[Auth] The copy of the device's secret cannot be read: {0}", e);
            return "";
        }
    }

    public static void Write(string deviceId, string secret) => Core.LocalStorage.WriteBytes(Key,
        Encoding.UTF8.GetBytes(Encrypt(JSONSerializer.Serialize(new Copy { DeviceID = deviceId, Secret = secret }))));

    /// <summary>
    /// Uses the copy's encryption and record once, on a throwaway key and a blank record, so that the first copy written does not
    /// pay for their first use. Touches neither the store nor the copy.
    /// </summary>
    public static void Ready()
    {
        var encrypter = new AESEncrypter(Convert.ToHexString(RandomNumberGenerator.GetBytes(16)));
        encrypter.Decrypt(encrypter.Encrypt(JSONSerializer.Serialize(new Copy())));
    }

    private static AESEncrypter? Encrypter =>
        Core.Config.LocalStorage is { NeedEncrypt: true } settings ? new AESEncrypter(settings.EncryptKey) : null;

    private static string Encrypt(string text) => Encrypter?.Encrypt(text) ?? text;

    private static string Decrypt(string text) => Encrypter?.Decrypt(text) ?? text;

    private sealed class Copy
    {
        public string DeviceID = "";
        public string Secret = "";
    }
}
