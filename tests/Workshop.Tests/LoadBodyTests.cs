/*
 * Checks the load run's request bodies and its reading of replies, both without a server. The
 * first test builds a heartbeat form twice, once through LoadBody and once through Afresh, which
 * leaves all escaping to JsonSerializer and FormUrlEncodedContent, and compares the two. The other
 * tests hand literal replies to LoadPlayer.Read together with the answer to look for, Saved or
 * Session, and compare what it returns. The tests share no state, so they can run in any order.
 */
using System.Text.Json;
using Xunit;

namespace Vorn.Workshop.Tests;

/// <summary>
/// The reply rows pin how errorLevel and errors combine. An error listed at level 0 leaves the
/// refusal null; at level 1 it is named while an onPutSave in the result still holds; at level 2
/// the save does not hold even with onPutSave present, and an empty errors list then gives
/// "critical".
/// </summary>
public sealed class LoadBodyTests
{
    // The heartbeat's form as the load made it before it was put together from pieces: the save serialized and the form encoded afresh.
    private static async Task<(byte[] Body, string? Type)> Afresh(int level, long push, string key, int userId, string guild, string secret)
    {
        // Both values are strings, so the player's JSON is nested as text and its quotes are
        // escaped again when the record is serialized. For level 0 and push 1 they are
        // {"level":0,"push":1} and "1:" followed by 2,000 x's.
        var record = new Dictionary<string, string> { ["player"] = $"{{\"level\":{level},\"push\":{push}}}", [key] = $"{push}:{new string('x', 2_000)}" };
        // Property order and names go into the bytes compared: data, created, userId, with the
        // push number serving as created too.
        var put = JsonSerializer.Serialize(new { data = record, created = push, userId });
        // The guild text brings its own leading comma, so an empty one leaves a valid array of two
        // calls.
        var calls = $$"""[["time","getServerTime",{}],["save","putSave",{{put}}]{{guild}}]""";
        // The secret goes in raw here, since this content does the escaping: a space becomes + and
        // a literal + becomes %2B.
        using var form = new FormUrlEncodedContent([new("data", calls), new("deviceSecret", secret)]);
        return (await form.ReadAsByteArrayAsync(), form.Headers.ContentType?.ToString());
    }

    /// <summary>
    /// The rows cover an empty guild call and secret, the largest long as push, a secret full of
    /// characters that need escaping, and one of characters that need none.
    /// </summary>
    [Theory]
    [InlineData(0, 1L, "quests", 1, "", "")]
    [InlineData(59, 123_456_789_012L, "match3", 2_000_000_000, """,["guild","find",{"name":"lantern"}]""", "a+b/c=d e&f%")]
    [InlineData(7, long.MaxValue, "express", 42, """,["guild","getTopUsers",0]""", "0123456789abcdefABCDEF-_.~")]
    public async Task A_heartbeat_is_the_form_that_encoding_it_afresh_gives(int level, long push, string key, int userId, string guild, string secret)
    {
        var (expected, type) = await Afresh(level, push, key, userId, guild, secret);
        // Unlike Afresh, Heartbeat is given the secret after it has passed through
        // LoadBody.Secret.
        using var content = LoadBody.Heartbeat(level, push, key, userId, guild, LoadBody.Secret(secret));

        // Equality is byte for byte, so field order and even the letter case of percent escapes
        // must match.
        Assert.Equal(expected, await content.ReadAsByteArrayAsync());
        Assert.Equal(type, content.Headers.ContentType?.ToString());
        // A null length fails here too, so the content must know its size.
        Assert.Equal(expected.Length, content.Headers.ContentLength);
    }

