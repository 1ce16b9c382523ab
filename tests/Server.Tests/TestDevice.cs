using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorn.Server.Tests;

/// <summary>Speaks to the server as one installation of the game would, signed in to a social login when the query names one.</summary>
public sealed class TestDevice(TestServer server, string deviceId, string socialQuery)
{
    public int UserId { get; private set; }

    /// <summary>What the server gave the device at its first login.</summary>
    public string Secret { get; set; } = "";

    /// <summary>Stands in for the network's signature of the social id; null signs it as the network would.</summary>
    public string? Signature { get; set; }

    /// <summary>The network address that the device asks from, as the transport tells it; empty for none.</summary>
    public string From { get; set; } = "";

    public string Address => $"/heartbeat?version=1.20.0.0&platform=Android&deviceID={deviceId}{socialQuery}";

    /// <summary>The device's secret and the network's signature of its social id, as the game sends them.</summary>
    public IEnumerable<KeyValuePair<string, string>> Proofs
    {
        get
        {
            if (Secret.Length > 0) yield return new("deviceSecret", Secret);
            var social = System.Web.HttpUtility.ParseQueryString(socialQuery)["facebookID"];
            if (social is not null)
                yield return new("facebookProof", Signature ?? SocialProof.Sign(server.Server.SocialLoginKey, social));
        }
    }

    public TestDevice Launch()
    {
        var session = Ask("""["user","isNewVersionAvailable",{}]""", "setSession")!;
        UserId = (int)session["userId"]!;
        Secret = (string?)session["deviceSecret"] ?? Secret;
        return this;
    }

    public ServerResponse Send(string calls) => server.Server.Handle(Request(calls));

    /// <summary>Makes the account as old as one that has played that long, so that it may report what such play earns.</summary>
    public TestDevice Played(int days)
    {
        server.Server.Transact(db => db.Execute("UPDATE users SET joined_at = joined_at - $2 WHERE id = $1", UserId, days * 86_400L));
        return this;
    }

    /// <summary>A batch of these calls, to be handed to the server at any time.</summary>
    public ServerRequest Request(string calls) =>
        new("POST", Address, ServerRequest.PostForm(Address, [new("data", $"[{calls}]"), .. Proofs]).Body) { From = From };

    public ServerRequest PutRequest(long time, params (string Key, string Text)[] records) => Request(PutCall(time, records));

    /// <summary>Asks to erase the account, signed with that salt.</summary>
    public int Erase(int userId, string salt = TestServer.Salt) => server.Post(
        Routes.Erase + Address[Address.IndexOf('?')..], $"""["{userId}","{TestServer.Md5(userId + salt)}"]""", Proofs).Status;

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
