/*
 * Keeps the building views in a dictionary by id, filled when a town is placed or a bundled
 * building loads, and emptied by UnloadBuilding. Initialize has to come first, because click
 * handlers and style icons are set up only when the buildings controller is known. TryInitBuilding
 * gives a view its name plate and the Init that suits its type; taps then go through ProcessClick
 * to the view, and the controller's answers return through UpdateBuildingState. One unlock effect
 * and one selection effect move between buildings and rest under _poolRoot. This view holds an
 * input lock from ShowUnlockEffect until HideUnlockEffect or its own destruction.
 */
using Vorn.Fortune;
using Vorn.Ho;
using Vorn.Train;

namespace Vorn.Map;

/// <summary>
/// Holds the building views of the towns on the map: gives each its name panel, binds its tap, finds the building a tap
/// hit, selects buildings and plays the unlock effect.
/// </summary>
public sealed class MapBuildingsView : BaseMonoBehaviour
{
    /// <summary>The icon of one scene style on the name panels.</summary>
    public sealed class LocationStyleIcon
    {
        public HoItemsViewStyle HoItemsViewStyle;
        public Sprite? Icon;
    }

    [Authored] private MapBuildingNameView _buildingNameView = null!;
    [Authored] private MapLocationUnlockObject _unlockEffectPrefab = null!;
    [Authored] private Transform _poolRoot = null!;
    [Authored] private SceneObject? _buildingSelectionFx;
    [Authored] private List<LocationStyleIcon> _locationStyleIcons = [];
    [Authored] private MapEnvironmentView _environmentView = null!;

    private readonly Dictionary<string, MapCommonBuildingView> _buildings = [];
    private readonly List<Rect> _hubAreas = [];
    private IMapControllerForViews? _mapController;
    private IMapControllerForBuildingsView? _buildingsController;
    private MapLocationUnlockObject? _unlockEffect;
    private bool _isInputLocked;

    public IReadOnlyDictionary<string, MapCommonBuildingView> Buildings => _buildings;

    public MapLocationUnlockObject? UnlockEffect => _unlockEffect;

    /// <summary>
    /// Playing is judged by the effect's object being active in the hierarchy, so the parent it
    /// hangs under counts as much as its own flag.
    /// </summary>
    private bool IsUnlockEffectPlaying => _unlockEffect.Exists() && _unlockEffect.SceneObject.ActiveInHierarchy;

    public void Initialize(IMapControllerForViews mapController, IMapControllerForBuildingsView buildingsController)
    {
        _mapController = mapController;
        _buildingsController = buildingsController;
        // The effect is created once; a repeated call stops here, so the three handlers are not
        // attached a second time.
        if (_unlockEffect.Exists())
            return;

        _unlockEffect = Instantiate<MapLocationUnlockObject>(_unlockEffectPrefab.SceneObject, _poolRoot);
        _unlockEffect.OnLockAnimComplete += buildingsController.OnLockAnimationComplete;
        _unlockEffect.OnMainAnimComplete += buildingsController.OnMainAnimationComplete;
        _unlockEffect.OnMainAnimCompleteSkip += buildingsController.OnMainAnimationCompleteSkip;
    }

    /// <summary>Registers the buildings of a town that was just placed, and answers the ids it set up.</summary>
    public List<string> InitializeBuildingsOnTown(string townId, FortuneController? fortune, ITrainControllerForHub? train, HoController? ho)
    {
        var ready = new List<string>();
        if (_environmentView.GetTownData(townId)?.DataHolder is not { } holder)
            return ready;

        foreach (var view in holder.Buildings)
        {
            // Disabled buildings and ids already registered are left out of the answer.
            if (TryInitBuilding(view, fortune, train, ho))
                ready.Add(view.ID);
        }

        return ready;
    }

    /// <summary>
    /// Places a building from a bundle into its town's slot; answers its id, or none. It is given the same owners as the
    /// buildings of its town, so that a feature's building may come from a bundle too.
    /// </summary>
    public string? LoadBundledBuilding(BundledBuildingData data, FortuneController? fortune, ITrainControllerForHub? train, HoController? ho)
    {
        var view = _environmentView.LoadBundledBuildingView(data);
        if (view is null)
            return null;

        return TryInitBuilding(view, fortune, train, ho) ? view.ID : null;
    }

