/*
 * Indexes the items by id and the amulets' effects as a set, then holds each item to those indexes
 * and to the known group names. Players are checked apart, for the rewards of their levels.
 */
using Vorn.Balance;

namespace Vorn.Workshop;

/// <summary>Every item has a name, and whatever its groups promise: an effect, an item to make unlimited, a host.</summary>
public sealed class ItemsRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        // A lookup takes repeated ids, which are reported below, and gives an empty sequence for
        // an unknown one instead of throwing.
        var items = content.All<ItemData>().ToLookup(item => item.ID);
        var effects = content.All<AmuletData>().Select(amulet => amulet.ID).ToHashSet();
        var groups = PredefinedGroupNames.ToStringList();
        foreach (var item in content.All<ItemData>())
        {
            content.Expect(items[item.ID].Count() == 1, item, "expected an id of its own");
            content.Expect(item.Groups.All(groups.Contains), item, "expected known groups");
            content.Expect(item.IsAmulet == effects.Contains(item.ID), item, "expected every amulet, and nothing else, to have an effect");
            content.Expect(item.Fixers.All(fixer => items[fixer.ID].Any(known => known.IsFixer)), item, "expected fixers");

            var unlimitedId = ItemData.WithoutInfinity(item.ID);
            // Both sides must agree: a trigger's id must change when the suffix is taken off, and
            // any other item's must not.
            content.Expect(item.IsInfinityTrigger == (unlimitedId != item.ID) && items.Contains(unlimitedId), item,
                $"expected a trigger to be named after its item, with {ItemData.InfinitySuffix}");
            content.Expect(!item.IsCraftPart || items[item.IdOfHost ?? ""].Any(host => host.ItemPartsIds.Contains(item.ID)), item,
                "expected a host that lists this part");
        }

        // The first entry of the levels may be without rewards.
        foreach (var player in content.All<BalanceDb.Player>())
            content.Expect(player.LevelsData.Skip(1).All(level => level.Rewards.Count > 0), player, "expected a gift for every level");
    }
}
