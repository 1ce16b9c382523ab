/*
 * Scripts the town steps of the first monster lessons as actions that the tutorial controller runs
 * by name. Each step finds its monster on the map, moves the camera there, and reports its own
 * completion, at once, after a delay, or when its overlay hides. The steps that invite a tap also
 * listen for the next kill, so that TutorialMonsterKilled can unlock the monster.
 */
using Vorn.Tutorial;
using Vorn.Utils;

namespace Vorn.Monsters;

// The first monster lessons start on the town: the camera finds the troll, the player taps him, and later the goblin is shown.
public sealed partial class MonstersController
{
    private const float TutorialZoom = 2.3f, TutorialFollow = 0.15f;

    private void AddTutorialActions()
    {
        _tutorial.PredefinedActionAdd(PredefinedTutorialActions.MonsterOnHubFirst, TutorialMonsterOnHubFirstAction);
        _tutorial.PredefinedActionAdd(PredefinedTutorialActions.MonsterOnHubZoom, TutorialMonsterOnHubZoomAction);
        _tutorial.PredefinedActionAdd(PredefinedTutorialActions.MonsterOnHubSecond, TutorialMonsterOnHubSecondAction);
        // Registered with an empty body, so running this action does nothing here.
        _tutorial.PredefinedActionAdd(PredefinedTutorialActions.ItemRequestAmulet2FreeBuy, static () => { });
    }

    private void TutorialMonsterOnHubZoomAction()
    {
        var actor = _map.GetTutorialActor(TUTORIAL_FIRST_MONSTER, isCustom: true);
        // Input stays locked under LockerKey for the second that the camera is given to move; the
        // delayed callback releases the same key before it reports the step done.
        _lock.Lock(LockerKey);
        MoveCameraTo(actor);
        _uiWindows.Hide(PredefinedUiWindowIds.DialogButtons);
        Core.DoAfterDelay(1f, () =>
        {
            _lock.UnLock(LockerKey);
            _tutorial.PredefinedActionComplete(PredefinedTutorialActions.MonsterOnHubZoom);
        });
    }

    private void TutorialMonsterOnHubFirstAction()
    {
        var actor = _map.GetTutorialActor(TUTORIAL_FIRST_MONSTER, isCustom: true);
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
            OnHide = () => _tutorial.PredefinedActionComplete(PredefinedTutorialActions.MonsterOnHubFirst),
        };
        MoveCameraTo(actor);
        _uiWindows.Show(PredefinedUiWindowIds.Tutorial, overlay);
        // Removing first keeps a single subscription if the lesson runs again or the other lesson
        // has already attached the handler.
        OnMonsterKilled -= TutorialMonsterKilled;
        OnMonsterKilled += TutorialMonsterKilled;
        _uiHub.ForceHide(false);
    }

    private void TutorialMonsterOnHubSecondAction()
    {
        var actor = _map.GetTutorialActor(TUTORIAL_SECOND_MONSTER, isCustom: false);
        MoveCameraTo(actor);
        _uiHub.ShowArrowHelp(actor, new HelpArrowSettings.ArrowSettings
        {
            Target = actor,
            Side = HelpArrowSettings.ArrowSettings.ArrowSide.Down,
            DelayBeforeShow = 1,
            IsNeedSetNestedOrder = true,
            NestedOrder = -1,
            Offset = new(0, 1.5f),
        });
        OnMonsterKilled -= TutorialMonsterKilled;
        OnMonsterKilled += TutorialMonsterKilled;
        // Completes at once, without waiting for a tap on the arrow's target.
        _tutorial.PredefinedActionComplete(PredefinedTutorialActions.MonsterOnHubSecond);
    }

    /// <summary>A tutorial monster banished before the quests unlocked it stays unlocked.</summary>
    private void TutorialMonsterKilled(string monsterId)
    {
        // Serves one kill and detaches itself. It unlocks through the model alone, so unlike
        // Unlock it raises no OnMonsterUnlocked and adds no actor to the map.
        OnMonsterKilled -= TutorialMonsterKilled;
        _model.TryUnlock(monsterId);
    }

    private static void MoveCameraTo(SceneObject? actor)
    {
        // With no actor or no camera the view stays where it is and the lesson goes on.
        if (actor.Exists() && CameraController.Instance is { } camera)
            camera.SetTarget(actor.Transform.Position.XY, TutorialZoom, lockOnTarget: false, TutorialFollow, isZeroCenter: true);
    }
}
