using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vorn.Server;

/// <summary>Checks the request to erase a player: a user id and the digest of that id followed by the salt.</summary>
internal static class Erasure
{
    public static int ReadSignedUserId(string json, string salt)
    {
        if (Wire.Read<string?[]>(json) is not [{ } id, { } digest]
            || !int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var userId))
            throw new Refusal("Expected a user id and its digest.");

        var isSigned = salt.Length > 0
            && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(Wire.Md5(id + salt)), Encoding.UTF8.GetBytes(digest));
        return isSigned ? userId : throw new Refusal("The digest is wrong.", 403);
    }
}
