/*
 * Holds the saved chapter state and is the way ChaptersController changes it. The add methods and
 * the CurrentChapterId setter save only when something really changed, so repeated calls are
 * harmless. The lists are handed out as they are, so a change made to them directly is not saved
 * until SaveState is called.
 */
namespace Vorn.Chapters;

public sealed class ChaptersModel : CloudStateController<ChaptersState>
{
    public ChaptersModel() => _ = State;

    public List<string> AvailableChapters => State.AvailableChapters;

    public List<string> UnlockedChapters => State.UnlockedChapters;

    public string CurrentChapterId
    {
        get => State.CurrentChapter;
        set
        {
            if (State.CurrentChapter == value)
                return;

            State.CurrentChapter = value;
            SaveState();
        }
    }

    protected override string CloudStateKey => "chapters_state";

    public void AddAvailableChapter(string chapterId)
    {
        if (AvailableChapters.Contains(chapterId))
            return;

        AvailableChapters.Add(chapterId);
        SaveState();
    }

    public void AddUnlockedChapter(string chapterId)
    {
        if (UnlockedChapters.Contains(chapterId))
        {
            Log.Warning($"[AddUnlockedChapter] chapter \"{chapterId}\" already unlocked!!!");
            return;
        }

        UnlockedChapters.Add(chapterId);
        SaveState();
    }

    protected override ChaptersState CreateDefaultState() => ChaptersState.Create();

    protected override void AfterStateLoad()
    {
        base.AfterStateLoad();
        // Ensures that the default chapter is available after loading: a saved list of only
        // "chapter_1" becomes "chapter_0", "chapter_1" and is saved again.
        if (State.AvailableChapters.Contains(ChaptersState.DefaultChapterId))
            return;

        State.AvailableChapters.Insert(0, ChaptersState.DefaultChapterId);
        SaveState();
    }
}