    // Every row but the unreadable ones has its errors, since the game cannot read a reply without them.
    [Theory]
    [InlineData("""{"result":[["time","onGetServerTime",{"time":1}],["save","onPutSave",{}]],"errorLevel":0,"errors":[]}""", true, null)]
    [InlineData("""{"result":[["time","onGetServerTime",{"time":1}],["save","onPutSave",null]],"errorLevel":0,"errors":[]}""", true, null)]
    [InlineData("""{"result":[["save","onPutSave"]],"errors":[]}""", true, null)]
    [InlineData("""{"result":[["time","onGetServerTime",{"time":1}],["save","onError",{"code":"TooFast"}]],"errorLevel":0,"errors":[]}""", false, "no onPutSave")]
    [InlineData("""{"result":[["user","onPutSave",{}]],"errorLevel":0,"errors":[]}""", false, "no onPutSave")]
    [InlineData("""{"result":[["save","onPutSave",{}]]}""", false, "unreadable")]
    [InlineData("""{"result":[["save","onPutSave",{}]],"errors":{}}""", false, "unreadable")]
    [InlineData("""{"error":"busy"}""", false, "unreadable")]
    [InlineData("""busy""", false, "unreadable")]
    [InlineData("""[["save","onPutSave",{}]]""", false, "unreadable")]
    [InlineData("""{"result":{"save":"onPutSave"},"errors":[]}""", false, "unreadable")]
    [InlineData("""{"result":[["save","onPutSave",{}]],"errors":[]} {}""", false, "unreadable")]
    [InlineData("""{"result":[["save","onPutSave",{}]],"errors":[]""", false, "unreadable")]
    [InlineData("""{"result":[["save","onPutSave",{}],5],"errorLevel":0,"errors":[]}""", false, "unreadable")]
    [InlineData("""{"result":[["save"],["save","onPutSave",{}]],"errorLevel":0,"errors":[]}""", false, "unreadable")]
    [InlineData("""{"result":[["save","onPutSave",{}],["save",7,{}]],"errorLevel":0,"errors":[]}""", false, "unreadable")]
    [InlineData("""{"result":[["time","onGetServerTime",{"a":[1,{"b":null}]}],["save","onPutSave",{}]],"errorLevel":"1","errors":[]}""", true, null)]
    [InlineData("""{"result":[["save","onPutSave",{}]],"errorLevel":0,"errors":[{"errorName":"TooFast"}]}""", true, null)]
    [InlineData("""{"result":[["save","onPutSave",{}]],"errorLevel":1,"errors":[{"errorName":"TooFast","invocation":["guild","find",{}]}]}""", true, "TooFast guild.find")]
    [InlineData("""{"result":[],"errorLevel":1,"errors":[{"errorName":"TooFast","invocation":["save","putSave",{}]}]}""", false, "TooFast save.putSave")]
    [InlineData("""{"result":[],"errorLevel":1,"errors":[{"errorName":"TooFast","invocation":["time","getServerTime",{}]},{"errorName":"TooFast","invocation":["save","putSave",{}]}]}""",
        false, "TooFast time.getServerTime and TooFast save.putSave")]
    [InlineData("""{"result":[["save","onPutSave",{}]],"errorLevel":2,"errors":[{"errorName":"Failed"}]}""", false, "Failed")]
    [InlineData("""{"result":[["save","onPutSave",{}]],"errorLevel":2,"errors":[]}""", false, "critical")]
    public void A_reply_holds_the_acknowledgement_where_the_game_takes_it_and_names_what_it_refused(string reply, bool holds, string? refused) =>
        Assert.Equal((holds, refused), LoadPlayer.Read(System.Text.Encoding.UTF8.GetBytes(reply), LoadPlayer.Saved));

    // The answers that the game reads data with are taken only with their data, from their own component.
    [Theory]
    [InlineData("""{"result":[["auth","setSession",{"userId":7}]],"errorLevel":0,"errors":[]}""", true)]
    [InlineData("""{"result":[["auth","setSession",null]],"errorLevel":0,"errors":[]}""", false)]
    [InlineData("""{"result":[["auth","setSession"]],"errorLevel":0,"errors":[]}""", false)]
    [InlineData("""{"result":[["save","setSession",{"userId":7}]],"errorLevel":0,"errors":[]}""", false)]
    public void A_login_is_taken_by_its_session_with_its_data(string reply, bool holds) =>
        Assert.Equal(holds, LoadPlayer.Read(System.Text.Encoding.UTF8.GetBytes(reply), LoadPlayer.Session).Holds);
}
