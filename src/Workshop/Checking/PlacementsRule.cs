using Vorn.Ho;

namespace Vorn.Workshop;

/// <summary>
/// Every placement of a location lies on the screen clear of the panels, whatever its shape from 4:3 to 21:9, and keeps a third of
/// itself in sight, some of which a tap reaches, however the other props are laid round it.
/// </summary>
public sealed class PlacementsRule : ContentRule
{
    private const int SamplesAcross = 20;
    private const float LeastShown = 1 / 3f;

    /// <summary>How far round the quest's item the other props make way, in scene units.</summary>
    private const float QuestItemRoom = 1;

    /// <summary>The screens a location is played on, narrowest to widest.</summary>
    private static readonly (string Name, float Aspect)[] Screens = [("4:3", 4 / 3f), ("16:10", 1.6f), ("16:9", 16 / 9f), ("2:1", 2), ("21:9", 21 / 9f)];

    private static readonly Vector2[] TapSpread = [Vector2.Zero, Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY];

    public override void Check(ContentSurvey content)
    {
        foreach (var settings in content.All<HoSettings>())
        {
            foreach (var (place, problem) in Faults(settings))
                content.Report(place, problem);
        }

        // Without its back the scene is played over black, which nothing else would report.
        foreach (var location in DB.HOs.All.Where(location => location.SceneOf is null && !location.IsHoEvent))
        {
            if (location.HoSettings is { } settings && location.LocationBack is null)
                content.Report(content.PlaceOf(settings), $"expected {location.LocationBackResourceName} beside the placement file, or the scene is drawn on black");
        }
    }

    /// <summary>Each placement that breaks the rule, with what is wrong with it.</summary>
    public static List<(SourcePlace Place, string Problem)> Faults(HoSettings settings)
    {
        List<(SourcePlace, string)> faults = [];
        List<HoItem> items = [.. settings.HoItems, .. settings.TextSingleItems, .. settings.SecondaryItems, .. settings.QuestItems];
        if (settings.FoFeather is { } feather)
            items.Add(feather);

        var placements = items.SelectMany(item => item.HoItemStates.Where(state => state.SpriteOverride is not null)
            .Select(state => (Item: item, State: state, Shape: PlacementShape.Of(state, OwnerOf(settings, item))))).ToList();
        var layers = LayersOf(settings).ToList();
        var tapReach = DB.Balance.Current.ho.HoItemExpandClickZone + DB.Balance.Current.ho.HoItemDuplicateClickZone;
        foreach (var (item, state, shape) in placements)
        {
            var offScreens = Screens.Where(screen => !IsOnScreen(state, screen.Aspect)).Select(screen => screen.Name).ToList();
            if (offScreens.Count > 0)
                faults.Add((state.Source, $"expected {item.ItemId} to lie on the screen clear of the panels at {string.Join(", ", offScreens)}"));

            // Props of one order may be drawn either way round, so each counts as lying before the other.
            var props = placements
                .Where(other => other.Shape.Owner != shape.Owner && other.Shape.Order >= shape.Order && other.Shape.Bounds.Overlaps(shape.Bounds)
                    && MayStandTogether(settings, (item, state), (other.Item, other.State)))
                .Select(other => other.Shape).ToList();
            List<PlacementShape> inFront = [.. props, .. layers.Where(layer => layer.Order > shape.Order && layer.Bounds.Overlaps(shape.Bounds))];
            var points = shape.SolidPoints(SamplesAcross);
            var shown = points.Where(point => !inFront.Exists(other => other.Covers(point))).ToList();
            var isTappable = shown.Exists(point => !props.Exists(other => TapSpread.Any(step => other.Covers(point + step * tapReach))));
            if (points.Count > 0 && shown.Count < points.Count * LeastShown)
                faults.Add((state.Source, $"expected a third of {item.ItemId} to show, found {100 * shown.Count / points.Count}% with the props and layers before it"));
            else if (points.Count > 0 && !isTappable)
                faults.Add((state.Source, $"expected some of {item.ItemId} that a tap can reach past the props before it"));
        }

        return faults;
    }

    /// <summary>The quest's items share one place and come one at a time.</summary>
    private static object OwnerOf(HoSettings settings, HoItem item) => settings.QuestItems.Contains(item) ? settings.QuestItems : item;

    /// <summary>Props make way for the quest's item, and the event's items take only places that nothing else lies in.</summary>
    private static bool MayStandTogether(HoSettings settings, (HoItem Item, HoItemState State) one, (HoItem Item, HoItemState State) other)
    {
        if (settings.SecondaryItems.Contains(one.Item) || settings.SecondaryItems.Contains(other.Item))
            return false;

        var (isQuest, isOtherQuest) = (settings.QuestItems.Contains(one.Item), settings.QuestItems.Contains(other.Item));
        if (isQuest == isOtherQuest)
            return true;

        var (questPlace, prop) = isQuest ? (one.State, other.State) : (other.State, one.State);
        return Vector3.Distance(questPlace.Position, prop.Position) > QuestItemRoom;
    }

    private static bool IsOnScreen(HoItemState state, float aspect)
    {
        var size = HoController.ContentSizeAt(aspect);
        return HoItem.IsStateInBounds(size.X, size.Y, state);
    }

    /// <summary>The drawn layers of the picture, which stand before whatever is ordered below them.</summary>
    private static IEnumerable<PlacementShape> LayersOf(HoSettings settings)
    {
        foreach (var view in settings.AnimOfHo?.GetAllInChildren<HoLayerView>(includeInactive: true) ?? [])
        {
            if (view.Art.Sprite.OrNull() is not { } sprite)
                continue;

            var scale = view.Art.Transform.LocalScale.XY;
            yield return new PlacementShape(sprite, view.Transform.LocalPosition.XY, 0, scale, view.Art.SortingOrder, view);
        }
    }
}
