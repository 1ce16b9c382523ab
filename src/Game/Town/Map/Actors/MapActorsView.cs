/*
 * Keeps a view for each attached actor by id and moves it by the state in its RuntimeActorData.
 * Initialize has to come first, since it supplies the two controllers and wires the shared
 * cooldown panel. ProcessMovementOnRoad draws a state when the old one runs out, steps the moving
 * actors along their velocity and lets the controller say when the next target is due. An actor in
 * the Custom state is left out of that walk, which is how rests, effects and lessons hold it
 * still. Taps go from ProcessClick through the view's OnClicked to the controller.
 */
using Vorn.Audio;

namespace Vorn.Map;

/// <summary>
/// The monsters on the map: a view for each actor on a road, their walking frame by frame, their taps, the effects of a
/// banish, and the cooldown panels of the resting ones, one small panel each and one open panel shared by all.
/// </summary>
public sealed class MapActorsView : BaseMonoBehaviour
{
    private const int FullPanelUpdatePerSec = 10;
    private const string CooldownAnimation = "cooldown";
    /// <summary>
    /// Distance at or below which VelocityToTarget gives zero, so that it never divides by a length
    /// of nearly nothing.
    /// </summary>
    private const float StandStill = 0.00001f;
    /// <summary>
    /// The glide takes this long whatever the distance, so a farther target means a faster monster.
    /// </summary>
    private const float TutorialWalkSeconds = 1.8f;

    private static readonly AudioLoadData MonsterOnHubSound = (UiSounds.Bundle, "aud_monster_on_hub");

    [Authored] private CooldownView _cooldownSmallPrefab = null!;
    [Authored] private MapCooldownFullView _cooldownFullView = null!;
    [Authored] private MapActorViewCommon _actorPrefab = null!;
    [Authored] private SceneObject? _petSpawnEffect;
    [Authored] private SceneObject? _monsterShowEffect;
    [Authored] private SceneObject? _monsterHideEffect;
    [Authored] private Transform _actorsHolder = null!;

    private IMapControllerForViews? _controllerViews;
    private IMapControllerForActorsView? _controllerActors;
    private Dictionary<string, MapActorViewCommon> _actorsOnMap = [];
    private Dictionary<string, CooldownView> _smallCooldownViews = [];
    /// <summary>
    /// Stays set after the panel hides, so it names the panel's current owner only while the panel
    /// is visible; the checks pair it with IsVisible.
    /// </summary>
    private string _fullCooldownMonsterId = "";
    /// <summary>
    /// The last hit of GetActorView, which saves a lookup when the same actor is asked for
    /// repeatedly. DetachActor clears it, or the detached view would still be found by its id.
    /// </summary>
    private MapActorViewCommon? _cachedLastFoundView;

    public IReadOnlyDictionary<string, MapActorViewCommon> ActorsOnMap => _actorsOnMap;

    public IReadOnlyDictionary<string, CooldownView> SmallCooldownViews => _smallCooldownViews;

    public MapCooldownFullView FullCooldownView => _cooldownFullView;

    public string FullCooldownMonsterId => _fullCooldownMonsterId;

    public void Initialize(IMapControllerForViews controllerViews, IMapControllerForActorsView controllerActors)
    {
        (_controllerViews, _controllerActors) = (controllerViews, controllerActors);
        _actorsOnMap = [];
        _smallCooldownViews = [];
        _fullCooldownMonsterId = "";
        // The callbacks read _fullCooldownMonsterId when they run, not now, so one Init serves
        // whichever monster owns the panel later.
        _cooldownFullView.Init(
            GetFullCooldownTimeLeft,
            minutes => _controllerActors.GetMonsterCoolDownCost(_fullCooldownMonsterId, minutes),
            () => _controllerActors.OnMonsterCooldownReset(_fullCooldownMonsterId),
            () => _controllerActors.OnMonsterCooldownEnd(_fullCooldownMonsterId),
            FullPanelUpdatePerSec);
        _cooldownFullView.SetViewVisible(false, false);
        _controllerViews.AddHUDView(_cooldownFullView, false);
    }

    /// <summary>The first attached actor under the point takes the tap.</summary>
    public bool ProcessClick(Vector2 clickPosition)
    {
        foreach (var view in _actorsOnMap.Values)
        {
            if (!view.IsOverlapPoint(clickPosition))
                continue;

            // The click handlers may attach or detach actors; the return right after it keeps the
            // loop from going on over a changed dictionary.
            view.OnClick();
            return true;
        }

        return false;
    }