    public void UnloadBuilding(string id)
    {
        if (!_buildings.Remove(id, out var view))
            return;

        if (view.Exists())
        {
            // Undoes the subscription made in TryInitBuilding, so a view that outlives its
            // registration no longer reports taps.
            if (_buildingsController is not null)
                view.OnClicked -= _buildingsController.OnBuildingClick;

            // The selection effect is shared. Left under this building, it would be lost if the
            // building's objects were destroyed, so it goes back to the pool first.
            if (_buildingSelectionFx.Exists() && _buildingSelectionFx.Transform.Parent == view.EffectsRoot)
                _buildingSelectionFx.Transform.SetParent(_poolRoot, false);

            // The unlock effect is shared too, and hiding it also gives back the input lock that
            // ShowUnlockEffect took for this building.
            if (_unlockEffect.Exists() && _unlockEffect.CurrentBuildingView == view)
                HideUnlockEffect();
        }

        // The plate was instantiated apart from the building and registered as a HUD view, so it
        // has to be removed and destroyed separately.
        if (view.NameView.Exists())
        {
            _mapController?.RemoveHUDView(view.NameView);
            Destroy(view.NameView.SceneObject);
        }
    }

    /// <summary>
    /// A tap on a name plate is a tap on its building, even where the plate has slid off the building's area. Elsewhere,
    /// where the tap areas of neighbours overlap, the building whose area is centred nearest the tap takes it.
    /// </summary>
    public bool ProcessClick(Vector2 point)
    {
        // Areas are consulted only when no plate was hit. Squared distances order the same as
        // plain ones: centres 3 and 5 away compare as 9 and 25, and the first wins. With no
        // candidate the result is null and the tap is reported as not handled.
        var hit = PlateUnder(point) ?? _buildings.Values.Where(view => view.Exists() && view.IsOverlapPoint(point))
            .MinBy(view => Vector2.DistanceSquared(view.AreaPosition, point));
        hit?.OnClick();
        return hit is not null;
    }

    private MapCommonBuildingView? PlateUnder(Vector2 point)
    {
        // Without a camera no plate can be tested, and ProcessClick falls back to the tap areas.
        if (CameraController.Instance?.CameraCurrent is not { } camera)
            return null;

        // The tap comes in world coordinates while plate bounds are measured on the screen, so the
        // point is converted before the test.
        var screen = camera.WorldToScreen(point);
        return _buildings.Values.FirstOrDefault(view => view.Exists() && view.NameView.OrNull() is { IsVisible: true } name
            && name.SceneObject.ActiveInHierarchy && ((RectTransform)name.Transform).ScreenBounds().Contains(screen));
    }

    public void UpdateBuildingState(string id, bool needFade)
    {
        // An id that is not registered, or a call before Initialize, is ignored silently.
        if (_buildings.TryGetValue(id, out var view) && _buildingsController is not null)
            view.SetState(_buildingsController.IsBuildingUnlocked(id), needFade);
    }

    public bool IsBuildingViewUnlocked(string id) => _buildings.TryGetValue(id, out var view) && view.IsUnlocked;

    public void SetBuildingSelected(string id, bool isSelected)
    {
        if (!_buildings.TryGetValue(id, out var view) || !view.Exists())
            return;

        view.SetSelectionEnabled(isSelected);
        if (!_buildingSelectionFx.Exists())
            return;

        if (isSelected)
        {
            // There is one selection effect, so selecting a second building takes it from the
            // first, though the first view's own selection flag stays as it was. Deselecting a
            // building parks the effect whichever building it is on.
            _buildingSelectionFx.Transform.SetParent(view.EffectsRoot, false);
            _buildingSelectionFx.Transform.LocalPosition = Vector3.Zero;
        }
        else
        {
            _buildingSelectionFx.Transform.SetParent(_poolRoot, false);
        }
    }

    public void SetBuildingEnabled(string id, bool isEnabled)
    {
        if (_buildings.TryGetValue(id, out var view))
            view.Enabled = isEnabled;
        else
            Log.Warning("[MapCommonBuildingView] Building " + id + " not found!");
    }

    public MapCommonBuildingView? GetBuildingView(string id)
    {
        if (_buildings.TryGetValue(id, out var view))
            return view;

        Log.Error("[Map] Trying to retrieve a building view that is not exist on map");
        return null;
    }

