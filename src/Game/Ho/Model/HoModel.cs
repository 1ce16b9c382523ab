/*
 * Keeps each location's progress in one list and gives access to it by id. The getters go through
 * Entry, which adds a default entry for an unknown id without saving it; the setters go through
 * Change, which edits the entry and then calls SaveState. Find adds nothing, and the event half
 * relies on it to tell whether a location has been touched.
 */
namespace Vorn.Ho;

/// <summary>The saved progress of every location. A location's entry is made when it is first asked for, and stays for good.</summary>
public sealed partial class HoModel : CloudStateController<HOsState>, IHoEventModel
{
    public const string SaveKey = "hos";

    private const string PlaceholderLocation = "notready";

    public HoModel() => _ = State;

    /// <summary>The wins of all locations together.</summary>
    public int WinCount
    {
        get => State.WinCount;
        set
        {
            // An equal value returns early and so causes no save.
            if (value == State.WinCount)
                return;

            State.WinCount = value;
            SaveState();
        }
    }

    public string LastUnlockedLocation => State.LastUnlockedLocation;

    /// <summary>The ordinary locations that are open.</summary>
    public List<string> AllUnlockedHoId =>
        [.. State.HOs.Where(ho => ho.IsUnlocked && ho.ID != PlaceholderLocation && DB.HOs[ho.ID] is { IsUsual: true }).Select(ho => ho.ID)];

    protected override string CloudStateKey => SaveKey;

    /// <summary>
    /// The style is the location's first custom one, or else the first in the first row of the
    /// style table.
    /// </summary>
    public static HoState CreateDefaultState(string id) =>
        new() { ID = id, ViewStyle = FirstCustomStyle(id) ?? DB.Balance.Current.ho.StyleRangTable[0].Pattern[0] };

    /// <summary>
    /// The check for cancelled styles runs at each read, and its result is not written back to the
    /// entry.
    /// </summary>
    public HoItemsViewStyle GetHoViewStyle(string id) => Entry(id).ViewStyle.CheckIsCanceledStyle();

    public void SetHoStyle(string id, HoItemsViewStyle style) => Change(id, ho => ho.ViewStyle = style);

    public bool IsShowOnHub(string id) => Entry(id).IsWasShowOnHub;

    public void SetShowOnHub(string id) => Change(id, ho => ho.IsWasShowOnHub = true);

    public int GetRandomRewardItemIdx(string id) => Entry(id).RandomRewardItemIdx;

    public void SetRandomRewardItemIdx(string id, int index) => Change(id, ho => ho.RandomRewardItemIdx = index);

    public int GetWinCount(string id) => Entry(id).WinCount;

    public void SetWinCount(string id, int count) => Change(id, ho => ho.WinCount = count);

    public long GetScore(string id) => Entry(id).Score;

    public void SetScore(string id, long score) => Change(id, ho => ho.Score = score);

    public int GetBestScore(string id) => Entry(id).BestScore;

    public void SetBestScore(string id, int score) => Change(id, ho => ho.BestScore = score);

    public bool IsHoUnlocked(string id) => Entry(id).IsUnlocked;

    public void UnlockHo(string id) => SetUnLockState(id, true);

    /// <summary>
    /// Repeating the present state changes nothing, so unlocking an open location again leaves
    /// LastUnlockedLocation alone. Locking does not clear it either.
    /// </summary>
    public void SetUnLockState(string id, bool isUnlocked)
    {
        if (IsHoUnlocked(id) == isUnlocked)
            return;

        // Set before Change, whose SaveState then covers both values.
        if (isUnlocked)
            State.LastUnlockedLocation = id;
        Change(id, ho => ho.IsUnlocked = isUnlocked);
    }

    /// <summary>Starts a location afresh for a new run of its event; it stays unlocked.</summary>
    public void ResetLocationStateForEvent(string id) => Change(id, ho =>
    {
        (ho.WinCount, ho.RandomRewardItemIdx, ho.Score, ho.BestScore) = (0, 0, 0, -1);
        // The fallback here is TextSimple, while a newly made entry falls back to the style table.
        ho.ViewStyle = FirstCustomStyle(id) ?? HoItemsViewStyle.TextSimple;
    });

    protected override HOsState CreateDefaultState() => new();

    /// <summary>
    /// Null when the location has no settings, or when its list is missing or empty.
    /// </summary>
    private static HoItemsViewStyle? FirstCustomStyle(string id) =>
        DB.Balance.Current.location[id]?.CustomStyles is [var first, ..] ? first : null;

    private HoState? Find(string id) => State.HOs.Find(ho => ho.ID == id);

    private HoState Entry(string id)
    {
        if (Find(id) is not { } entry)
            State.HOs.Add(entry = CreateDefaultState(id));
        return entry;
    }

    private void Change(string id, Action<HoState> change)
    {
        change(Entry(id));
        SaveState();
    }
}
