using Vorn.Items;

namespace Vorn.Workshop;

/// <summary>No two lots of one tab of the bank show the same picture, so that each is told apart before its name is read.</summary>
public sealed class BankPicturesRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        var items = content.All<ItemData>().Select(item => item.ID).ToHashSet();
        foreach (var packs in content.All<PacksDb>())
        {
            // An amulet's lot shows the amulet itself, and only one lot of each amulet group is on sale at a time.
            var drawn = packs.AllPacksLot.Concat(packs.AllPacksBankLot).Where(lot => lot.IconId != "" && !items.Contains(lot.IconId));
            // An offer's lots show one at a time in the offer's own window, so the ranks of one offer may share its picture.
            var sharing = drawn.SelectMany(lot => lot.Groups.Where(group => group != PredefinedGroupPacks.PacksOffers).Select(group => (Group: group, Lot: lot)))
                .GroupBy(entry => (entry.Group, entry.Lot.IconId)).Where(same => same.Count() > 1);
            foreach (var same in sharing)
            {
                var others = string.Join(", ", same.Skip(1).Select(entry => entry.Lot.ID));
                content.Expect(false, same.First().Lot, $"expected a picture of its own in {same.Key.Group}, where {others} also shows '{same.Key.IconId}'");
            }
        }
    }
}
