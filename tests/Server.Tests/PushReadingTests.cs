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

    // Pushes made at random from the pieces that a game or anyone else may send: every kind of escape, "+" and its percent forms,
    // keys about their limit and repeated, bytes that are no UTF-8, numbers in every spelling, names in other cases, fields
    // missing, repeated or more. Where the push is read straight from its JSON it must come out as it does read as a value.
    [Fact]
    public void Generated_pushes_read_from_their_json_are_read_as_values_would_read_them()
    {
        var random = new Random(57);
        var (plain, other) = (0, 0);
        foreach (var json in Fixed().Concat(Enumerable.Range(0, 4_000).Select(_ => Generated(random))))
        {
            // The batch would have refused anything that is no JSON before the push is read.
            using (System.Text.Json.JsonDocument.Parse(json)) { }

            if (SaveComponent.ReadPlain(json) is not { } read)
            {
                other++;
                continue;
            }

            plain++;
            Assert.True(Outcome(() => SaveComponent.ReadPushAsValue(json)) == Outcome(() => read), Encoding.UTF8.GetString(json));
        }

        Assert.True(plain > 200 && other > 200, $"{plain} read straight, {other} as values");
    }

    // Texts that are no UTF-8, which the reader hands on as they came.
    private static IEnumerable<byte[]> Fixed() =>
        Invalid.Select(bytes => Bytes("{\"data\":{\"a\":\"", bytes, "\"},\"created\":1,\"userId\":1}"));

    private static readonly byte[][] Invalid =
    [
        [0xC3, 0x28], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xED, 0xA0, 0xBD, 0xED, 0xB8, 0x80], [0xF4, 0x90, 0x80, 0x80],
        [0xFF], [0x80], [0xE2, 0x82], [0xF0, 0x9F, 0x98], [0xF8, 0x88, 0x80, 0x80, 0x80],
    ];

    private static readonly string[] Pieces =
    [
        "a", "abc", "", "%2B", "%2b", "%252B", "%2", "%", "+", "1%2B1", "%2B%2B", " ", "<b>", "&", "'", "`", "é", "☾", "😀", "Лампа",
        "\u2028", "\uFEFF", "\uFFFF", "\\\"", "\\\\", "\\/", "\\b", "\\f", "\\n", "\\r", "\\t", "\\u0041", "\\u002B", "\\u002b",
        "\\u0025\\u0032\\u0042", "%\\u0032B", "\\u00e9", "\\u2028", "\\ud83d\\ude00", "\\uD83D\\uDE00", "\\ud800", "\\udc00",
        "\\ude00\\ud83d", "\\u0000", "\\u0001", "\\u001f", "\\u007f", "\\uffff", "\\ufeff",
    ];

    private static readonly string[] Numbers =
    [
        "0", "1", "-0", "-3", "12", "2147483647", "2147483648", "-2147483648", "-2147483649", "1099511627776",
        "9223372036854775807", "9223372036854775808", "1.5", "1.0", "1e2", "1E+2", "0.0", "\"1\"", "null", "true", "[]",
    ];

    private static byte[] Generated(Random random)
    {
        var json = new List<byte>();
        void Text(string text) => json.AddRange(Encoding.UTF8.GetBytes(text));
        void Space()
        {
            if (random.Next(6) == 0) Text(" \n\t"[..random.Next(1, 4)]);
        }

        string Piece() => random.Next(40) == 0 ? "\u0001" : Pieces[random.Next(Pieces.Length)];

        void String(bool isKey)
        {
            json.Add((byte)'"');
            switch (random.Next(isKey ? 12 : 30))
            {
                // Keys about their limit, in texts of one and two UTF-16 units a character.
                case 0: Text(new string('k', random.Next(126, 131))); break;
                case 1: Text(string.Concat(Enumerable.Repeat("😀", random.Next(63, 66)))); break;
                case 2: json.AddRange(Invalid[random.Next(Invalid.Length)]); break;
                default:
                    var count = isKey ? random.Next(1, 3) : random.Next(0, 6);
                    for (var i = 0; i < count; i++) Text(isKey && random.Next(2) == 0 ? "k" + random.Next(4) : Piece());
                    break;
            }

            // A control character is no JSON, which the batch would refuse.
            json.RemoveAll(b => b == 1);
            json.Add((byte)'"');
        }

        void Records()
        {
            switch (random.Next(30))
            {
                case 0: Text("null"); return;
                case 1: Text("[]"); return;
                case 2: Text("\"x\""); return;
            }

            Text("{");
            var count = random.Next(0, random.Next(8) == 0 ? 600 : 8);
            for (var i = 0; i < count; i++)
            {
                if (i > 0) Text(",");
                Space();
                String(isKey: true);
                Space();
                Text(":");
                Space();
                switch (random.Next(40))
                {
                    case 0: Text("null"); break;
                    case 1: Text("1"); break;
                    case 2: Text("{}"); break;
                    default: String(isKey: false); break;
                }
            }

            Text("}");
        }

        string[] names = ["data", "created", "userId"];
        var fields = names.Where(_ => random.Next(25) > 0).ToList();
        if (random.Next(20) == 0) fields.Insert(random.Next(fields.Count + 1), names[random.Next(3)]);
        if (random.Next(20) == 0) fields.Insert(random.Next(fields.Count + 1), "more");
        fields = [.. fields.OrderBy(_ => random.Next())];
        Text("{");
        for (var i = 0; i < fields.Count; i++)
        {
            if (i > 0) Text(",");
            Space();
            var name = fields[i];
            Text("\"" + (random.Next(20) switch
            {
                0 => name.ToUpperInvariant(),
                1 => "\\u00" + ((int)name[0]).ToString("x2") + name[1..],
                _ => name,
            }) + "\":");
            Space();
            if (name == "data") Records();
            else if (name == "more") Text("[1,{\"x\":null}]");
            else Text(random.Next(3) == 0 ? Numbers[random.Next(Numbers.Length)] : random.Next(-5, 100_000).ToString());
            Space();
        }

        Text("}");
        return [.. json];
    }

    private static byte[] Bytes(string before, byte[] bytes, string after) =>
        [.. Encoding.UTF8.GetBytes(before), .. bytes, .. Encoding.UTF8.GetBytes(after)];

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
