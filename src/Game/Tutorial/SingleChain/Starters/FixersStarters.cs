namespace Vorn.Tutorial;

// The lessons on the fixers that a late collection asks for.

/// <summary>Teaches fixers once a late collection is picked that lacks only its fixers, after the lesson on having none.</summary>
public sealed class TutorialStarterFixersCraft : TutorialStarterOnEvent
{
    private const string NoFixersChain = "tutorial_no_fixers";

    private string? _collectionId;

    protected override bool Listen()
    {
        if (GameModel.Controller?.Collections is not { } collections)
            return false;

        collections.OnCollectionSelected += Selected;
        GameController.UiWindowsController.OnHided += Hided;
        return true;
    }

    protected override void LetGo()
    {
        if (GameModel.Controller?.Collections is not { } collections)
            return;

        collections.OnCollectionSelected -= Selected;
        GameController.UiWindowsController.OnHided -= Hided;
    }

    private void Selected(string collectionId, bool fixersRequired, bool itemsRequired)
    {
        _collectionId = collectionId;
        Consider(collectionId, fixersRequired, itemsRequired);
    }

    private void Hided(string id)
    {
        if (id != PredefinedUiWindowIds.ItemsRequired || _collectionId is not { } collectionId || DB.Items[collectionId] is not { } collection)
            return;

        var fixersRequired = collection.Fixers.Exists(fixer => !TownTutorials.Owns(fixer.ID, fixer.RequiredCount));
        var itemsRequired = collection.ItemPartsIds.Exists(part => !TownTutorials.Owns(part));
        Consider(collectionId, fixersRequired, itemsRequired);
    }

    private void Consider(string collectionId, bool fixersRequired, bool itemsRequired)
    {
        if (TownTutorials.IsFixerLesson(collectionId, itemsRequired) && !fixersRequired && Tutorial!.IsChainDone(NoFixersChain))
            TryStart();
    }
}

/// <summary>Teaches what to do without fixers once a late collection is picked that lacks only its fixers.</summary>
public class TutorialStarterNoFixers : TutorialStarterOnEvent
{
    protected virtual bool IsAllowed => true;

    protected override bool Listen()
    {
        if (GameModel.Controller?.Collections is not { } collections)
            return false;

        collections.OnCollectionSelected += Selected;
        return true;
    }

    protected override void LetGo()
    {
        if (GameModel.Controller?.Collections is { } collections)
            collections.OnCollectionSelected -= Selected;
    }

    private void Selected(string collectionId, bool fixersRequired, bool itemsRequired)
    {
        if (TownTutorials.IsFixerLesson(collectionId, itemsRequired) && fixersRequired && IsAllowed)
            TryStart();
    }
}

/// <summary>As its base, once the first lesson on fixers is done.</summary>
public sealed class TutorialStarterNoFixersAfterMatch3 : TutorialStarterNoFixers
{
    protected override bool IsAllowed => Tutorial!.IsChainDone("tutorial_no_fixers");
}
