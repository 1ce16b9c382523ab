/*
 * Turns a hint into a camera move: it picks a building or monster id from the controllers' lists,
 * finds its view on the map and hands that to TryMoveToBuilding or MoveToActor with an action for
 * the arrival. The PointTo methods only show the target, while the ClickTo methods pass the map's
 * own click handler as the arrival action, except where the style panel lesson takes over. The
 * monster searches share _targetFindMonster, which has to be set before FindTargetMonster runs and
 * is read again when the craft window has hidden.
 */
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Lock.Controller;
using Vorn.Monsters;
using Vorn.Quests;
using Vorn.Stat;
using Vorn.Tutorial;
using static Vorn.Ho.HoItemsViewStyle;

namespace Vorn.Map;

/// <summary>The hints of daily and guild quests: the map picks a fitting location or monster, glides there and shows or taps it.</summary>
internal sealed class MapPointer(
    MapController map, IMonstersControllerForMap monsters, UiWindowsController uiWindows, TutorialController tutorials,
    QuestsController quests, UiHubController uiHub, HoController ho, ILockController lockController)
{
    private const float TutorialMoveZoom = 1.5f;
    private const float HintPopupSeconds = 5;
    private const string StylePanelTutorialChain = "tutorial_royal_pass_style_panel";
    private const string DefaultHintBuilding = "fortuneteller";
    private const string NoFixersLesson = "tutorial_no_fixers", NoFixersMonsterFtue = "tutor_fixer_monster_arrow";
    private const float NoFixersZoom = MapController.MOVE_TO_TARGET_ZOOM;

    /// <summary>
    /// The monster of the latest search, or null when none was found; each search overwrites it.
    /// </summary>
    private MapActorViewCommon? _targetFindMonster;

    public void PointToFreeMonsterIfPossible()
    {
        // Monsters off cooldown come first; only when there are none does the pick widen to all
        // unlocked ones.
        var free = monsters.GetMonsterIdsWithoutCooldown();
        var ids = free.Count > 0 ? free : monsters.GetAllUnlockedMonsterIds();
        if (ids.Count == 0)
            return;

        var view = map.GetActorView(ids[Rng.Range(0, ids.Count)]);
        if (view is null)
            return;

        map.ShowArrowForActor(view);
        map.MoveToActor(view, true, null, MapController.MOVE_TO_TARGET_ZOOM);
    }

    /// <summary>Closes the windows that asked and glides to the first unlocked monster that pays the fixer, whose window opens.</summary>
    public void FindFixerOnMap(string fixerId)
    {
        if (uiWindows.IsOpened(PredefinedUiWindowIds.ItemsRequired))
            uiWindows.Hide(PredefinedUiWindowIds.ItemsRequired);
        if (uiWindows.IsOpened(PredefinedUiWindowIds.Craft))
        {
            // Removing the handler before adding it keeps it subscribed once, even if an earlier
            // search is still waiting for its hide event; otherwise the quests button could be
            // pressed twice.
            uiWindows.OnHided -= HidedCraftWindow;
            uiWindows.OnHided += HidedCraftWindow;
            uiWindows.Hide(PredefinedUiWindowIds.Craft);
        }

        // Cleared first, so that a fixer whom no unlocked monster pays leads to the guide's
        // message and not to the monster of the previous search.
        _targetFindMonster = null;
        if (DB.Monsters?.All.FirstOrDefault(monster => monster.RewardFixer == fixerId && monsters.IsUnlocked(monster.ID)) is { } found)
            _targetFindMonster = map.GetActorView(found.ID);
        FindTargetMonster();
    }

    /// <summary>Glides to the monster and opens its window, as the shop's search does for an item it drops.</summary>
    public void FindMonsterOnMap(string monsterId)
    {
        _targetFindMonster = map.GetActorView(monsterId);
        FindTargetMonster();
    }

    private void FindTargetMonster()
    {
        // A monster without a view and one whose object is inactive are treated alike: there is
        // nothing to glide to.
        if (_targetFindMonster is not { } view || !view.SceneObject.ActiveInHierarchy)
        {
            // Nobody on the map drops it: the guide says so.
            uiWindows.Show(PredefinedUiWindowIds.TutorialCharacterDialog, new TutorialCharacterDialogWS
            {
                Data = new()
                {
                    CharacterId = "irvin",
                    Clickable = true,
                    Steps = [new() { TextId = "craft_message_no_monster", needBlack = true }],
                },
            });
            return;
        }

        // The arrival actions capture this id rather than read the field, so a later search cannot
        // change which window this glide opens.
        var monster = view.ID;
        Action<string> arrive = _ => map.OpenMonsterWindow(monster);
        if (tutorials.ChainActiveId == NoFixersLesson && !tutorials.IsChainDone(NoFixersLesson))
        {
            // The lesson wakes the monster and opens its window, so that the player sees where the fixer comes from.
            lockController.Lock(NoFixersLesson);
            map.TutorialCooldownForceReset(monster);
            new StatFTUEid { ID = NoFixersMonsterFtue }.Send();
            // Replaces the plain arrival for the lesson. The lock is held through the glide and
            // released before the step is reported, so whatever follows the report starts without
            // it.
            arrive = _ =>
            {
                map.OpenMonsterWindow(monster);
                lockController.UnLock(NoFixersLesson);
                tutorials.PredefinedActionComplete(PredefinedTutorialActions.FixersRequiredButtonFind);
            };
        }

        map.MoveToActor(view, false, arrive, NoFixersZoom);
    }

    // The craft window has gone for the search: where a quest wants this monster banished, the quests open to say so.
    private void HidedCraftWindow(string windowId)
    {
        // Other windows hiding meanwhile are ignored and leave the handler subscribed; it removes
        // itself only once the craft window goes.
        if (windowId != PredefinedUiWindowIds.Craft)
            return;

        uiWindows.OnHided -= HidedCraftWindow;
        // The view is checked again because it may have been destroyed since the search. During
        // the no-fixers lesson the quests stay shut, as the lesson opens the monster's window
        // instead.
        if (_targetFindMonster is { } view && view.Exists() && view.SceneObject.ActiveInHierarchy
            && tutorials.ChainActiveId != NoFixersLesson && quests.QuestRequiredMonsters.Contains(view.ID))
            uiHub.OnButtonQuestsPress();
    }

    /// <summary>
    /// Locations that quests require win, provided they are unlocked: with a, b and c unlocked and
    /// b and d required, only b can be picked. Failing that, any unlocked location will do while
    /// quests are available or running, and the default building serves when there are none.
    /// </summary>
    public void PointToNextHo()
    {
        var unlocked = ho.GetUnlockedBuildingsList();
        var required = quests.QuestRequiredLocations.Where(unlocked.Contains).ToList();
        string target;
        if (required.Count > 0)
            target = PickOne(required);
        else if (unlocked.Count == 0)
        {
            Log.Error("No building found for royalpass hint!");
            return;
        }
        else
            target = quests.HasAvailableOrRunQuests ? PickOne(unlocked) : DefaultHintBuilding;

        MoveToLocation(target, null);
    }

    public void PointToHoWithStyle(HoItemsViewStyle style)
    {
        // The check also activates the lesson's chain, so it is called once per hint and its
        // answer is passed along.
        var tutorial = CheckStylePanelTutorial();
        if (GetUnlockedLocationWithStyle(style, out var unlocked) is { } found)
        {
            MoveToHintLocation(found, tutorial);
            return;
        }

        // The nearest location has wins above zero, because Nearest skips the rest; if none
        // qualifies, the camera stays put.
        if (GetLocationWithNearestStyle(style, unlocked, out var wins) is { } nearest)
            MoveWithHintPopup(nearest, wins, Strings.Get("royal_pass_hub_popup_no_location_with_style", wins), tutorial);
    }

    public void PointToHoUncommon()
    {
        var tutorial = CheckStylePanelTutorial();
        var candidates = UnlockedLocations();
        // Any style other than TextSimple counts as uncommon, anomalies included.
        if (candidates.Find(id => ho.GetHoViewStyle(id) != TextSimple) is { } found)
        {
            MoveToHintLocation(found, tutorial);
            return;
        }

        if (Nearest(candidates, ho.GetWinsToUncommon, out var wins) is { } nearest)
            MoveWithHintPopup(nearest, wins, Strings.Get("royal_pass_hub_popup_no_location_uncommon", wins), tutorial);
    }

    public void PointToHoWithAnomaly()
    {
        var tutorial = CheckStylePanelTutorial();
        if (GetUnlockedLocationWithAnomaly(out var unlocked) is { } found)
        {
            MoveToHintLocation(found, tutorial);
            return;
        }

        // Anomalies have no count of wins to measure by, so any unlocked location is picked. The 1
        // is no real count: it only gets the popup past its check for zero wins, and the text does
        // not use it.
        if (unlocked.Count > 0)
            MoveWithHintPopup(PickOne(unlocked), 1, Strings.Get("royal_pass_hub_popup_no_location_with_anomaly"), tutorial);
    }

    public void PointToNearestToLevelupHo()
    {
        // Locations with a score of zero or less are passed over, and a tie keeps the earlier one:
        // scores of 0, 300 and 120 choose the third. If nothing qualifies, no move is made.
        string? best = null;
        var fewest = long.MaxValue;
        foreach (var id in UnlockedLocations())
        {
            var score = ho.GetScoreToLevelUp(id);
            if (score > 0 && score < fewest)
                (best, fewest) = (id, score);
        }

        if (best is not null)
            MoveToLocation(best, null);
    }

    /// <summary>
    /// Answers whether the camera set off, unlike the two variants below, whose true means that a
    /// location was found.
    /// </summary>
    public bool ClickToNextHo()
    {
        var unlocked = ho.GetUnlockedBuildingsList();
        return unlocked.Count > 0 && MoveToLocation(PickOne(unlocked), map.OnBuildingClick);
    }

    public bool ClickToNextHo(HoItemsViewStyle style)
    {
        var tutorial = CheckStylePanelTutorial();
        if (GetUnlockedLocationWithNearestStyle(style) is not { } location)
            return false;

        // In the lesson the arrival does nothing; outside it, the arrival counts as a tap on the
        // building.
        if (tutorial)
            MoveToLocationTutorial(location);
        else
            MoveToLocation(location, map.OnBuildingClick);

        return true;
    }

    public bool ClickToNextHoWithAnomaly()
    {
        // The list decides the answer and the anomaly only the choice: with locations unlocked but
        // no anomaly among them, a random one is used.
        var location = GetUnlockedLocationWithAnomaly(out var unlocked);
        if (unlocked.Count == 0)
            return false;

        location ??= PickOne(unlocked);
        if (CheckStylePanelTutorial())
            MoveToLocationTutorial(location);
        else
            MoveToLocation(location, map.OnBuildingClick);

        return true;
    }

    /// <summary>
    /// A random free monster is preferred; otherwise the one with the least time left is taken.
    /// False means that no monster is unlocked or that the chosen one has no view.
    /// </summary>
    public bool ClickToMonsterWithLowestCooldown()
    {
        string? monster;
        var left = int.MaxValue;
        var free = monsters.GetMonsterIdsWithoutCooldown();
        if (free.Count > 0)
            monster = PickOne(free);
        else
        {
            monster = null;
            foreach (var id in monsters.GetAllUnlockedMonsterIds())
            {
                var rest = monsters.GetMonsterCooldownLeftTime(id, false);
                // The null test accepts the first monster whatever its time, and later ones must
                // be strictly shorter: rests of 90, 40 and 40 choose the second.
                if (monster is null || rest < left)
                    (monster, left) = (id, rest);
            }

            if (monster is null)
                return false;
        }

        if (map.GetActorView(monster) is not { } view)
            return false;

        // A free monster passes this too, since left still holds int.MaxValue when the loop was
        // not run.
        if (left > 0)
            map.ShowArrowForActor(view);

        map.MoveToActor(view, false, map.OnActorClick, MapController.MOVE_TO_TARGET_ZOOM);
        return true;
    }

    /// <summary>
    /// Cooldowns are not looked at here, so the monster may be a resting one.
    /// </summary>
    public bool ClickToRandomMonster()
    {
        var ids = monsters.GetAllUnlockedMonsterIds();
        if (ids.Count == 0 || map.GetActorView(PickOne(ids)) is not { } view)
            return false;

        map.ShowArrowForActor(view);
        map.MoveToActor(view, false, map.OnActorClick, MapController.MOVE_TO_TARGET_ZOOM);
        return true;
    }

    /// <summary>
    /// Gives the first match in list order, or null. The list is filled either way, so that callers
    /// can fall back on it without asking again.
    /// </summary>
    public string? GetUnlockedLocationWithStyle(HoItemsViewStyle style, out List<string> unlockedLocations)
    {
        unlockedLocations = ho.GetUnlockedBuildingsList();
        return unlockedLocations.Find(id => ho.GetHoViewStyle(id) == style);
    }

    public string? GetLocationWithNearestStyle(HoItemsViewStyle style, List<string> locations, out int fewestWins) =>
        Nearest(locations, id => ho.GetWinsToStyle(id, style), out fewestWins);

    /// <summary>
    /// An exact match wins; only without one are the wins compared, on the list that the first call
    /// has just filled. Null means that neither search found a location.
    /// </summary>
    public string? GetUnlockedLocationWithNearestStyle(HoItemsViewStyle style) =>
        GetUnlockedLocationWithStyle(style, out var unlocked) ?? GetLocationWithNearestStyle(style, unlocked, out _);

    public string? GetUnlockedLocationWithAnomaly(out List<string> unlockedLocations)
    {
        unlockedLocations = ho.GetUnlockedBuildingsList();
        return unlockedLocations.Find(id => ho.GetHoViewStyle(id).IsAnomaly());
    }

    /// <summary>The first style hint runs as a lesson, once.</summary>
    public bool CheckStylePanelTutorial()
    {
        // The answer rests on the chain being done, not on its having been started: until then,
        // each further hint activates it again and runs as a lesson.
        if (tutorials.IsChainDone(StylePanelTutorialChain))
            return false;

        tutorials.ChainActivate(StylePanelTutorialChain);
        return true;
    }

    /// <summary>
    /// Picks the location with the fewest wins still to go. Zero and negative counts are skipped
    /// and ties keep the earlier entry: wins of 0, 5, 3 and 3 give the third location and 3. With
    /// no candidate it returns null and leaves fewestWins at int.MaxValue, so check the result
    /// before using the count.
    /// </summary>
    private static string? Nearest(List<string> locations, Func<string, int> winsTo, out int fewestWins)
    {
        string? best = null;
        fewestWins = int.MaxValue;
        foreach (var id in locations)
        {
            var wins = winsTo(id);
            if (wins > 0 && wins < fewestWins)
                (best, fewestWins) = (id, wins);
        }

        return best;
    }

    private List<string> UnlockedLocations() => [.. ho.GetBuildingsList().Where(ho.IsHoUnlocked)];

    /// <summary>
    /// The list must not be empty, as there would be no valid index; callers check the count first.
    /// </summary>
    private static string PickOne(List<string> ids) => ids[Rng.Range(0, ids.Count)];

    /// <summary>
    /// The true asks the map to load the location's town if need be, so a far location can be
    /// reached as well. A null onArrival makes the move a mere look.
    /// </summary>
    private bool MoveToLocation(string locationId, Action<string>? onArrival) =>
        map.TryMoveToBuilding(map.GetBuildingView(locationId, true), onArrival, false, MapController.MOVE_TO_TARGET_ZOOM);

    // The lesson's own overlay belongs to the map's tutorial steps; until they are here, the camera goes as close as they would.
    private void MoveToLocationTutorial(string locationId) =>
        map.TryMoveToBuilding(map.GetBuildingView(locationId, true), _ => { }, false, TutorialMoveZoom);

    private void MoveToHintLocation(string locationId, bool tutorial)
    {
        if (tutorial)
            MoveToLocationTutorial(locationId);
        else
            MoveToLocation(locationId, null);
    }

    /// <summary>No location fits yet: once there, a popup says how many wins the nearest still needs, under an arrow.</summary>
    private void MoveWithHintPopup(string locationId, int wins, string text, bool tutorial)
    {
        // Runs on arrival and looks the building up by id at that moment, so a view that has gone
        // by then shows neither popup nor arrow.
        void ShowPopup(string id)
        {
            if (wins == 0 || map.GetBuildingView(id) is not { } view)
                return;

            map.EnvironmentView.OrNull()?.ShowTextPopup(text, view.NamePosition, HintPopupSeconds);
            map.ShowArrowForBuilding(view);
        }

        // The lesson flag changes both the move's mode and its zoom, but the popup is shown either
        // way.
        map.TryMoveToBuilding(map.GetBuildingView(locationId, true), ShowPopup, tutorial, tutorial ? TutorialMoveZoom : MapController.MOVE_TO_TARGET_ZOOM);
    }
}
