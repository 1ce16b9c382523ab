/*
 * Pairs each hint database with each item that it has a hint for, then asks for the picture of the
 * item's hint group and for the texts whose keys TextsOf builds from the item's id.
 */
using Vorn.ItemsHint;

namespace Vorn.Workshop;

/// <summary>Every item that has a tooltip has a picture and the words for it.</summary>
public sealed class ItemHintsRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        foreach (var hints in content.All<ItemsHintDb>())
        {
            foreach (var item in content.All<ItemData>().Where(item => !item.IsInfinityTrigger && hints.HasHint(item.ID, item)))
            {
                content.Expect(hints[hints.GetItemHintGroup(item)] is not null, item, "expected a group that has a tooltip picture");
                // The key is lowered only for the lookup; the report keeps its spelling.
                foreach (var key in TextsOf(item))
                    content.Expect(content.Texts.ContainsKey(key.ToLowerInvariant()), item, $"expected the tooltip text '{key}'");
            }
        }
    }

    /// <summary>
    /// A part "cog" of host "clock" needs "cog" and "clock_collection_name"; without a host,
    /// "cog_collection_name".
    /// </summary>
    private static string[] TextsOf(ItemData item) => item.IsCraftPart || item.IsCraftable
        ? [item.ID, $"{item.IdOfHost ?? item.ID}_collection_name"]
        : [$"{item.ID}_type", $"{item.ID}_name", $"{item.ID}_properties"];
}
