/*
 * Reports first-time steps of the match-3 event's chest, from the first level to the search for
 * the picklock. The fields hold whole StatFTUE steps and go straight to StatEvent.Send, without
 * the id check that StatFTUEid.Send makes.
 */
namespace Vorn.Stat;

/// <summary>The first-time steps of the match-3 event's chest.</summary>
public sealed class Match3EventChestStatFTUE
{
    /// <summary>
    /// Step prefers the number that the database gives this id; the StepIndex authored here, -1 by
    /// default, counts only when the id isn't found there.
    /// </summary>
    [Authored] private StatFTUE? _playFirstLevel = null;
    [Authored] private StatFTUE? _firstLevelCompleteDialog = null;
    [Authored] private StatFTUE? _secondLevelCompleteDialog = null;
    [Authored] private StatFTUE? _picklockSearchButtonArrow = null;
    [Authored] private StatFTUE? _picklockSearchButtonClick = null;
    [Authored] private StatFTUE? _picklockSearchBuildingArrow = null;
    [Authored] private StatFTUE? _picklockSearchBuildingClick = null;
    [Authored] private StatFTUE? _picklockSearchHoArrow = null;

    public void PlayFirstLevel() => StatEvent.Send(_playFirstLevel);

    public void FirstLevelCompleteDialog() => StatEvent.Send(_firstLevelCompleteDialog);

    public void SecondLevelCompleteDialog() => StatEvent.Send(_secondLevelCompleteDialog);

    public void PicklockSearchButtonArrow() => StatEvent.Send(_picklockSearchButtonArrow);

    public void PicklockSearchButtonClick() => StatEvent.Send(_picklockSearchButtonClick);

    public void PicklockSearchBuildingArrow() => StatEvent.Send(_picklockSearchBuildingArrow);

    public void PicklockSearchBuildingClick() => StatEvent.Send(_picklockSearchBuildingClick);

    public void PicklockSearchHoArrow() => StatEvent.Send(_picklockSearchHoArrow);
}