    public void ForceUpdateAllBuildings()
    {
        foreach (var view in _buildings.Values)
        {
            // Refreshes icon and fire for location buildings, the event's included. The null text
            // leaves the name as it is.
            if (view is MapLocationBuildingView && view.NameView is { } panel)
                UpdateBuildingNamePanel(panel, GetLocationStyleSprite(view.ID), IsLocationAnomaly(view.ID), null);
        }
    }

    public void ShowUnlockEffect(string id, bool isLockEffect)
    {
        // A request made while the effect is already playing is dropped, not queued.
        if (!_buildings.TryGetValue(id, out var view) || _unlockEffect is null || IsUnlockEffectPlaying)
            return;

        // The flag remembers that this view holds the lock, so that ReleaseInput unlocks it once
        // and later calls do nothing.
        _isInputLocked = true;
        GameController.Lock.Lock(this);
        var hoEvent = view.GetType() == typeof(MapHoEventBuildingView) ? (MapHoEventBuildingView)view : null;
        if (isLockEffect)
        {
            // Attached for this one playing; the handler detaches itself when it runs. Ordinary
            // locations have just the controller's handlers from Initialize.
            if (hoEvent is not null)
                _unlockEffect.OnLockAnimComplete += OnLockAnimCompleteHoEvent;
            _unlockEffect.PlayLockAnim(view);
        }
        else if (hoEvent is not null)
        {
            // The event's building first rises by its own show; the effect plays over it once it stands.
            hoEvent.PlayUnLockAnim(() =>
            {
                // The controller is told that the event's location has had its show before the
                // effect starts over it. The callback runs later, so the effect is checked again
                // in case it was destroyed meanwhile.
                _buildingsController?.SetIsHoEventShowUnlockAnim(id, true);
                if (_unlockEffect.Exists())
                    _unlockEffect.PlayMainAnim(view);
            });
        }
        else
        {
            _unlockEffect.PlayMainAnim(view);
        }
    }

    // The lock of the event's location broke: its starter opens as if the player had tapped it.
    private void OnLockAnimCompleteHoEvent(string id)
    {
        // Detached before the forced click, so a later lock animation on another building does not
        // open this event again.
        _unlockEffect!.OnLockAnimComplete -= OnLockAnimCompleteHoEvent;
        _buildingsController?.ForceHoClick(id);
    }

    public void HideUnlockEffect()
    {
        if (!_unlockEffect.Exists())
        {
            Log.Warning("[Map] Trying to hide unlock effect, but it's not exist!");
            return;
        }

        // Two locks are in play: the effect takes one for itself in PlayLockAnim, and this view
        // takes another in ShowUnlockEffect. Both have to be released before input returns.
        _unlockEffect.ReleaseLock();
        _unlockEffect.Transform.SetParent(_poolRoot, false);
        ReleaseInput();
    }

    /// <summary>
    /// Null unless the effect is playing, even though the effect still remembers its last building.
    /// </summary>
    public string? GetUnlockEffectCurrentBuilding() => IsUnlockEffectPlaying ? _unlockEffect!.CurrentBuildingView?.ID : null;

    protected override void OnEnabled()
    {
        // The component can be enabled before Initialize, when there is no controller to ask for
        // styles.
        if (_buildingsController is not null)
            ForceUpdateAllBuildings();
    }

    // After the camera has moved for the frame: each plate whose building is on the screen is kept whole on it and clear of
    // the hub's buttons, slid along beside its building as far as it must.
    protected override void OnLateFrame()
    {
        if (_buildings.Count == 0 || CameraController.Instance?.CameraCurrent is not { } camera)
            return;

        var screen = camera.PixelRect;
        var panels = MapScreenRoom.HubAreas(_hubAreas);
        foreach (var view in _buildings.Values)
        {
            if (view.Exists() && view.NameView.OrNull() is { SceneObject.ActiveInHierarchy: true } name)
                KeepPlateInRoom(view, name, camera, screen, panels);
        }
    }

