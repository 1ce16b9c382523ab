namespace Vorn.Diaries;

/// <summary>The saved record of which diary pages and memories the player has opened. The sets only grow.</summary>
public sealed class DiariesModel : CloudStateController<DiariesState>
{
    public bool WasPresentedOnHub { get => State.WasPresentedOnHub; set => Store(ref State.WasPresentedOnHub, value); }

    protected override string CloudStateKey => "diaries";

    public void NotifyDiaryShownForCollection(string collectionId)
    {
        State.DiariesShownForCollection.Add(collectionId);
        SaveState();
    }

    public void NotifyMemoryShownForCollection(string collectionId)
    {
        State.MemoriesShownForCollection.Add(collectionId);
        SaveState();
    }

    public bool WasDiaryShown(string collectionId) => State.DiariesShownForCollection.Contains(collectionId);

    public bool WasMemoryShown(string collectionId) => State.MemoriesShownForCollection.Contains(collectionId);

    protected override DiariesState CreateDefaultState() => new();
}

/// <summary>Collections whose diary page or memory has been opened.</summary>
public sealed class DiariesState
{
    public HashSet<string> DiariesShownForCollection = [];
    public HashSet<string> MemoriesShownForCollection = [];
    public bool WasPresentedOnHub;
}
