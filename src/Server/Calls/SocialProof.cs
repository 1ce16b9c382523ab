using System.Security.Cryptography;
using System.Text;

namespace Vorn.Server;

/// <summary>
/// What the social network hands the game with a login: the hexadecimal HMAC-SHA256 of the account's id under the key that
/// the network shares with this server.
/// </summary>
public static class SocialProof
{
    public const string SignedKind = "facebookID";

    public static string Sign(string key, string id) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(id)));

    // Only the one network that is linked here signs; without a key nothing is ever signed.
    internal static bool IsSigned(string key, SocialId social) =>
        key.Length > 0 && social.Kind == SignedKind && social.Proof.Length > 0
        && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Sign(key, social.Id)), Encoding.ASCII.GetBytes(social.Proof));
}
