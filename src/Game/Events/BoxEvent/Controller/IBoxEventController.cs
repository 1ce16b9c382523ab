using Vorn.Items;

namespace Vorn.BoxEvent;

/// <summary>A running box season as its windows and hub button see it: its state, its rules and its analytics.</summary>
public interface IBoxEventController
{
    /// <summary>When the season's record was made; the stage analytics count their days from it.</summary>
    DateTime EventStartTime { get; }

    /// <summary>The season's id ("easter", ...); the windows derive purchase sources and dialog ids from it.</summary>
    string ID { get; }

    /// <summary>The season's row of the seasons' table: its items, texts and window ids.</summary>
    BoxEventSeason Season { get; }

    int MaxStarsInGifts { get; }

    /// <summary>Place from 0 of the last store lot bought, -1 for none; setting saves.</summary>
    int LastCollectedStoreLotId { get; set; }

    /// <summary>Set when the first lesson is done; the store page reads and clears it.</summary>
    bool NeedCheckStoreTutorial { get; set; }

    bool IsFirstChainDone { get; }

    bool IsSecondChainDone { get; }

    /// <summary>The player can take something now: scissors in hand or a stage prize within reach.</summary>
    bool NeedShowHubNotificationMark { get; }

    /// <summary>The season is not switched on, or not yet open to this player.</summary>
    bool IsNeedGrayButton { get; }

    /// <summary>Until the current game event's end; negative without one.</summary>
    TimeSpan ActiveTimeLeft { get; }

    /// <summary>The season's settings; null while the asset cannot be loaded, and every read tries again.</summary>
    EventSettings? Settings { get; }

    /// <summary>Stars taken from the current board; setting saves.</summary>
    int CollectedStarsInCurrentBoxes { get; set; }

    /// <summary>Raised with the lot's id (from 1) once a store lot has been paid for, granted and recorded.</summary>
    event Action<int>? StoreLotCollected;

    bool HasScissors();

    /// <summary>A stage prize can be taken now: the player holds its stars and the stage before it is taken.</summary>
    bool HasStars();

    void TryRunAllStarsFoundTutorial();

    void UpdateHasRewardMark();

    /// <summary>Starts the first or the second lesson while the main window is open; true when one started.</summary>
    bool TryRunTutorial();

    /// <summary>Deals a new board, which replaces the saved one whole.</summary>
    void GenerateBoxesInfo();

    /// <summary>Deals the board's next entry to the box just opened, and saves.</summary>
    void SetBoxOpened(int boxId);

    void SetBoxCollected(int boxId);

    /// <summary>
    /// Records the stage as taken. When that completes the chain, the final prize is granted here, once; the stage view
    /// then only shows it.
    /// </summary>
    void SetStageCollected(int stageId);

    bool IsStageCollected(int stageId);

    /// <summary>Every stage of the chain is taken; true for an empty chain.</summary>
    bool IsAllStageCollected();

    void CheckNeedStageCompleteTutorial();

    /// <summary>Reports stars spent on a stage.</summary>
    void SendStarsUsed(int delta, int stageId, ChangeItemInfo info);

    void SendStageState(int stageId, string actionStr);

    /// <summary>The entry dealt to this opened box; null while the box is closed.</summary>
    BoxInfo? GetBoxInfo(int boxId);

    /// <summary>Ends the first lesson on the box that it pointed at.</summary>
    void CompleteFirstChain();

    /// <summary>
    /// Buys the store lot with this id (from 1): a free one at once, one for coins once they are paid, one for real money
    /// when its purchase completes, even after the window has gone. A bought lot is recorded, granted with its reward window,
    /// and announced through <see cref="StoreLotCollected"/>; a live store page only refreshes on that.
    /// </summary>
    void BuyStoreLot(int lotId, StoreLotInfo lot);
}
