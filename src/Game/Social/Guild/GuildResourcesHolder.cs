/*
 * Ties three kinds of guild and chat art to their bundles, through one private subclass of
 * ObjWithRes. The wrappers are made together with the holder, and each property returns the same
 * wrapper on every read.
 */
using Vorn.Chat;

namespace Vorn.Guild;

/// <summary>The art of guilds and their chat, loaded while something shows it.</summary>
public sealed class GuildResourcesHolder
{
    public ObjWithRes<GuildFeatureHubRes> FeatureHubResources { get; } =
        new Resources<GuildFeatureHubRes>("ui/shared") { ID = "guild_feature_hub_res" };

    public ObjWithRes<GuildEmblemRes> GuildEmblemResources { get; } =
        new Resources<GuildEmblemRes>("guild/emblems") { ID = "guild_emblem_res" };

    public ObjWithRes<ChatStickerRes> ChatStickerResources { get; } =
        new Resources<ChatStickerRes>("chat/stickers") { ID = "chat_sticker_res" };

    /// <summary>
    /// One string serves as both bundle id and resource folder, so the two must keep the same name,
    /// as with chat/stickers.
    /// </summary>
    private sealed class Resources<T>(string bundleId) : ObjWithRes<T> where T : EngineObject
    {
        public override string BundleId => bundleId;

        protected override string ResFolder => bundleId;
    }
}
