/*
 * Opens diary pages and flashbacks for a collection's id and keeps a saved record of what was
 * opened. Pages, texts and memories are looked up in DiariesDB, windows are shown through the
 * window controller, and DiariesModel stores what was seen. Hand and Initialize supply the
 * collaborators and have to run before anything is shown. A diary or page that is not found gives
 * an empty array or an empty text.
 */
using System.Globalization;
using Vorn.Collections;
using Vorn.Flashbacks;
using Vorn.Player;
using Vorn.Portraits;
using Vorn.Stat;

namespace Vorn.Diaries;

/// <summary>Opens a chapter's diary in the profile or replays a collection's memory, and answers the diary pages.</summary>
public sealed class DiariesController : AbstractController, IDiaryController, IDiaryControllerForUi
{
    private readonly DiariesModel _model = new();

    private UiWindowsController? _uiWindowsController;
    private ICollectionsController? _collectionsController;
    private IPlayerController _player = null!;
    private IGameStateController _gameState = null!;

    public override bool IsStateReady => true;

    private static DiariesDB? Db => DB.Diaries;

    /// <summary>The collaborators beyond those that <see cref="Initialize"/> takes.</summary>
    public void Hand(IPlayerController player, IGameStateController gameState) => (_player, _gameState) = (player, gameState);

    public void Initialize(UiWindowsController uiWindows, ICollectionsController collections) =>
        (_uiWindowsController, _collectionsController) = (uiWindows, collections);

    public string[] GetPages(string diaryId) => Db?.GetDiary(diaryId)?.Collections.Select(static page => page.Id).ToArray() ?? [];

    public string GetText(string diaryId, string collectionId) =>
        Db?.GetDiary(diaryId)?.GetCollection(collectionId) is { } page ? Strings.Get(page.TextId) : "";

    /// <summary>The chapter's opening line and its name, the same for every page of the diary.</summary>
    public string? GetHeaderText(string diaryId, string collectionId)
    {
        if (diaryId is null)
            return null;

        // The text keys are built from the id itself: "chain_3" splits into "chain" and "3" and
        // leads to "chain_3_chapter_3_beg" and "chain_3_name". An id without a number in second
        // place gives null.
        var parts = diaryId.Split('_');
        if (parts.Length < 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return null;

        return $"{Strings.Get(diaryId + string.Format(CultureInfo.InvariantCulture, "_chapter_{0}_beg", number))}\n{Strings.Get(diaryId + "_name")}";
    }

    /// <summary>
    /// Without a collections controller the comparison with true gives false, so the collection
    /// counts as locked.
    /// </summary>
    public bool IsCollectionUnlocked(string collectionId) => _collectionsController?.WasCrafted(collectionId) == true;

    public string GetItemName(string collectionId) => Strings.Get(collectionId);

    public void OnDiaryScrolledToBottom(string collectionId) => SendDiaryEvent(collectionId, "swipe");

    public void OnDiaryPageChanged(string collectionId)
    {
        _model.NotifyDiaryShownForCollection(collectionId);
        SendDiaryEvent(collectionId, "ahead");
    }

    public void ShowDiary(string collectionId)
    {
        var diaryId = Db?.GetDiaryForCollection(collectionId);
        var parts = diaryId?.Split('_');
        // Only an id of exactly two parts, such as "chain_3", is accepted. A collection that is in
        // no diary leaves parts null and ends here too, so nothing is recorded or sent.
        if (parts is not { Length: 2 })
        {
            Log.Error("Wrong chapter id!");
            return;
        }

        var player = _player;
        // NeededCollectionId carries the chapter's number, "3" for "chain_3", and not a
        // collection's id.
        _uiWindowsController?.Show(PredefinedUiWindowIds.PlayerProfileWindow, new PlayerProfileWS
        {
            TrySaveNewName = player.TrySaveNewName,
            PlayerController = player,
            NeededCollectionId = parts[1],
            IsSelfPlayer = true,
        });
        _model.NotifyDiaryShownForCollection(collectionId);
        SendDiaryEvent(collectionId, "click");
    }

    public void ShowMemory(string collectionId)
    {
        if (Db?.GetMemory(collectionId) is not { } memory)
            return;

        // A missing flashback ends the call here, so the memory is not marked as shown and no
        // event is sent.
        if (!ShowFlashback(memory.FlashbackId))
            return;

        _model.NotifyMemoryShownForCollection(collectionId);
        SendDiaryEvent(collectionId, "intro");
    }

    /// <summary>Replays a scene of the story by its id; nothing is recorded.</summary>
    public void ShowMemoryByName(string flashbackId) => ShowFlashback(flashbackId);

    public bool HasDiaryForCollection(string collectionId) => Db?.GetDiaryForCollection(collectionId) is not null;

    public bool HasMemoryForCollection(string collectionId) => Db?.GetMemory(collectionId) is not null;

    public bool WasDiaryShown(string collectionId) => _model.WasDiaryShown(collectionId);

    public bool WasMemoryShown(string collectionId) => _model.WasMemoryShown(collectionId);

    public void SendStatFirstShow() => StatEvent.Create("tutor_diary_open").Add("step", 298).Send();

    private bool ShowFlashback(string flashbackId)
    {
        if (DB.Flashbacks?[flashbackId] is not { } flashback)
        {
            Log.Error($"Wrong flashback ID '{flashbackId}' in DiariesDB!!!");
            return false;
        }

        _uiWindowsController?.Show(PredefinedUiWindowIds.Flashback, new FlashbackWS
        {
            Data = flashback,
            OnAfterHideAction = () =>
            {
                // This waits until the flashback has been hidden, while the method returns
                // straight after Show. Its true therefore means that the scene was found, not that
                // it has been watched.
                _uiWindowsController?.Hide(PredefinedUiWindowIds.BackBlur);
                _gameState.CheckMapStates();
            },
        });
        return true;
    }

    private void SendDiaryEvent(string collectionId, string action)
    {
        // Events are named by diary, so a collection with a memory but no diary page sends
        // nothing. Otherwise the step joins both ids, as in "chain_3_" followed by the
        // collection's id.
        if (Db?.GetDiaryForCollection(collectionId) is not { } diaryId)
            return;

        StatEvent.Create("window").Add("name", "diary").Add("action", action).Add("step", $"{diaryId}_{collectionId}").Send();
    }
}
