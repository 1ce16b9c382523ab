using Vorn.Chat;
using Vorn.Items;
using Vorn.Monsters;
using Vorn.Nursery;
using Vorn.Portraits;

namespace Vorn.Workshop;

/// <summary>
/// An item of a family that another list must name is named there: a sticker that the picker leaves out, or a portrait, summoner
/// or token chest without its row, is an item nobody can use.
/// </summary>
public sealed class ItemFamilyListsRule : ContentRule
{
    /// <summary>A family by its group, the ids that its list holds, and the line that an item of it needs there.</summary>
    private sealed record Family(string Group, Func<ContentSurvey, IEnumerable<string>> Listed, Func<string, string> LineFor);

    private static readonly Family[] Families =
    [
        new(PredefinedGroupNames.Sticker,
            content => content.All<ChatStickerRes>().SelectMany(res => res.Stickers).Select(sticker => sticker.Id),
            id => $"content/chat/stickers/chat_sticker_res.yaml, '- {{ id: {id}, icon: items/all/icons/{id} }}' under stickers, or the chat's picker never shows it"),
        new(PredefinedGroupNames.Portrait,
            content => content.All<PortraitsDb>().SelectMany(db => db.All).Select(portrait => portrait.ID),
            id => $"content/portraits/resources/PortraitsDb.yaml, '- {{ id: {id} }}' under objs, with its bundle portraits/{id}, or no profile can wear it"),
        new(PredefinedGroupNames.MonsterSummoner,
            content => content.All<MonstersDb>().SelectMany(db => db.All).Select(monster => monster.SummonerItemId),
            id => $"content/common/resources/MonstersDb.yaml, 'summonerItemId: {id}' on the monster that it calls, or it summons nothing"),
        new(PredefinedGroupNames.PetTokenChest,
            content => content.All<PetsDataBase>().SelectMany(pets => pets.ChestInfos).Select(chest => chest.ChestId),
            id => $"content/common/resources/NewPetsDb.yaml, '- chestId: {id}' under chestInfos with the tokens it holds, or opening it gives nothing"),
        new(PredefinedGroupNames.PetTokenChest,
            content => content.All<PetsDataBase>().SelectMany(pets => pets.ChestsItemsId),
            id => $"content/common/resources/NewPetsDb.yaml, {id} in chestsItemsId, or the inventory and the nursery never show it"),
    ];

    public override void Check(ContentSurvey content)
    {
        var items = content.All<ItemData>();
        foreach (var family in Families)
        {
            var listed = family.Listed(content).ToHashSet();
            foreach (var item in items.Where(item => item.Groups.Contains(family.Group) && !listed.Contains(item.ID)))
                content.Report(content.PlaceOf(item), $"expected '{item.ID}' of {family.Group} to have its line in {family.LineFor(item.ID)}");
        }
    }
}
