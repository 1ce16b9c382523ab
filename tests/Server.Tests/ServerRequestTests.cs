using System.Net;
using System.Text;

namespace Vorn.Server.Tests;

public sealed class ServerRequestTests
{
    /// <summary>
    /// The form decoded from its bytes gives what decoding its text gave: spaces, escapes, stray and cut-off percent signs,
    /// UTF-8 escaped and raw, empty and unnamed fields, a repeated name, and the rest of a body past the last field counted.
    /// </summary>
    [Theory]
    [InlineData("data=%5B%5B%22time%22%5D%5D&deviceSecret=abc")]
    [InlineData("a=one+two&b=%e2%82%ac%20euro&c=%F0%9F%8F%AE")]
    [InlineData("a=100%&b=%zz&c=%4&d=%%41&e=50%25")]
    [InlineData("a=Привет+мир&b=灯")]
    [InlineData("a=%e2%82&b=%ff%fe+x&c=%c3")]
    [InlineData("&&a=1&&b&=2&c=&a=3")]
    [InlineData("a=x=y=z&b")]
    [InlineData("")]
    public void A_form_reads_as_its_decoded_text_does(string body)
    {
        var expected = DecodedAsText(body);
        Assert.Equal(expected, Form(body));

        // One field read alone, as a text or as its UTF-8, is the form's field, and a field the form lacks is missing.
        foreach (var (name, value) in expected.Append(new("missing", null!)))
        {
            var request = new ServerRequest("POST", "/", Encoding.UTF8.GetBytes(body));
            Assert.Equal(value, request.Field(name));
            if (value is null)
            {
                Assert.Throws<Refusal>(() => request.RequireFieldUtf8(name));
                continue;
            }

            using var utf8 = request.RequireFieldUtf8(name);
            Assert.Equal(Encoding.UTF8.GetBytes(value), utf8.Bytes.ToArray());
        }
    }

    [Fact]
    public void A_long_form_and_one_of_more_fields_than_are_read_keep_their_text()
    {
        var save = string.Concat(Enumerable.Range(0, 400).Select(i => $"%22{i}%22:+\"x\","));
        Assert.Equal(DecodedAsText($"data={save}&deviceSecret=s"), Form($"data={save}&deviceSecret=s"));

        var many = string.Join('&', Enumerable.Range(0, 40).Select(i => $"f{i}={i}"));
        var form = Form(many);
        Assert.Equal(32, form.Count);
        Assert.Equal("31&f32=32&f33=33&f34=34&f35=35&f36=36&f37=37&f38=38&f39=39", form["f31"]);
        Assert.Equal(DecodedAsText(many), form);
        Assert.Equal(form["f31"], new ServerRequest("POST", "/", Encoding.UTF8.GetBytes(many)).Field("f31"));
        Assert.Null(new ServerRequest("POST", "/", Encoding.UTF8.GetBytes(many)).Field("f32"));
    }

    [Fact]
    public void The_query_is_read_as_a_form_is()
    {
        var request = ServerRequest.Get("/heartbeat?version=1.2&deviceID=a%2Db+c&platform=Android");
        Assert.Equal(new Dictionary<string, string> { ["version"] = "1.2", ["deviceID"] = "a-b c", ["platform"] = "Android" }, request.Query);
    }

    private static IReadOnlyDictionary<string, string> Form(string body) =>
        new ServerRequest("POST", "/", Encoding.UTF8.GetBytes(body)).Form;

    // How the form was read before: the whole text, split, then each part decoded.
    private static Dictionary<string, string> DecodedAsText(string text)
    {
        var fields = new Dictionary<string, string>();
        foreach (var pair in text.Split('&', 32, StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=', 2);
            fields[WebUtility.UrlDecode(parts[0])] = parts.Length > 1 ? WebUtility.UrlDecode(parts[1]) : "";
        }

        return fields;
    }
}
