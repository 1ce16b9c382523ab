using Vorn.Chat;

namespace Vorn.Guild;

/// <summary>The art of guilds and their chat, loaded while something shows it.</summary>
public sealed class GuildResourcesHolder
{
    public ObjWithRes<ChatStickerRes> ChatStickerResources { get; } =
        new Resources<ChatStickerRes>("chat/stickers") { ID = "chat_sticker_res" };

    private sealed class Resources<T>(string bundleId) : ObjWithRes<T> where T : EngineObject
    {
        public override string BundleId => bundleId;

        protected override string ResFolder => bundleId;
    }
}
