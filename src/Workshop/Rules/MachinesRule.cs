/*
 * Compares three sources for each machine: the parts that its item lists, the count in its own
 * record, and the part components found in the prefab of its action resource.
 */
using Vorn.Mtg;

namespace Vorn.Workshop;

/// <summary>A machine's item, its record and its three views of each part must agree on what the parts are.</summary>
public sealed class MachinesRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        foreach (var machine in content.All<MtgDb.MtgData>())
        {
            var item = content.All<ItemData>().FirstOrDefault(item => item.ID == machine.ID);
            // With four parts the item must list five ids. A missing item gives null, which equals
            // no count, so it is reported here too.
            content.Expect(
                item?.ItemPartsIds.Count == machine.PartsCount + 1, machine, "expected an item that lists a base and each part");

            var view = ContentLibrary.Current.Load<MtgActionRes>($"{machine.BundleId}/{machine.ResourceId}_action")?.prefabMtg;
            // Ids must run 0, 1, 2 for three parts, so a gap, a repeat or a wrong order fails, as
            // does a missing view.
            bool ShowsEachPart<T>() where T : MtgPartBase =>
                view is not null
                && view.GetAllInChildren<T>(includeInactive: true).Select(part => part.Id)
                    .SequenceEqual(Enumerable.Range(0, machine.PartsCount));

            content.Expect(
                ShowsEachPart<MtgPartUsedBase>() && ShowsEachPart<MtgPartMissBase>() && ShowsEachPart<MtgPartAvailableBase>(),
                machine, "expected a view with a fitted, a missing and a held picture of each part, in order");
        }
    }
}
