using System.Text;

namespace Vorn.Server.Tests;

// A push of the game's own shape is read straight from its JSON, and must come out as reading it as a value makes it; any other
// is left to that reading.
public sealed class PushReadingTests
{
    // The first nine are pushes of the game's own shape.
    private const int Plain = 9;

    public static TheoryData<int, string> Pushes()
    {
        var large = string.Concat(Enumerable.Repeat("\\\"ab\\u00e9%2B\\n", 5_000));
        var many = string.Join(",", Enumerable.Range(0, 20).Select(i => $"\"k{i}\":\"{i}\""));
        string[] pushes =
        [
            """{"data":{"player":"{\"level\":7,\"push\":12}","k3":"xxxx"},"created":12,"userId":5}""",
            """{ "userId": 5, "created": 7, "data": { "items": "\u0041da \"1\u002B1\" <b> & ☾\n", "player": "{}" } }""",
            """{"data":{"a":"1%2B1%2B%2B","b":"%2b %2 %2B","c":"%252B","\u0064":"\\ \/ \t \u0001 \u007f"},"created":1,"userId":0}""",
            """{"data":{"a":"Лампа ☾ 😀 \ud83d\ude00 \u2028 \u00e9 ' < > & `"},"created":-3,"userId":-1}""",
            """{"data":{},"created":1099511627776,"userId":2147483647}""",
            $$"""{"data":{"big":"{{large}}"},"created":8,"userId":1}""",
            $$"""{"data":{{{many}}},"created":1,"userId":1}""",
            """{"d\u0061ta":{"a":"1"},"created":1,"userId":1}""",
            $$"""{"data":{"{{new string('k', 128)}}":"1"},"created":1,"userId":1}""",
            $$"""{"data":{{{many}},"k15":"again"},"created":1,"userId":1}""",
            """{"data":{"a":"1","a":"2","b":"3"},"created":1,"userId":1}""",
            """{"Data":{"a":"1"},"Created":1,"UserID":1}""",
            """{"data":{"a":"1"},"created":1,"userId":1,"more":[1,{"x":null}]}""",
            """{"data":{"a":"1"},"data":{"b":"2"},"created":1,"userId":1}""",
            """{"data":{"a":null},"created":1,"userId":1}""",
            """{"data":{"a":1},"created":1,"userId":1}""",
            """{"data":{"":"1"},"created":1,"userId":1}""",
            $$"""{"data":{"{{new string('k', 129)}}":"1"},"created":1,"userId":1}""",
            """{"data":{"a\u0000":"1"},"created":1,"userId":1}""",
            """{"data":{"a":"1\u0000"},"created":1,"userId":1}""",
            """{"data":{"a":"\ud800"},"created":1,"userId":1}""",
            """{"data":{"a":"1"},"created":1.5,"userId":1}""",
            """{"data":{"a":"1"},"created":"1","userId":1}""",
            """{"data":{"a":"1"},"created":1,"userId":2147483648}""",
            """{"data":{"a":"1"},"created":1}""",
            """{"data":null,"created":1,"userId":1}""",
            """{"data":[],"created":1,"userId":1}""",
            """[]""",
            """null""",
        ];
        var data = new TheoryData<int, string>();
        for (var i = 0; i < pushes.Length; i++) data.Add(i, pushes[i]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_push_read_from_its_json_is_the_push_read_as_a_value(int index, string json)
    {
        var utf8 = Encoding.UTF8.GetBytes(json);
        var plain = SaveComponent.ReadPlain(utf8);
        Assert.Equal(index < Plain, plain is not null);
        if (plain is not null) Assert.Equal(Outcome(() => SaveComponent.ReadPushAsValue(utf8)), Outcome(() => plain));
    }

    // What a statement is given of it either way, and the digest that knows it again; or how it was refused.
    private static string Outcome(Func<SaveComponent.Push> read)
    {
        try
        {
            var push = read();
            return string.Join("\n", push.Digest, push.Created, push.UserId, Encoding.UTF8.GetString(push.Records.ToJson()),
                string.Join("|", push.Records.ToFlat()));
        }
        catch (Refusal refusal)
        {
            return $"refused {refusal.Status}: {refusal.Message}";
        }
    }
}