    /// <summary>
    /// Registers the actor for taps, lookups and walking, making its view only when there is none.
    /// A view that already exists keeps its visibility, and isVisible is not applied to it.
    /// </summary>
    public void AddActor(RuntimeActorData actorData, bool isVisible)
    {
        if (!actorData.actorView.Exists())
        {
            InstantiateActor(actorData);
            actorData.actorView!.SetVisible(isVisible, isVisible, null);
        }

        var view = actorData.actorView!;
        // Unsubscribing first leaves a single subscription when the same actor is added again, so
        // one tap is not reported twice.
        view.OnClicked -= OnActorClick;
        view.OnClicked += OnActorClick;
        _actorsOnMap[actorData.ID] = view;
    }

    /// <summary>
    /// Makes the view and stores it in the data, but does not register it: until AddActor runs,
    /// taps, GetActorView and the walking frame do not reach it.
    /// </summary>
    public void InstantiateActor(RuntimeActorData actorData)
    {
        var view = Instantiate<MapActorViewCommon>(_actorPrefab.SceneObject, _actorsHolder, actorData.ID);
        view.Transform.Position = new(actorData.position.X, actorData.position.Y, 0);
        view.Init(actorData);
        actorData.actorView = view;
        UpdateSortingOrder(view);
    }

    /// <summary>
    /// Forgets the actor and its panels but leaves the view itself alive on the map, so a lesson
    /// can go on using it and AddActor can register it again. An unknown id does nothing.
    /// </summary>
    public void DetachActor(string actorId)
    {
        if (!_actorsOnMap.TryGetValue(actorId, out var view))
            return;

        // The small panel is destroyed, not just hidden; a later rest makes a new one.
        if (_smallCooldownViews.Remove(actorId, out var panel))
        {
            panel.Hide(true);
            _controllerViews?.RemoveHUDView(panel);
            panel.SceneObject.Destroy();
        }

        if (_cooldownFullView.IsVisible && _fullCooldownMonsterId == actorId)
            HideCooldownFullPanel(false, false);

        view.OnClicked -= OnActorClick;
        _actorsOnMap.Remove(actorId);
        if (_cachedLastFoundView == view)
            _cachedLastFoundView = null;
    }

    public void RemoveActor(string actorId, string runtimeId)
    {
        if (!_actorsOnMap.TryGetValue(actorId, out var view))
        {
            Log.Warning("[Map Actor View] Could not remove actor " + actorId + " cause there is no such actors");
            return;
        }

        // Detaching first stops taps and walking at once, while the view lives on until its fade
        // ends and the callback destroys it.
        DetachActor(actorId);
        view.SetVisible(false, true, () => view.SceneObject.Destroy());
    }

    public MapActorViewCommon? GetActorView(string actorId)
    {
        if (_cachedLastFoundView.Exists() && _cachedLastFoundView.ID == actorId)
            return _cachedLastFoundView;

        if (!_actorsOnMap.TryGetValue(actorId, out var view))
            return null;

        return _cachedLastFoundView = view;
    }

    /// <summary>
    /// Changes only the state; the time left and the velocity stay as they were, unlike in the
    /// overload that takes a time.
    /// </summary>
    public void SetActorState(string actorId, RuntimeActorData.State state)
    {
        if (GetActorView(actorId) is { } view)
            view.CurrentState = state;
    }

    /// <summary>
    /// With no view for the id nothing happens and onComplete is not called.
    /// </summary>
    public void SetActorVisible(string actorId, bool isVisible, bool useFade, Action? onComplete) =>
        GetActorView(actorId)?.SetVisible(isVisible, useFade, onComplete);

    public void SetActorSelected(string actorId, bool isSelected)
    {
        if (GetActorView(actorId) is not { } view)
            return;

        view.SetSelectionEnabled(isSelected);
        AudioManager.PlaySfx(UiSounds.MiniClick);
    }

    public void ShowPetSpawnEffect(string actorId)
    {
        if (GetActorView(actorId) is not { } view || _petSpawnEffect is null)
            return;

        // The clone hangs on the actor's own transform, so it follows the actor while it lasts.
        var effect = _petSpawnEffect.Clone(view.Transform);
        effect.SetActive(true);
        Core.DoAfterDelay(2, () => effect.Destroy(), this);
    }

