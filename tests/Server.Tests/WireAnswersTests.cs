/*
 * Plays a fixed sequence of heartbeat posts and plain GETs against one test server and compares
 * the whole transcript with a text file in the output folder. Beat sends a batch of calls as a
 * device, and Answer adds the question, status, content type and body to a shared StringBuilder.
 * The exchanges also share the server's state, so the order of the beats is part of what is
 * compared. Only device secrets are masked; whatever else an answer contains must repeat from run
 * to run.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Vorn.Server.Tests;

/// <summary>
/// The answers to a fixed round of a game's requests, as the bytes the server sends, against those it sent when the round
/// was written down: the heartbeat's sign-in, clock, saves, the guild's calls, refusals and the plain addresses.
/// </summary>
public sealed partial class WireAnswersTests : IDisposable
{
    private const string Expected = "WireAnswers.txt";

    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_fixed_round_of_requests_is_answered_with_the_same_bytes_as_before()
    {
        var transcript = new StringBuilder();
        var ann = new TestDevice(_host, "wire-ann", "");
        Beat(transcript, ann, """["user","isNewVersionAvailable",{}],["save","getSave",{"clientSaveTime":0,"hashCollections":""}]""");
        // The device is replaced before the save is built, because putSave carries its UserId.
        ann = _host.Launch("wire-ann");
        var put = $$"""["save","putSave",{"data":{"player":"{\"level\":3,\"push\":1}","items":"{\"coins\":50,\"note\":\"Ада <b> & 1+1 ☾\"}"},"created":1800000001,"userId":{{ann.UserId}}}]""";
        Beat(transcript, ann, """["time","getServerTime",{}],""" + put);
        // The same save goes up a second time, so the answer to a repeated one is on record too.
        Beat(transcript, ann, """["time","getServerTime",{}],""" + put);
        Beat(transcript, ann, """["save","getSave",{"clientSaveTime":1800000001,"hashCollections":""}]""");
        Beat(transcript, ann, """["save","getSave",{"clientSaveTime":0,"hashCollections":"0123456789abcdef0123456789abcdef"}]""");
        Beat(transcript, ann, """["user","setName","Ада \"Лампа\" <b>"],["owls","hoot",{}],["user","setLevel",7],["user","setPortrait","fox"]""");
        Beat(transcript, ann, """["guild","getMyGuild",{}],["guild","find",{"name":"lantern"}],["guild","getTopUsers",0],["guild","getGuildData",1]""");
        // A level given as a word and then a lone bracket put the answers to ill-typed and
        // unparsable input on record.
        Beat(transcript, ann, """["user","setLevel","high"]""");
        Beat(transcript, ann, "[");

        var bob = _host.Launch("wire-bob");
        Beat(transcript, bob, """["time","getServerTime",{}],["save","getSave",{"clientSaveTime":0,"hashCollections":""}]""");
        Answer(transcript, "POST /heartbeat?platform=Android&deviceID=nobody", _host.Server.Handle(
            ServerRequest.PostForm("/heartbeat?platform=Android&deviceID=nobody", [new("data", """[["time","getServerTime",{}]]""")])));
        Answer(transcript, "GET " + Routes.Time, _host.Get(Routes.Time));
        Answer(transcript, "GET /nowhere", _host.Get("/nowhere"));

        var actual = transcript.ToString();
        // The comparison is exact and Answer writes bare '\n', so an expected file with '\r\n'
        // endings would differ at its first line.
        var expected = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, Expected));
        var given = Path.Combine(AppContext.BaseDirectory, "WireAnswers.given.txt");
        // Written before the assertion, which ends the test, so that the two files can be laid
        // side by side.
        if (actual != expected) File.WriteAllText(given, actual);
        Assert.True(actual == expected, $"The answers differ from {Expected}; the server's are in {given}.");
    }

    private void Beat(StringBuilder transcript, TestDevice device, string calls)
    {
        var request = device.Request(calls);
        Answer(transcript, $"POST {device.Address} [{calls}]", _host.Server.Handle(request));
    }

    // The device's secret is drawn anew for every account, so its value alone is left out.
    private static void Answer(StringBuilder transcript, string asked, ServerResponse response) => transcript
        .Append("> ").Append(asked).Append('\n')
        .Append("< ").Append(response.Status).Append(' ').Append(response.ContentType).Append('\n')
        .Append("< ").Append(Secret().Replace(response.Text, "\"deviceSecret\":\"(secret)\"")).Append("\n\n");

    /// <summary>
    /// The key stays in the transcript with a fixed value, so an answer that loses its secret
    /// altogether still shows as a difference.
    /// </summary>
    [GeneratedRegex("\"deviceSecret\":\"[^\"]*\"")]
    private static partial Regex Secret();
}
