using System.Collections;
using Vorn.Hub;
using Vorn.Windows;

namespace Vorn.Map;

// What the game asks of the monsters on the map, and what their views ask back: taps, camera moves, arrows and rests.
public sealed partial class MapController : IMapControllerForActorsView
{
    private const string OpenMonsterWindowLock = "open_monster_window";
    private const int ActorStreetOrder = 20;

    // The middle of a standing figure, from its feet: the point that tells what it stands before.
    private static readonly Vector2 ActorReach = new(0, 0.6f);

    public MapActorViewCommon? GetActorView(string actorId, bool shouldLoadTown = false) =>
        _actorsView.Exists() ? _actorsView.GetActorView(actorId) : null;

    public void SetActorState(string actorId, RuntimeActorData.State state, string? animation = null)
    {
        if (GetActorView(actorId) is not { } view)
            return;

        view.CurrentState = state;
        if (state == RuntimeActorData.State.Custom && !string.IsNullOrEmpty(animation))
            view.SetAnimation(animation);
    }

    public void SetActorSelected(string actorId, bool isSelected) => _actorsView.OrNull()?.SetActorSelected(actorId, isSelected);

    public void SetActorVisible(string actorId, bool isVisible, bool useFade) =>
        _actorsView.OrNull()?.SetActorVisible(actorId, isVisible, useFade, null);

    public void ShowPetSpawnEffect(string actorId) => _actorsView.OrNull()?.ShowPetSpawnEffect(actorId);

    /// <summary>A negative time asks the monsters how long the rest still lasts.</summary>
    public void UpdateActorCooldown(string actorId, int secondsLeft)
    {
        if (!_actorsView.Exists())
            return;

        _actorsView.UpdateCooldown(actorId, secondsLeft < 0 ? GetMonsterCooldownLeft(actorId) : secondsLeft, true);
    }

    public void ShowActorCooldownPanel(string actorId) => _actorsView.OrNull()?.ShowCooldownFullPanel(actorId);

    public void MoveToActor(string actorId, bool showArrow, float zoomValue) =>
        MoveToActor(GetActorView(actorId), showArrow, null, zoomValue);

    public void ShowArrowForActor(string actorId)
    {
        if (GetActorView(actorId) is { } view)
            ShowArrowForActor(view);
    }

    public void OnActorClick(string actorId)
    {
        if (_questsController.QuestRequiredMonsters.Contains(actorId))
        {
            _questsController.UiHubOnButtonClick();
            return;
        }

        GetActorProvider(actorId)?.OnMapActorClick(actorId);
        _hoController.ResetSelectedHo();
    }

    /// <summary>Glides the camera to the actor with input locked; false when another move runs, which goes on.</summary>
    public bool MoveToActor(MapActorViewCommon? view, bool showArrow, Action<string>? cameraMoveEnd, float zoomValue)
    {
        if (view is null)
            return false;

        if (_lessons.IsMovingToActor)
            Log.Error("[Map] There is tutorial move in process!");

        if (_moveToCoroutine is not null)
        {
            Log.Error("[Map] Trying to move to " + view.ID + ", but coroutine already running!");
            return false;
        }

        var routine = Core.StartCoroutine(MoveToActorCoroutine(view, showArrow, cameraMoveEnd, zoomValue));
        if (routine is not null)
            _moveToCoroutine = routine;

        return true;
    }

    private IEnumerator MoveToActorCoroutine(MapActorViewCommon view, bool showArrow, Action<string>? cameraMoveEnd, float zoomValue)
    {
        var id = view.ID;
        GameController.Lock.Lock(this);
        yield return GlideTo(view.Transform.Position.XY, zoomValue);

        StopCameraWatcher();
        OnCameraUpdated();
        GameController.Lock.UnLock(this);
        _moveToCoroutine = null;
        cameraMoveEnd?.Invoke(id);
        if (showArrow && view.Exists())
            ShowArrowForActor(view);
    }

    internal void ShowArrowForActor(MapActorViewCommon view) =>
        _uiHubController.ShowArrowHelp(view.SceneObject, new HelpArrowSettings.ArrowSettings
        {
            Side = HelpArrowSettings.ArrowSettings.ArrowSide.Down,
            DelayBeforeShow = 2,
            Target = view.SceneObject,
            IsNeedSetNestedOrder = true,
            Offset = new(0, 1.5f),
            NestedOrder = -2,
        });

    public void OnMonsterCooldownEnd(string monsterId)
    {
        _actorsView.OrNull()?.UpdateCooldown(monsterId, GetMonsterCooldownLeft(monsterId), false);
    }

    public int GetMonsterCooldownLeft(string monsterId) => _monstersController.GetMonsterCooldownLeftTime(monsterId, false);

    public int GetMonsterCoolDownCost(string monsterId, int minutesLeft) => _monstersController.GetCoolDownCost(monsterId, minutesLeft);

    public void OnMonsterCooldownReset(string monsterId) => _monstersController.OnCooldownResetClick(monsterId);

    /// <summary>
    /// Before every building whose picture it overlaps and whose foot stands behind it, and behind those whose foot
    /// stands before it; elsewhere before the props of the street and behind the trees along the front.
    /// </summary>
    public int GetActorSortingOrder(Vector2 foot)
    {
        int? before = null, behind = null;
        foreach (var building in _buildingsView.OrNull()?.Buildings.Values ?? [])
        {
            if (building.BuildingRenderer is not { } renderer || !renderer.Bounds.Contains(foot + ActorReach))
                continue;

            if (foot.Y < building.Transform.Position.Y)
                before = Math.Max(before ?? int.MinValue, renderer.SortingOrder + 1);
            else
                behind = Math.Min(behind ?? int.MaxValue, renderer.SortingOrder - 1);
        }

        return before ?? behind ?? ActorStreetOrder;
    }

    // The map has no lesson about a monster's rest.
    public bool TryStartCooldownTutorial(string actorId) => false;

    public bool CanStartCooldownTutorial(string actorId) => false;

    /// <summary>Ends a rest at once for a lesson, and lets the monster walk again.</summary>
    public void TutorialCooldownForceReset(string monsterId)
    {
        _monstersController.CooldownResetForce(monsterId);
        OnMonsterCooldownEnd(monsterId);
    }

    /// <summary>
    /// Taps the monster for the player, with input locked until its window shows. When no window opens (the monster rests
    /// and shows its panel instead, or nothing answers), the lock is let go at once.
    /// </summary>
    public void OpenMonsterWindow(string monsterId)
    {
        if (_questsController.QuestRequiredMonsters.Contains(monsterId) || GetActorView(monsterId) is not { } view)
            return;

        GameController.Lock.Lock(OpenMonsterWindowLock);
        _uiWindowsController.OnShowed -= OpenMonsterWindowCompleted;
        _uiWindowsController.OnShowed += OpenMonsterWindowCompleted;
        view.OnClick();
        if (!_uiWindowsController.IsOpened(PredefinedUiWindowIds.Monster) && !_uiWindowsController.IsWindowLoading)
            OpenMonsterWindowCompleted(PredefinedUiWindowIds.Monster);
    }

    private void OpenMonsterWindowCompleted(string windowId)
    {
        if (windowId != PredefinedUiWindowIds.Monster)
            return;

        _uiWindowsController.OnShowed -= OpenMonsterWindowCompleted;
        GameController.Lock.UnLock(OpenMonsterWindowLock);
    }
}
