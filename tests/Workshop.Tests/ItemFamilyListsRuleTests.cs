/*
 * Checks that the rule on item families reports an item missing from its family's list and names
 * the entry to add. The constructor surveys the packed content with that rule alone, and each case
 * must begin with no faults. LeaveOut then takes one entry out of the survey's loaded data, in
 * memory only, and a second run of the rule over the same survey must add exactly one fault.
 */
using Vorn.Chat;
using Vorn.Headless;
using Vorn.Hosting;
using Vorn.Monsters;
using Vorn.Nursery;
using Vorn.Portraits;

namespace Vorn.Workshop.Tests;

public sealed class ItemFamilyListsRuleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly ContentSurvey _survey;

    public ItemFamilyListsRuleTests()
    {
        GameLayers.Define();
        _survey = ContentSurvey.Take(PackedContent.Locate(), [new ItemFamilyListsRule()]);
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("sticker", "sticker_moon", "chat_sticker_res.yaml, '- { id: sticker_moon, icon: items/all/icons/sticker_moon }' under stickers")]
    [InlineData("portrait", "girl_explorer", "PortraitsDb.yaml, '- { id: girl_explorer }' under objs")]
    [InlineData("summoner", "salamander_summoner", "MonstersDb.yaml, 'summonerItemId: salamander_summoner'")]
    [InlineData("chest", "token_chest_2", "NewPetsDb.yaml, '- chestId: token_chest_2' under chestInfos")]
    [InlineData("chest list", "token_chest_3", "NewPetsDb.yaml, token_chest_3 in chestsItemsId")]
    public void An_item_left_out_of_its_familys_list_is_refused_with_the_line_to_add(string family, string id, string line)
    {
        // The survey has already run the rule once, so an empty list here proves that the fault
        // found below comes from the removal.
        Assert.Empty(_survey.Faults);

        LeaveOut(family, id);
        new ItemFamilyListsRule().Check(_survey);

        var fault = Assert.Single(_survey.Faults);
        Assert.StartsWith("content/items/all/families/", fault.Message, StringComparison.Ordinal);
        Assert.Contains($"expected '{id}' of ", fault.Message, StringComparison.Ordinal);
        Assert.Contains(line, fault.Message, StringComparison.Ordinal);
    }

    private void LeaveOut(string family, string id)
    {
        // Single throws if the content holds no pets table or more than one, whichever family is
        // asked for.
        var pets = _survey.All<PetsDataBase>().Single();
        switch (family)
        {
            case "sticker":
                _survey.All<ChatStickerRes>().Single().Stickers.RemoveAll(sticker => sticker.Id == id);
                break;
            case "portrait":
                _survey.All<PortraitsDb>().Single().All.RemoveAll(portrait => portrait.ID == id);
                break;
            // A summoner has no list of its own: the link is a field of its monster, so it is
            // blanked and the monster stays.
            case "summoner":
                _survey.All<MonstersDb>().Single().All.Single(monster => monster.SummonerItemId == id).SummonerItemId = "";
                break;
            // The cast works only while the loaded table keeps a real List behind this property;
            // another collection type would throw here.
            case "chest":
                ((List<ChestInfo>)pets.ChestInfos).RemoveAll(chest => chest.ChestId == id);
                break;
            default:
                ((List<string>)pets.ChestsItemsId).Remove(id);
                break;
        }
    }
}