    /// <summary>The banished monster dozes off, swells and vanishes; the callback comes when it is gone.</summary>
    public void ShowMonsterHideEffect(string actorId, Action? onComplete)
    {
        if (GetActorView(actorId) is not { } view || view.RuntimeData is not { } data)
        {
            // With nothing to animate the callback comes at once, so the caller is not left
            // waiting.
            onComplete?.Invoke();
            return;
        }

        // Custom keeps the walking frame from moving the monster during the effect; the 2 does not
        // run down either, because that frame skips Custom actors.
        SetActorState(view, RuntimeActorData.State.Custom, 2);
        view.SetAnimation(CooldownAnimation);
        var transform = view.Transform;
        // The steps add up to 4: a wait of 2, a stretch to 1.1 in height over 1.7, and a shrink
        // over 0.3. The scale stays at zero until ShowMonsterShowEffect brings it back.
        Tween.Sequence(view)
            .Wait(2)
            .Call(() => SpawnEffect(_monsterHideEffect, data.position))
            .Add(Tween.To(() => transform.LocalScale.Y, y => transform.LocalScale = transform.LocalScale with { Y = y }, 1.1f, 1.7f, transform))
            .Add(transform.TweenScale(Vector3.Zero, 0.3f))
            .Then(onComplete);
    }

    /// <summary>The monster comes back where it now stands, with a little bounce.</summary>
    public void ShowMonsterShowEffect(string actorId)
    {
        if (GetActorView(actorId) is not { } view || view.RuntimeData is not { } data)
            return;

        // The data may have been given a new position while the monster was hidden, so the
        // transform and then the drawing order are brought in line with it.
        view.Transform.Position = new(data.position.X, data.position.Y, data.position.Y);
        UpdateSortingOrder(view);
        SetActorState(view, RuntimeActorData.State.Idle, 2);
        SpawnEffect(_monsterShowEffect, data.position);
        var transform = view.Transform;
        // Ends at full scale, undoing the zero left by the hide effect. Wait and bounce take 0.8 +
        // 0.2 + 0.45 = 1.45, which fits in the idle time of 2 set above, so the monster does not
        // walk off in mid-bounce.
        Tween.Sequence(view)
            .Wait(0.8f)
            .Add(transform.TweenScale(new Vector3(1, 1.1f, 1), 0.2f))
            .Add(transform.TweenScale(Vector3.One, 0.45f));
    }

    /// <summary>Walks the monster to its target in one glide, for a lesson; the callback comes once it stands there.</summary>
    public void MoveToNextPoint(MapActorViewCommon view, Action? onComplete)
    {
        // Without data or a target nothing starts, and onComplete is not called.
        if (view.RuntimeData is not { } data || data.cachedPath.GetTargetPoint() is not { } target)
            return;

        view.Velocity = VelocityToTarget(data);
        view.CurrentState = RuntimeActorData.State.Move;
        // Custom is the state that ProcessMovementOnRoad skips, so the tween alone moves the view
        // during the glide.
        view.CurrentState = RuntimeActorData.State.Custom;
        view.SetSelectionEnabled(true);
        AudioManager.PlaySfx(MonsterOnHubSound);
        // Only the first monster in the database slows down towards the end; the others glide
        // evenly.
        var ease = DB.Monsters.All.FirstOrDefault()?.ID == data.ID ? Ease.OutSine : Ease.Linear;
        view.Transform.TweenPosition(target.position, TutorialWalkSeconds).Eased(ease).Then(() =>
        {
            view.CurrentState = RuntimeActorData.State.Idle;
            // The tween moved only the transform. The controller measures from data.position, so
            // this copy must come before its check: standing on the target gives a dot product of
            // 0, which counts as reached, and the next point is taken.
            data.position = view.Transform.Position.XY;
            data.stateTimeLeft = 5;
            _controllerActors?.CheckAndUpdateActorTargetPoint(data.roadId, data.ID);
            onComplete?.Invoke();
        });
    }

