/*
 * Pins the JSON form of a chat message, which the game and the server must share, and which
 * payloads the game accepts as messages.
 */
using Vorn.Chat;

namespace Vorn.Game.Tests;

public sealed class ChatMessageTests
{
    [Fact]
    public void A_message_travels_as_its_nine_keys_in_order_with_its_type_by_name_and_absent_texts_as_null()
    {
        var sticker = new ChatMessage { GUID = "g", Type = ChatMessageType.Sticker, TimeStamp = 5, FromUserId = 3, FromName = "Ann", FromAvatar = "fox", ItemId = "sticker_owl" };

        Assert.Equal(
            """{"GUID":"g","Type":"Sticker","TimeStamp":5,"msg":null,"FromUserId":3,"FromName":"Ann","FromAvatar":"fox","ItemId":"sticker_owl","ItemCount":0}""",
            sticker.ToJson());
        // The server's own ChatMessage must read the game's text and write it back unchanged, key
        // order and nulls included.
        Assert.Equal(sticker.ToJson(), Vorn.Server.ChatMessage.FromJson(sticker.ToJson())!.ToJson());
    }

    /// <summary>
    /// The "Shout" payload carries the text "hi", so a null result shows that the whole message was
    /// refused for its unknown type.
    /// </summary>
    [Theory]
    [InlineData("""{"GUID":"d","Type":"Delete","TimeStamp":7,"msg":"g","FromUserId":3,"FromName":"Ann","FromAvatar":null,"ItemId":null,"ItemCount":0}""", "g")]
    [InlineData("""{"GUID":"x","Type":"Shout","TimeStamp":5,"msg":"hi","FromUserId":3}""", null)]
    [InlineData("not a message", null)]
    [InlineData("""["GUID"]""", null)]
    public void A_payload_reads_as_a_message_only_when_it_is_one_of_a_known_kind(string payload, string? target) =>
        Assert.Equal(target, ChatMessage.Read(payload)?.msg);
}
