/*
 * Runs a booster lesson as a chain of windows, with the wording and cells for each tutorial stage
 * taken from one table. ShowBoosterStart sets the booster's count, points at its button and waits
 * for OnSelectBooster; SelectBooster then opens the first board step. A step that waits for use
 * also listens for OnUseBoosterEnd, and UseBoosterEnd moves on to the second step, which is either
 * another window or just the closing work. Both handlers detach themselves when called, so each
 * subscription serves one event.
 */
using Vorn.Tutorial;

namespace Vorn.Match3;

/// <summary>The three lessons that hand over an active booster: first its button, then where to use it.</summary>
public sealed partial class Match3TutorialController
{
    /// <param name="UsedEvent">The step sent when the booster has been used and no window follows.</param>
    private sealed record BoosterStage(string BoosterId, string Text, bool CompletesFirst, string Event, Func<int> Count,
        BoosterStep Selected, BoosterStep? Used, string UsedEvent = "");

    /// <summary>
    /// Completes makes closing the window finish the current action. WaitsForUse subscribes to the
    /// end of the booster's use and also turns isWaitPlayer off in the swap settings.
    /// </summary>
    private sealed record BoosterStep(string Text, float Y, TutorialSwapCellInfo[] Entries, string Event, bool Completes, bool WaitsForUse);

    // High enough to keep the board's middle clear, low enough that Evelyn's portrait stays on the screen.
    private const float HighLine = 1.2f;

    /// <summary>
    /// Keyed by tutorial stage, which runs one behind the level in the event names: stage 6 sends
    /// match3_level_7 events. The counts are lambdas, so the balance is read when the lesson starts
    /// and not when this table is built. A null Used step means the lesson ends without a second
    /// window and sends UsedEvent instead.
    /// </summary>
    private static readonly Dictionary<int, BoosterStage> BoosterStages = new()
    {
        [6] = new(BoosterIds.Hammer, "tutorial_match_7_1", true, "match3_level_7_level_start",
            static () => DB.Balance.Current.Player.Match3BoosterHammerInitialCount,
            new("tutorial_match_7_2", -2, [Move((1, 5), (1, 5), force: true)], "match3_level_7_booster_hammer_get", false, false),
            new("tutorial_match_7_3", -2, [Move((1, 5), (2, 5), force: true)], "match3_level_7_booster_hammer_use", true, false)),
        [7] = new(BoosterIds.Shift, "tutorial_match_8_1", false, "match3_level_8_level_start",
            static () => DB.Balance.Current.Player.Match3BoosterShiftInitialCount,
            new("tutorial_match_8_2", HighLine, [Move((4, 5), (4, 5), force: true), Move((7, 5), (7, 5), force: true)],
                "match3_level_8_booster_shift_get", false, true), null, "match3_level_8_booster_shift_click_2"),
        [9] = new(BoosterIds.SuperHammer, "tutorial_match_10_1", false, "match3_level_10_level_start",
            static () => DB.Balance.Current.Player.Match3BoosterSuperHammerInitialCount,
            new("tutorial_match_10_2", HighLine, [Move((4, 5), (4, 5), force: true)], "match3_level_10_booster_super_hammer_get", false, true), null,
            "match3_level_10_booster_super_hammer_use"),
    };

    /// <summary>
    /// The stage must be a key of BoosterStages, because the indexer throws otherwise; ShowUiEnd
    /// checks this before calling.
    /// </summary>
    private void ShowBoosterStart(int stage)
    {
        var lesson = BoosterStages[stage];
        _match3ViewController.Lock(true);
        ChangeActiveBoostersCount(lesson.BoosterId, lesson.Count());
        if (_match3ViewController.BoosterPanel.GetButton(lesson.BoosterId) is not { } button)
        {
            // Without a button no window opens, so OnShowed will not run to release the lock taken
            // above; it has to be released here.
            _match3ViewController.Lock(false);
            return;
        }

        var at = button.SceneObject.Transform.Position;
        var settings = new TutorialWS
        {
            DataText = new() { characterId = "evelyn", textId = lesson.Text, textPosVector = new(at.X - 4, at.Y) },
            DataTarget = new TutorialTargetSettings { Target = button.SceneObject, NeedButtonInvoke = true },
            DataMatch3UITapSettings = new() { field = _field, controller = _match3ViewController, posTap = new(at.X, at.Y), delayTapShow = 2 },
        };
        settings.OnShowed = () =>
        {
            _match3ViewController.Lock(false);
            _match3ViewController.BoosterPanel.SetFxTutorial(lesson.BoosterId, true);
        };
        settings.OnHide = () =>
        {
            // When CompletesFirst is set, as for stage 6, the action is finished as soon as the
            // button window closes. Otherwise it stays open for a later step to finish.
            if (lesson.CompletesFirst)
                CompleteCurrentAction();
            _match3ViewController.BoosterPanel.SetFxTutorial(lesson.BoosterId, false);
        };
        ShowWindow(settings);
        SendFtue(lesson.Event);
        _match3ViewController.OnSelectBooster += SelectBooster;
    }

    private void SelectBooster(string boosterId)
    {
        _match3ViewController.OnSelectBooster -= SelectBooster;
        ShowBoosterTutorial(1);
    }

    private void UseBoosterEnd(string boosterId)
    {
        _field.OnUseBoosterEnd -= UseBoosterEnd;
        ShowBoosterTutorial(2);
    }

    private void ShowBoosterTutorial(int indexTutorial)
    {
        if (!BoosterStages.TryGetValue(GetTutorialStage(), out var lesson))
            return;

        var step = indexTutorial == 1 ? lesson.Selected : lesson.Used;
        // Stages 7 and 9 have no Used step, so index 2 arrives here after the booster is used: the
        // panel is unlocked, hints return and the action completes. A missing step at another
        // index does nothing.
        if (step is null)
        {
            if (indexTutorial != 2)
                return;
            _match3ViewController.BoosterPanel.SetBoosterLockActive(false);
            HintOn();
            CompleteCurrentAction();
            SendFtue(lesson.UsedEvent);
            return;
        }

        _match3ViewController.BoosterPanel.SetBoosterLockActive(true);
        var settings = new TutorialWS
        {
            IsNeedTarget = false,
            DataText = new() { characterId = "evelyn", textId = step.Text, textPosVector = new(0, step.Y) },
            DataMatch3SwapSettings = new()
            {
                field = _field,
                controller = _match3ViewController,
                transitionList = [.. step.Entries],
                match3Level = GetTutorialStage(),
                isWaitPlayer = !step.WaitsForUse,
            },
        };
        settings.OnHide = () =>
        {
            // Pairs with the lock taken before the window was built, so the booster panel is
            // locked only while the step is on screen.
            _match3ViewController.BoosterPanel.SetBoosterLockActive(false);
            if (step.Completes)
                CompleteCurrentAction();
        };
        SendFtue(step.Event);
        if (step.WaitsForUse)
            _field.OnUseBoosterEnd += UseBoosterEnd;
        ShowWindow(settings);
    }
}
