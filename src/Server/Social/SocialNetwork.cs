using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vorn.Server;

/// <summary>
/// The social network's stand-in, a party beside the server that shares its key. It knows each person by a secret that their
/// install made, names them by an id drawn from that secret, and signs the id, so that nobody is given another's id. A
/// person's friends are the others who have played on this server through it.
/// </summary>
public static class SocialNetwork
{
    public const int SecretLength = 64;

    private const int MostFriends = 50;

    // Sixteen digits that begin with 2, so that no id of this network is one that the world's neighbours were named by.
    private const long IdBase = 2_000_000_000_000_000;
    private const long IdRange = 1_000_000_000_000_000;

    /// <summary>The id of the person whose secret that is.</summary>
    public static string IdOf(string secret) =>
        (IdBase + (long)(BitConverter.ToUInt64(SHA256.HashData(Encoding.UTF8.GetBytes(secret))) % IdRange)).ToString(CultureInfo.InvariantCulture);

    /// <summary>The login of the person whose secret the form's "data" holds: the id, its signature and the friends.</summary>
    internal static async Task<ServerResponse> AnswerAsync(GameServer server, ServerRequest request)
    {
        var secret = request.RequireField("data");
        if (secret.Length != SecretLength || !secret.All(char.IsAsciiHexDigitLower))
            throw new Refusal("That is not a secret of this network.");

        var id = IdOf(secret);
        // Waited for without holding a thread, so that a crowd logging in while the writer is slow cannot starve the pool.
        var friends = await server.TransactAsync(db => FriendsOf(db, id));
        var key = await server.SocialKeyAsync();
        return ServerResponse.FromJson(new SocialMember(id, SocialProof.Sign(key, id), friends));
    }

    /// <summary>Whether the network lists either person among the other's friends, as the server may ask it.</summary>
    internal static bool AreFriends(Database db, string one, string other) =>
        one != other && (FriendsOf(db, one).Contains(other) || FriendsOf(db, other).Contains(one));

    private static List<string> FriendsOf(Database db, string id) => db.Rows(
        $"SELECT id FROM logins WHERE kind = $1 AND id <> $2 ORDER BY user_id DESC LIMIT {MostFriends}",
        static row => row.GetString(0), SocialProof.SignedKind, id);
}

/// <summary>What the network answers a login with.</summary>
internal sealed record SocialMember(string Id, string Signature, IReadOnlyList<string> Friends);
