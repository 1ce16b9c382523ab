namespace Vorn.Headless;

public sealed partial class TestGame
{
    /// <summary>Gives a collection's parts, all but the one at <paramref name="skipPart"/>, and its fixers less <paramref name="fixersShort"/> of each.</summary>
    public void GiveCollectionParts(string collectionId, int skipPart = -1, int fixersShort = 0)
    {
        var collection = DB.Items[collectionId]!;
        for (var i = 0; i < collection.ItemPartsIds.Count; i++)
        {
            if (i != skipPart)
                Give(collection.ItemPartsIds[i]);
        }

        foreach (var fixer in collection.Fixers)
            Give(fixer.ID, Math.Max(0, fixer.RequiredCount - fixersShort - Items.GetItemCount(fixer.ID)));
    }

    /// <summary>
    /// Shows every collection in the long pooled list, over whatever the town shows, on an interface before the rig's camera as
    /// the game's windows are, so that what it lays down hides what the town would draw under it.
    /// </summary>
    public CollectionsListHost ShowCollectionsList()
    {
        var canvas = Template.Parse("{ use: rig/UiRoot, with: { sortingOrder: 5000 } }", "collections-list").Clone().RectTransform;
        var host = new CollectionsListHost((Vorn.Collections.ICollectionsControllerForCollectionsWindow)Controller.Collections, canvas);
        Player.Wait(0.5f);
        return host;
    }
}