    private static void KeepPlateInRoom(MapCommonBuildingView view, MapBuildingNameView name, Camera camera, Rect screen, List<Rect> panels)
    {
        var home = view.NamePosition;
        // Each frame starts again from the building's own name position, so the shift is measured
        // from there and does not build up from frame to frame.
        name.Transform.Position = home;
        var plate = ((RectTransform)name.Transform).ScreenBounds();
        // A building without body bounds is represented by its plate alone.
        var building = view.BodyBounds is { } body ? body.Transformed(camera.WorldToScreenMatrix) : plate;
        // When neither plate nor building touches the screen, the plate stays at its home position
        // and scrolls away with the building.
        if (!plate.Union(building).Overlaps(screen))
            return;

        var shift = MapScreenRoom.PlateShift(plate, building, screen, panels);
        // The shift is in screen pixels, so it is added to the home point's screen position and
        // the sum turned back into the world. The home depth is put back because the conversion
        // works on X and Y alone.
        if (shift != Vector2.Zero)
            name.Transform.Position = camera.ScreenToWorld(camera.WorldToScreen(home.XY) + shift).WithZ(home.Z);
    }

    protected override void OnDestroyed()
    {
        // Locks are held on the game controller, not on this object, so destroying the view in
        // mid-effect without releasing them would leave input blocked.
        _unlockEffect?.ReleaseLock();
        ReleaseInput();
        base.OnDestroyed();
    }

    private void ReleaseInput()
    {
        if (_isInputLocked)
            GameController.Lock.UnLock(this);

        _isInputLocked = false;
    }

    private bool TryInitBuilding(MapCommonBuildingView view, FortuneController? fortune, ITrainControllerForHub? train, HoController? ho)
    {
        if (!view.Enabled)
        {
            Log.Warning("[MapCommonBuildingView] Building " + view.ID + " is disabled");
            return false;
        }

        // The first view registered under an id keeps it. A second one gets neither plate nor
        // click handler, which also makes repeated set-up of the same town harmless to existing
        // plates.
        if (!_buildings.TryAdd(view.ID, view))
            return false;

        // Tested before the location branch because the event building is itself a location
        // building. Without a hidden-object controller it falls through to that branch and gets
        // the plain Init, with no event subscriptions.
        if (view is MapHoEventBuildingView hoEvent && view.GetType() == typeof(MapHoEventBuildingView) && ho is not null)
        {
            var panel = AddBuildingNamePanel(view.NamePosition, view.BuildingName, null, false);
            hoEvent.Init(ho, panel, this);
            UpdateBuildingNamePanel(panel, GetLocationStyleSprite(view.ID), IsLocationAnomaly(view.ID), null);
        }
        else if (view is MapLocationBuildingView)
        {
            var panel = AddBuildingNamePanel(view.NamePosition, view.BuildingName, GetLocationStyleSprite(view.ID), IsLocationAnomaly(view.ID));
            view.Init(panel);
        }
        else if (view is MapExpressBuildingView express && train is not null)
        {
            // An express building met without a train controller takes the last branch instead,
            // and is set up with its name plate alone.
            express.Init(train, AddBuildingNamePanel(view.NamePosition, view.BuildingName, null, false));
        }
        else
        {
            view.Init(AddBuildingNamePanel(view.NamePosition, view.BuildingName, null, false));
        }

        if (_buildingsController is not null)
            view.OnClicked += _buildingsController.OnBuildingClick;

        return true;
    }

    private MapBuildingNameView AddBuildingNamePanel(Vector3 position, string? text, Sprite? sprite, bool enableFx)
    {
        var panel = Instantiate<MapBuildingNameView>(_buildingNameView.SceneObject, null);
        _mapController?.AddHUDView(panel, true);
        panel.Transform.Position = position;
        UpdateBuildingNamePanel(panel, sprite, enableFx, text);
        return panel;
    }

    private static void UpdateBuildingNamePanel(MapBuildingNameView panel, Sprite? icon, bool enableFx, string? text)
    {
        // Icon visibility is settled before the text, because SetText refits the plate and the fit
        // adds room for the icon only while its object is active.
        panel.SetIconVisible(icon is not null);
        panel.SetIcon(icon);
        panel.SetIconFireFxVisible(enableFx);
        if (text is not null)
            panel.SetText(text);
    }

    private Sprite? GetLocationStyleSprite(string locationId)
    {
        if (_buildingsController is null)
            return null;

        var style = _buildingsController.GetHoStyle(locationId);
        // A style with no row in the list yields null, which hides the icon on the plate.
        return _locationStyleIcons.Find(row => row.HoItemsViewStyle == style)?.Icon;
    }

    private bool IsLocationAnomaly(string locationId) => _buildingsController?.IsAnomalyStyle(locationId) == true;
}
