namespace Vorn.Server.Tests;

public sealed class ChatHistoryTests : IDisposable
{
    private const string Channel = "vorn_common_en";

    private readonly TestDatabase _database = new();
    private readonly Database _db;

    public ChatHistoryTests()
    {
        _db = _database.Open();
        _db.Execute("INSERT INTO users (id, joined_at) VALUES (1, 0), (2, 0)");
    }

    public void Dispose()
    {
        _db.Dispose();
        _database.Dispose();
    }

    [Fact]
    public void A_channel_keeps_its_newest_hundred_each_once_and_apart_from_the_others()
    {
        for (var i = 1; i <= 105; i++) Assert.True(_db.AddChatMessage(Channel, $"g{i}", 1, i, Line($"g{i}", i)));
        Assert.False(_db.AddChatMessage(Channel, "g105", 1, 105, Line("g105", 105)));
        _db.AddChatMessage("vorn_guild_3", "g1", 2, 7, Line("g1", 7));

        var history = _db.ReadChatHistory(Channel);
        Assert.Equal(Enumerable.Range(6, 100).Select(i => $"g{i}"), history.Select(entry => entry.Guid));
        Assert.Equal(["g104", "g105"], _db.ReadChatMessagesAfter(Channel, history[^3].Id).Select(entry => entry.Guid));
        Assert.Equal(2, _db.FindChatMessage("vorn_guild_3", "g1")!.AuthorId);
        Assert.True(_db.LastChatMessageId() > history[^1].Id);
    }

    [Fact]
    public void An_erased_player_takes_his_lines_with_him()
    {
        _db.AddChatMessage(Channel, "a", 1, 1, Line("a", 1));
        _db.AddChatMessage(Channel, "b", 2, 2, Line("b", 2));

        _db.Execute("DELETE FROM users WHERE id = 1");

        Assert.Equal(["b"], _db.ReadChatHistory(Channel).Select(entry => entry.Guid));
    }

    [Theory]
    [InlineData("""{"GUID":"x","Type":"Sticker","TimeStamp":5,"msg":null,"FromUserId":3,"FromName":"Ann","FromAvatar":"fox","ItemId":"s1","ItemCount":0}""", true)]
    [InlineData("""{"GUID":"x","Type":"Shout","TimeStamp":5,"msg":"hi","FromUserId":3,"FromName":"Ann","FromAvatar":"fox","ItemId":null,"ItemCount":0}""", false)]
    [InlineData("""{"GUID":"x","Type":3,"TimeStamp":5,"msg":"hi","FromUserId":3,"FromName":"Ann","FromAvatar":"fox","ItemId":null,"ItemCount":0}""", false)]
    [InlineData("""[1]""", false)]
    public void A_message_reads_back_to_the_same_text_and_an_unknown_kind_does_not_read(string json, bool isMessage)
    {
        var message = ChatMessage.FromJson(json);

        Assert.Equal(isMessage ? json : null, message?.ToJson());
    }

    private static string Line(string guid, int time) => new ChatMessage(guid, ChatMessageType.Simple, time, "Hello", 1, "Ann", "fox").ToJson();
}
