using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

/// <summary>Speaks to the server as one installation of the game would.</summary>
public sealed class TestDevice(TestServer server, string deviceId, string socialQuery)
{
    public int UserId { get; private set; }

    public string Address => $"/heartbeat?version=1.20.0.0&platform=Android&deviceID={deviceId}{socialQuery}";

    public TestDevice Launch()
    {
        UserId = (int)Ask("""["user","isNewVersionAvailable",{}]""", "setSession")!["userId"]!;
        return this;
    }

    public ServerResponse Send(string calls) => server.Post(Address, $"[{calls}]");

    /// <summary>The argument of the one call of that name in the reply, or null.</summary>
    public JsonNode? Ask(string calls, string answer)
    {
        var response = Send(calls);
        Assert.True(response.Status == 200, response.Text);
        return JsonNode.Parse(response.Text)!["result"]!.AsArray().SingleOrDefault(call => (string)call![1]! == answer)?[2];
    }

    public string PutCall(long time, params (string Key, string Text)[] records) =>
        $"""["save","putSave",{JsonSerializer.Serialize(new { data = records.ToDictionary(), created = time, userId = UserId })}]""";

    public bool Put(long time, params (string Key, string Text)[] records) => Ask(PutCall(time, records), "onPutSave") is not null;

    public JsonNode GetSave(long time, string? items) => Ask(
        $$"""["save","getSave",{"clientSaveTime":{{time}},"hashCollections":"{{(items is null ? "" : TestServer.Md5(items))}}"}]""",
        "onGetSave")!;
}