    /// <summary>Shows the small panel of a resting monster and lays it down; with no time left, the panels go and it walks again.</summary>
    public void UpdateCooldown(string monsterId, int cooldownLeft, bool isForce)
    {
        if (GetActorView(monsterId) is not { } view)
        {
            Log.Error("UpdateCooldown >> '" + monsterId + "' not found in _actorsOnMap:");
            Log.Warning(_actorsOnMap.Keys.Aggregate("", (a, b) => a + "; " + b + " "));
            return;
        }

        // The rest is over. Only one of the two panels is normally up for a monster, so the open
        // full panel is closed if this monster owns it, and the small one otherwise.
        if (cooldownLeft < 1)
        {
            if (_fullCooldownMonsterId == monsterId && _cooldownFullView.IsVisible)
                HideCooldownFullPanel(isForce, false);
            else
                HideCooldownSmallPanel(monsterId, isForce);

            // Only a held monster is woken; one already walking or idle keeps its state. Its time
            // left is untouched, so the old remainder runs on before a new state is drawn.
            if (view.CurrentState == RuntimeActorData.State.Custom)
                view.CurrentState = RuntimeActorData.State.Idle;

            return;
        }

        ShowCooldownSmallPanel(monsterId);
        view.CurrentState = RuntimeActorData.State.Custom;
        view.SetAnimation(CooldownAnimation);
    }

    public void HideCooldownFullPanel(bool isForce, bool showSmallPanel)
    {
        if (!_cooldownFullView.IsVisible)
            return;

        // A forced hide returns here, so showSmallPanel counts only for the ordinary one.
        if (isForce)
        {
            _cooldownFullView.ForceHide();
            return;
        }

        _cooldownFullView.Hide(true);
        if (showSmallPanel)
            ShowCooldownSmallPanel(_fullCooldownMonsterId);
    }

    // One walking frame of the actors of one road.
    public void ProcessMovementOnRoad(string roadId)
    {
        // Goes over a copy, so that attaching or detaching actors during a step does not break the
        // loop.
        foreach (var view in _actorsOnMap.Values.ToArray())
        {
            if (view.RuntimeData is not { } data || data.roadId != roadId || data.state == RuntimeActorData.State.Custom)
                continue;

            if (data.stateTimeLeft <= 0)
            {
                // A draw of 0.74 gives Move, with 10 to 40 to run; 0.75 gives Idle, with 5 to 20.
                var state = Rng.Value < 0.75f ? RuntimeActorData.State.Move : RuntimeActorData.State.Idle;
                var seconds = state == RuntimeActorData.State.Move ? Rng.Range(10, 40) : Rng.Range(5, 20);
                SetActorState(view, state, seconds);
            }

            if (data.state == RuntimeActorData.State.Move)
                HandleMoveState(view);

            data.stateTimeLeft -= GameTime.Delta;
        }
    }

    public void SetActorState(MapActorViewCommon view, RuntimeActorData.State state, float timeLeft)
    {
        if (view.RuntimeData is not { } data)
            return;

        // The view is told only of a real change; drawing the same state again just renews its
        // time and, for Move, its aim.
        if (data.state != state)
            view.CurrentState = state;

        data.stateTimeLeft = timeLeft;
        if (state == RuntimeActorData.State.Move)
            view.Velocity = VelocityToTarget(data);
    }

    private void HandleMoveState(MapActorViewCommon view)
    {
        var data = view.RuntimeData!;
        // With no points cached the actor stays where it is, even in the Move state.
        if (data.cachedPath.Size == 0)
            return;

        // The controller calls the target reached once it no longer lies ahead: with velocity (2,
        // 0), position (5.1, 0) and target (5, 0) the dot product is -0.2. The velocity must then
        // be aimed anew before the step, or the actor would walk on past the point.
        if (_controllerActors?.CheckAndUpdateActorTargetPoint(data.roadId, data.ID) == true)
            view.Velocity = VelocityToTarget(data);

        UpdateMovementPosition(view);
    }

    private void UpdateMovementPosition(MapActorViewCommon view)
    {
        var data = view.RuntimeData!;
        // The data holds the true position and the transform follows it; Y also serves as depth.
        data.position += view.Velocity * GameTime.Delta;
        view.Transform.Position = new(data.position.X, data.position.Y, data.position.Y);
        UpdateSortingOrder(view);
    }

    private void UpdateSortingOrder(MapActorViewCommon view)
    {
        if (view.RuntimeData is { } data && _controllerActors is not null)
            view.SetSortingOrder(_controllerActors.GetActorSortingOrder(data.position));
    }

    private static Vector2 VelocityToTarget(RuntimeActorData data)
    {
        if (data.TargetPoint is not { } target)
            return Vector2.Zero;

        var delta = target.position - data.position;
        var length = delta.Length();
        // Scales the direction to the actor's speed: from (0, 0) to (3, 4) the length is 5, so a
        // speed of 2 gives (1.2, 1.6).
        return length <= StandStill ? Vector2.Zero : delta / length * data.Speed;
    }

