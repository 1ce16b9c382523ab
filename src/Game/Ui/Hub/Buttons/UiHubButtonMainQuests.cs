/*
 * Runs one coroutine per showing of the hub to bring up an arrow on the quests button. The arrow
 * is wanted from the completion of the start quest until that of the end quest, and it waits until
 * reminders are allowed and neither of two windows is open. Hiding the hub stops the coroutine and
 * resets the arrow, so the next showing begins afresh.
 */
using System.Collections;

namespace Vorn.Hub;

/// <summary>The quests button. Between two early quests an arrow points at it whenever the player is free to press it.</summary>
public sealed class UiHubButtonMainQuests : UiHubButtonBase
{
    private const float ArrowDelay = 2;

    [Authored] private Animator _arrowAnimator = null!;
    [Authored] private string? _chainIdStart;
    [Authored] private string? _questIdStart;
    [Authored] private string? _chainIdEnd;
    [Authored] private string? _questIdEnd;
    [Authored] private AnimatorHash _triggerShowHash = "Show";

    private bool _isArrowShow;
    private Routine? _arrowRoutine;

    private bool IsArrowWanted =>
        GameModel.Controller.Quests.IsChainOrBlockComplete(_chainIdStart, _questIdStart)
        && !GameModel.Controller.Quests.IsChainOrBlockComplete(_chainIdEnd, _questIdEnd);

    private bool CanPoint =>
        IsRemindAllowed
        && !GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.HelpArrow)
        && !GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.CollectionCharger);

    protected override void OnHubShowed()
    {
        base.OnHubShowed();
        // Stops a wait left from an earlier showing, so that two coroutines do not run side by
        // side.
        Core.StopCoroutine(_arrowRoutine);
        _arrowRoutine = StartRoutine(ShowArrowWhenFree());
    }

    protected override void OnHubHidden()
    {
        base.OnHubHidden();
        Core.StopCoroutine(_arrowRoutine);
        _isArrowShow = false;
        _arrowAnimator.SceneObject.SetActive(false);
    }

    private IEnumerator ShowArrowWhenFree()
    {
        yield return Wait.Seconds(ArrowDelay);
        if (_isArrowShow || !GameModel.Initialized || !IsArrowWanted)
            yield break;

        // Asks again once a second: if the way is blocked at 2 s and clears at 4.5 s, the arrow
        // appears at 5 s.
        while (!CanPoint)
            yield return Wait.Seconds(1);

        _isArrowShow = true;
        _arrowAnimator.SceneObject.SetActive(true);
        _arrowAnimator.SetTrigger(_triggerShowHash.hash);
    }
}
