/*
 * Maps sticker item ids to their icons for the chat. Both public lookups go through TryGetSticker,
 * which indexes the Stickers list on first use.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vorn.Chat;

/// <summary>The pictures of the chat's stickers, by item id.</summary>
public sealed class ChatStickerRes : BaseScriptableObject
{
    public List<Sticker> Stickers = [];
    public Sticker? DefaultSticker;

    /// <summary>
    /// Built once from Stickers, so later changes to the list are not seen; two entries with one Id
    /// make the first lookup throw.
    /// </summary>
    private Dictionary<string, Sticker>? _map;

    public bool IsExist(string stickerId) => TryGetSticker(stickerId, out _);

    public bool TryGetSticker(string stickerId, [NotNullWhen(true)] out Sticker? sticker) =>
        (_map ??= Stickers.ToDictionary(entry => entry.Id)).TryGetValue(stickerId, out sticker);

    public Sprite? GetStickerSprite(string stickerId, bool useDefaultStickerIfNotFound) =>
        TryGetSticker(stickerId, out var sticker) ? sticker.Icon : useDefaultStickerIfNotFound ? DefaultSticker?.Icon : null;

    /// <summary>One sticker.</summary>
    public sealed class Sticker
    {
        [IdOf(typeof(ItemsDb))] public string Id = "";
        public Sprite Icon = null!;
    }
}