    private void SpawnEffect(SceneObject? template, Vector2 position)
    {
        if (template is null)
            return;

        // Cloned under this object rather than the monster, so the monster's shrinking does not
        // shrink the effect.
        var effect = template.Clone(Transform);
        effect.Transform.Position = new(position.X, position.Y, 0);
        effect.SetActive(true);
        Core.DoAfterDelay(3, () => effect.Destroy(), this);
    }

    private void OnActorClick(string actorId)
    {
        // Tapping another actor closes the open panel and gives its owner the small one back;
        // tapping the owner leaves it open.
        if (_cooldownFullView.IsVisible && _fullCooldownMonsterId != actorId)
            HideCooldownFullPanel(false, true);

        _controllerActors?.OnActorClick(actorId);
    }

    private CooldownView? InitCooldownSmallPanel(string monsterId)
    {
        if (GetActorView(monsterId) is not { } view)
            return null;

        var panel = Instantiate<CooldownView>(_cooldownSmallPrefab.SceneObject, view.Transform, "cooldown");
        // These callbacks keep their own monsterId, unlike those of the shared panel, because each
        // small panel belongs to one monster.
        panel.Init(
            () => TimeSpan.FromSeconds(_controllerActors?.GetMonsterCooldownLeft(monsterId) ?? 0),
            () => OnCooldownSmallClick(monsterId),
            () => _controllerActors?.OnMonsterCooldownEnd(monsterId));
        _controllerViews?.AddHUDView(panel, true);
        return panel;
    }

    private void ShowCooldownSmallPanel(string monsterId)
    {
        if (GetActorView(monsterId) is not { } view)
            return;

        if (_cooldownFullView.IsVisible && _fullCooldownMonsterId == monsterId)
            _cooldownFullView.Hide(true);

        // Made at the first rest and kept while hidden, so later rests reuse it.
        if (!_smallCooldownViews.TryGetValue(monsterId, out var panel))
        {
            if (InitCooldownSmallPanel(monsterId) is not { } made)
                return;

            _smallCooldownViews[monsterId] = panel = made;
        }

        panel.Show(true);
        panel.SetWorldPosition(view.Transform.Position);
    }

    private void HideCooldownSmallPanel(string monsterId, bool isForce)
    {
        if (!_smallCooldownViews.TryGetValue(monsterId, out var panel))
            return;

        if (isForce)
            panel.ForceHide();
        else
            panel.Hide(true);
    }

    private void OnCooldownSmallClick(string monsterId)
    {
        _controllerActors?.TryStartCooldownTutorial(monsterId);
        ShowCooldownFullPanel(monsterId);
    }

    /// <summary>Opens the shared panel over the monster; a panel open for another monster gives that one its small panel back.</summary>
    public void ShowCooldownFullPanel(string monsterId)
    {
        if (GetActorView(monsterId) is not { } view)
            return;

        if (_cooldownFullView.IsVisible && _fullCooldownMonsterId != "")
        {
            if (_fullCooldownMonsterId == monsterId && _cooldownFullView.IsShowingNow)
                return;

            // Must run before _fullCooldownMonsterId changes, since it needs the former owner.
            ShowCooldownSmallPanel(_fullCooldownMonsterId);
        }

        // Comes after the step above, which may just have shown this same monster's small panel.
        HideCooldownSmallPanel(monsterId, false);
        // Set before Show, because the panel's callbacks read the time and cost through this id.
        _fullCooldownMonsterId = monsterId;
        _cooldownFullView.Show(view.Transform.Position, monsterId, true);
        AudioManager.PlaySfx(UiSounds.MiniClick);
    }

    private TimeSpan GetFullCooldownTimeLeft() =>
        TimeSpan.FromSeconds(_controllerActors?.GetMonsterCooldownLeft(_fullCooldownMonsterId) ?? 0);

    protected override void OnDestroyed()
    {
        // Takes back the views that Initialize and InitCooldownSmallPanel handed to the
        // controller's HUD.
        _controllerViews?.RemoveHUDView(_cooldownFullView);
        foreach (var panel in _smallCooldownViews.Values)
            _controllerViews?.RemoveHUDView(panel);

        base.OnDestroyed();
    }
}
