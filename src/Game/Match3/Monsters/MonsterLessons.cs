/*
 * Registers the handlers that the tutorial runs for its monster steps on the town map. A handler
 * finds the monster's actor, moves the camera to it and reports its step complete in its own way:
 * the zoom after a timed input lock, the first lesson when its overlay hides, the second at once.
 * Both lessons also hook the kill event with one shared handler that unlocks the killed monster
 * and detaches itself. AddActions has to run before the tutorial can reach these steps.
 */
using Vorn.Hub;
using Vorn.Lock.Controller;
using Vorn.Map;
using Vorn.Tutorial;
using Vorn.Utils;

namespace Vorn.Monsters;

/// <summary>
/// The first monster lessons, which start on the town: the camera finds the troll, the player taps him, and later the
/// goblin is shown. A monster of theirs banished before the quests unlocked it stays unlocked.
/// </summary>
internal sealed class MonsterLessons(
    MonstersController monsters, MonstersModel model, ITutorialController tutorial, IMapController map, UiWindowsController uiWindows,
    IUiHubController uiHub, ILockController inputLock)
{
    private const float TutorialZoom = 2.3f, TutorialFollow = 0.15f;

    public void AddActions()
    {
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.MonsterOnHubFirst, TutorialMonsterOnHubFirstAction);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.MonsterOnHubZoom, TutorialMonsterOnHubZoomAction);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.MonsterOnHubSecond, TutorialMonsterOnHubSecondAction);
        // An empty handler: running this action changes nothing here and does not report it
        // complete.
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.ItemRequestAmulet2FreeBuy, static () => { });
    }

    private void TutorialMonsterOnHubZoomAction()
    {
        var actor = map.GetTutorialActor(MonstersController.TUTORIAL_FIRST_MONSTER, isCustom: true);
        // Input stays locked for the one second given to the camera move; the delayed callback
        // must unlock with the same key, and only then completes the step.
        inputLock.Lock(MonstersController.LockerKey);
        MoveCameraTo(actor, MonstersController.TUTORIAL_FIRST_MONSTER);
        uiWindows.Hide(PredefinedUiWindowIds.DialogButtons);
        Core.DoAfterDelay(1f, () =>
        {
            inputLock.UnLock(MonstersController.LockerKey);
            tutorial.PredefinedActionComplete(PredefinedTutorialActions.MonsterOnHubZoom);
        });
    }

    private void TutorialMonsterOnHubFirstAction()
    {
        var actor = map.GetTutorialActor(MonstersController.TUTORIAL_FIRST_MONSTER, isCustom: true);
        // The step completes from OnHide, so it lasts as long as the overlay is up.
        var overlay = new TutorialWS
        {
            OrderShift = -50,
            DataTarget = new()
            {
                Target = actor,
                VisibleBlacks = true,
                BlackShape = TutorialTargetSettings.Shape.Circle,
                BlackDelay = 1,
                BlacksOnMissClick = true,
                NeedButtonInvoke = true,
            },
            OnHide = () => tutorial.PredefinedActionComplete(PredefinedTutorialActions.MonsterOnHubFirst),
        };
        MoveCameraTo(actor, MonstersController.TUTORIAL_FIRST_MONSTER);
        uiWindows.Show(PredefinedUiWindowIds.Tutorial, overlay);
        // Removing the handler first keeps a single subscription if a lesson runs again or the
        // other lesson has already subscribed; removing one that is absent does nothing.
        monsters.OnMonsterKilled -= TutorialMonsterKilled;
        monsters.OnMonsterKilled += TutorialMonsterKilled;
        uiHub.ForceHide(false);
    }

    private void TutorialMonsterOnHubSecondAction()
    {
        var actor = map.GetTutorialActor(MonstersController.TUTORIAL_SECOND_MONSTER, isCustom: false);
        MoveCameraTo(actor, MonstersController.TUTORIAL_SECOND_MONSTER);
        uiHub.ShowArrowHelp(actor, new HelpArrowSettings.ArrowSettings
        {
            Target = actor,
            Side = HelpArrowSettings.ArrowSettings.ArrowSide.Down,
            DelayBeforeShow = 1,
            IsNeedSetNestedOrder = true,
            NestedOrder = -1,
            Offset = new(0, 1.5f),
        });
        monsters.OnMonsterKilled -= TutorialMonsterKilled;
        monsters.OnMonsterKilled += TutorialMonsterKilled;
        // Completed straight away: the step waits neither for a tap nor for the kill that the
        // handler above listens for.
        tutorial.PredefinedActionComplete(PredefinedTutorialActions.MonsterOnHubSecond);
    }

    /// <summary>A tutorial monster banished before the quests unlocked it stays unlocked.</summary>
    private void TutorialMonsterKilled(string monsterId)
    {
        // Detaches before unlocking, so one subscription serves one kill; the id is the one the
        // event brings, whichever monster that is.
        monsters.OnMonsterKilled -= TutorialMonsterKilled;
        model.TryUnlock(monsterId);
    }

    // The camera goes where the monster comes to stand: one that was wandering fades out where it was, and walks in.
    private void MoveCameraTo(SceneObject? actor, string actorId)
    {
        // Without a live actor or a camera the move is skipped and the lesson goes on; without a
        // place from the map, the actor's present position is used.
        if (actor.Exists() && CameraController.Instance is { } camera)
            camera.SetTarget(map.GetTutorialActorPlace(actorId) ?? actor.Transform.Position.XY, TutorialZoom, lockOnTarget: false, TutorialFollow, isZeroCenter: true);
    }
}
