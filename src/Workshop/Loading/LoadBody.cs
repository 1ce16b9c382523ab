using System.Buffers.Text;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Vorn.Workshop;

/// <summary>
/// A heartbeat's form as the game sends it, its calls and the device's secret URL-encoded, put together from pieces encoded once:
/// only the heartbeat's numbers, its key and its guild call change from one to the next, and none of the numbers is changed by
/// either encoding. The bytes are those that serializing the save and encoding the form afresh would give.
/// </summary>
internal static class LoadBody
{
    private static readonly MediaTypeHeaderValue FormType = new("application/x-www-form-urlencoded");

    private static readonly byte[] Opening = Form("data=", """[["time","getServerTime",{}],["save","putSave",{"data":{"player":""" + "\"" + Inner("{\"level\":"));
    private static readonly byte[] AfterLevel = Url(Inner(",\"push\":"));
    private static readonly byte[] AfterPlayer = Url(Inner("}") + "\",\"");
    private static readonly byte[] AfterKey = Url("\":\"");
    private static readonly byte[] AfterStamp = Url(Inner(":" + new string('x', LoadPlayer.FillerLength)) + "\"},\"created\":");
    private static readonly byte[] AfterCreated = Url(",\"userId\":");
    private static readonly byte[] AfterUser = Url("}]");
    private static readonly byte[] Closing = Url("]");
    private static readonly byte[] BeforeSecret = Encoding.ASCII.GetBytes("&deviceSecret=");
    private static readonly Dictionary<string, byte[]> Encoded = [];
    private static readonly System.Threading.Lock Gate = new();

    /// <summary>The heartbeat's form: the clock's call and a push of the player's record and one key, and the guild's call when it carries one.</summary>
    /// <param name="secret">The device's secret, as <see cref="Secret"/> encodes it.</param>
    public static ByteArrayContent Heartbeat(int level, long push, string key, int userId, string guild, byte[] secret)
    {
        var (keyBytes, guildBytes, secretBytes) = (Of(key), Of(guild), secret);
        var body = new byte[Opening.Length + AfterLevel.Length + AfterPlayer.Length + keyBytes.Length + AfterKey.Length + AfterStamp.Length
            + AfterCreated.Length + AfterUser.Length + guildBytes.Length + Closing.Length + BeforeSecret.Length + secretBytes.Length + 4 * 20];
        var at = 0;
        Put(Opening);
        Number(level);
        Put(AfterLevel);
        Number(push);
        Put(AfterPlayer);
        Put(keyBytes);
        Put(AfterKey);
        Number(push);
        Put(AfterStamp);
        Number(push);
        Put(AfterCreated);
        Number(userId);
        Put(AfterUser);
        Put(guildBytes);
        Put(Closing);
        Put(BeforeSecret);
        Put(secretBytes);
        var content = new ByteArrayContent(body, 0, at);
        content.Headers.ContentType = FormType;
        return content;

        void Put(byte[] piece)
        {
            piece.CopyTo(body.AsSpan(at));
            at += piece.Length;
        }

        void Number(long value)
        {
            Utf8Formatter.TryFormat(value, body.AsSpan(at), out var written);
            at += written;
        }
    }

    /// <summary>The device's secret as the form carries it.</summary>
    public static byte[] Secret(string secret) => Url(secret);

    // A key or a guild's call, each URL-encoded once: they are few.
    private static byte[] Of(string text)
    {
        lock (Gate)
        {
            if (!Encoded.TryGetValue(text, out var bytes)) Encoded[text] = bytes = Url(text);
            return bytes;
        }
    }

    // A text inside a JSON string, as the serializer escapes it.
    private static string Inner(string text) => JsonSerializer.Serialize(text)[1..^1];

    private static byte[] Form(string name, string value) => [.. Encoding.ASCII.GetBytes(name), .. Url(value)];

    // As a form encodes a value: escaped as in a URI's data, with spaces as plus signs.
    private static byte[] Url(string text) => Encoding.ASCII.GetBytes(Uri.EscapeDataString(text).Replace("%20", "+", StringComparison.Ordinal));
}
