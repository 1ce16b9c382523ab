using Vorn.Balance;
using Vorn.Ho;
using Vorn.Map;
using Vorn.Quests;
using static Vorn.Ho.HoItemsViewStyle;

namespace Vorn.HoEvent;

/// <summary>
/// The solitaire's two target locations: which are drawn, the style in which each turns a card, and their icons on the map.
/// </summary>
internal sealed class HoEventSolitaireTargets(HoController ho, IQuestsController quests, MapController map, HoEventSolitaireModel model)
{
    public const string MapIconTemplate = "ho_event_solitaire_map_icon";
    public const int TargetsCount = 2;
    private const float IconLift = 1.5f;

    // How many further scenes a target's style is looked for before the walk settles for the last plain one it met.
    private const int StyleLookAhead = 100;

    private readonly List<HoEventSolitaireMapIcon> _mapIconView = [];

    /// <summary>The target whose scene was started in its style last; the next card replaces it.</summary>
    public string TargetPlayedLocationId { get; set; } = "";

    public IReadOnlyList<HoEventSolitaireMapIcon> MapIcons => _mapIconView;

    /// <summary>
    /// Replaces the target last played in its style and tops the targets up to two, never with a location that a running quest
    /// needs. With fewer candidates than that, fewer targets are kept.
    /// </summary>
    public void SelectNewLocation(bool excludeCurrent)
    {
        var excluded = new List<string>(quests.QuestRequiredLocations);
        if (excludeCurrent)
            excluded.AddRange(model.GetLocationsIds());
        if (TargetPlayedLocationId.Length > 0)
        {
            model.RemoveLocation(TargetPlayedLocationId);
            TargetPlayedLocationId = "";
        }

        var chosen = model.GetLocationsIds();
        while (chosen.Count < TargetsCount && GetLocId([.. excluded, .. chosen]) is { } drawn)
            chosen.Add(drawn);

        foreach (var id in chosen)
        {
            ho.UpdateHoStyle(id);
            var style = GetNextLocationStyle(id);
            model.SetLocation(new HoEventSolitaireLocationInfo(id, style));
            Log.Warning("[SOLITAIRE] Next target - " + id + " Style " + style);
        }
    }

    /// <summary>A random open location that the database knows and that is not excluded; none when no such location is left.</summary>
    public string? GetLocId(ICollection<string> excludeLocations)
    {
        var candidates = ho.AllUnlockedHoId.Where(id => DB.HOs[id] is not null && !excludeLocations.Contains(id)).ToList();
        return candidates.Count == 0 ? null : candidates[Rng.Range(0, candidates.Count)];
    }

    public HoItemsViewStyle GetNextLocationStyle(string locationId) => GetNextLocationStyle(ho.GetWinCount(locationId), DB.Balance.Current.ho);

    /// <summary>
    /// The style of the location's third scene from now in the style walk, or the first later one that differs from the scene
    /// before it and is no anomaly. Tables that never give such a style end the walk at the last plain style it met.
    /// </summary>
    public static HoItemsViewStyle GetNextLocationStyle(int winCount, BalanceDb.Ho rules)
    {
        var rows = rules.StyleRangTable;
        if (rows.Count == 0)
            return TextSimple;

        var anomalies = rules.AnomalyRangTable is [var first, ..] ? first.Pattern : [];
        var target = winCount + 2;
        var bound = target + StyleLookAhead;
        var (row, entry, anomaly, countdown) = (0, 0, 0, rules.AnomalyOffset);
        var (previous, style, fallback) = (TextSimple, TextSimple, (HoItemsViewStyle?)null);
        for (var step = 0; step <= target; step++)
        {
            var pattern = rows[row].Pattern;
            style = pattern.Count > 0 ? pattern[entry] : TextSimple;
            if (row >= rules.RangAnomalyStart && style == TextSimple && anomalies.Count > 0 && --countdown == 0)
            {
                style = HoController.AnomalyToStyle(anomalies[anomaly]);
                anomaly = (anomaly + 1) % anomalies.Count;
                countdown = rules.AnomalyCycle;
            }

            if (step == target)
            {
                var isAnomaly = HoController.IsAnomalyStyleName(style);
                if (!isAnomaly)
                    fallback = style;
                if (style == previous || isAnomaly)
                {
                    if (target == bound)
                        return (fallback ?? TextSimple).CheckIsCanceledStyle();
                    target++;
                }
            }

            if (++entry >= pattern.Count)
            {
                (entry, countdown) = (0, rules.AnomalyOffset);
                row = Math.Min(row + 1, rows.Count - 1);
            }

            previous = style;
        }

        return style.CheckIsCanceledStyle();
    }

    /// <summary>Targets that are none of them ordinary places of the town ask for a new choice.</summary>
    public void ValidateCurrentTarget()
    {
        if (model.LocationInfo.Count == 0)
            return;

        if (model.LocationInfo.Exists(static info => DB.HOs[info.LocationId] is { IsNotNormalHubLocation: false }))
            return;

        SelectNewLocation(false);
    }

    /// <summary>Lays an icon over each target's building, showing the style that turns a card there.</summary>
    public void RebuildMapIcons()
    {
        if (model.LocationInfo.Count == 0)
            return;

        RemoveHubTarotCardView();
        foreach (var target in model.LocationInfo)
        {
            var position = map.GetBuildingPosition(target.LocationId);
            if (DB.Load<SceneObject>(HoEventSolitaireController.FEATURE_BUNDLE, MapIconTemplate) is not { } template)
            {
                Log.Error("[SOLITAIRE] No map icon " + MapIconTemplate);
                return;
            }

            var icon = template.Clone(null).Get<HoEventSolitaireMapIcon>();
            if (icon is null)
            {
                Log.Error("[SOLITAIRE] The map icon " + MapIconTemplate + " has no view");
                return;
            }

            icon.SetStyle(target.LocationStyle);
            map.AddHUDView(icon, true);
            icon.Transform.Position = new Vector3(position.X, position.Y + IconLift, 0);
            _mapIconView.Add(icon);
        }
    }

    public void RemoveHubTarotCardView()
    {
        foreach (var icon in _mapIconView)
        {
            if (!icon.Exists())
                continue;

            map.RemoveHUDView(icon);
            icon.SceneObject.Destroy();
        }

        _mapIconView.Clear();
    }

    /// <summary>Sends the camera to a random target's building.</summary>
    public void MoveToRandomTarget()
    {
        if (model.LocationInfo.Count == 0)
            SelectNewLocation(false);
        if (model.LocationInfo.Count == 0)
            return;

        map.TryMoveToBuilding(model.LocationInfo[Rng.Range(0, model.LocationInfo.Count)].LocationId);
    }
}
