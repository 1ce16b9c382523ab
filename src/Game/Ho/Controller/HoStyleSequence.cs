using Vorn.Balance;
using Vorn.Map;
using static Vorn.Ho.HoItemsViewStyle;

namespace Vorn.Ho;

/// <summary>
/// The style that each scene of a location is played in: the table that every location walks, a location's own styles, an
/// event's pattern, the style a quest asks for, and how far a location is from a style or its next rank.
/// </summary>
internal sealed class HoStyleSequence(HoController ho, MapController map)
{
    // Styles are looked for this many wins ahead; a style further off is out of reach.
    private const int StyleLookAhead = 60;

    private static BalanceDb.Ho Rules => DB.Balance.Current.ho;

    /// <summary>The style of an anomaly, or none.</summary>
    public static HoItemsViewStyle AnomalyToStyle(HoAnomalyType anomaly) =>
        anomaly == HoAnomalyType.None ? Null : Enum.Parse<HoItemsViewStyle>(anomaly.ToString());

    public static bool IsAnomalyStyleName(HoItemsViewStyle style) =>
        Enum.TryParse(style.ToString(), out HoAnomalyType anomaly) && anomaly != HoAnomalyType.None;

    public bool IsAnomalyStyle(string hoId) => IsAnomalyStyleName(ho.HoModel.GetHoViewStyle(hoId));

    public HoItemsViewStyle GetHoViewStyle(string hoId) =>
        (DB.HOs[hoId] is { IsHoEvent: true } ? ho.HoModel.CurrentStyle : ho.HoModel.GetHoViewStyle(hoId)).CheckIsCanceledStyle();

    /// <summary>
    /// The style that the selected location's next scene is played in: the stored one, except that the first two scenes of
    /// the story are always the plain list of words. The starter window shows this one, so that it never promises another.
    /// </summary>
    public HoItemsViewStyle PlayedStyle(string hoId) => ho.IsHoFirstOrSecond ? TextSimple : GetHoViewStyle(hoId);

    public HoItemsViewStyle GetHoViewStyle(string hoId, int winCount)
    {
        if (DB.Balance.Current.location[hoId]?.CustomStyles is { } custom && winCount >= 0 && winCount < custom.Count)
            return custom[winCount];

        if (DB.HOs[hoId] is { IsHoEvent: true })
            return EventStyleAt(hoId, winCount);

        if (winCount < 0)
            return TextSimple;

        var solitaire = ho.HoEventSolitaireController;
        var isSolitaireLesson = solitaire.IsTutorialActive && solitaire.TargetLocationIds.Contains(hoId);
        return (isSolitaireLesson ? StyleOfLessonWalk(winCount) : StyleOfWalk(winCount)).CheckIsCanceledStyle();
    }

    /// <summary>Every open location that shows an anomaly goes back to the plain list of words.</summary>
    public void FortuneRemoveAllAnomalyLocations()
    {
        foreach (var id in ho.HoModel.AllUnlockedHoId.Where(IsAnomalyStyle))
            ho.HoModel.SetHoStyle(id, TextSimple);
    }

    /// <summary>Stores the style that the location's next scene is played in.</summary>
    public void UpdateHoStyle(string hoId) => ho.HoModel.SetHoStyle(hoId, GetHoViewStyle(hoId, ho.HoModel.GetWinCount(hoId)));

    /// <summary>
    /// A quest asks for a win of the location, perhaps in a style: the style is kept for its next scene, and the town turns to
    /// its building. An event location still to show its opening is opened once the camera is there; any other is handed to
    /// <paramref name="onArrival"/>.
    /// </summary>
    public void OnQuestAcceptHoWin(string hoId, string? styleName, Action<string>? onArrival = null)
    {
        if (!int.TryParse(styleName, out _) && Enum.TryParse(styleName, out HoItemsViewStyle style) && Enum.IsDefined(style))
            ho.HoModel.SetHoStyle(hoId, style);

        map.SetBuildingSelected(hoId, true);
        var arrival = DB.HOs[hoId] is { IsHoEvent: true } && ho.HoEventController.GetIsShowUnlockAnim(hoId) ? map.OnBuildingClick : onArrival;
        if (!map.TryMoveToBuilding(hoId, arrival))
            arrival?.Invoke(hoId);
    }

    /// <summary>Every location walks the same table: row by row, with anomalies taking the place of some plain scenes.</summary>
    private static HoItemsViewStyle StyleOfWalk(int winCount)
    {
        var rows = Rules.StyleRangTable;
        var anomalies = Rules.AnomalyRangTable is [var first, ..] ? first.Pattern : [];
        var (row, position, countdown, anomaly) = (0, 0, Rules.AnomalyOffset, 0);
        var style = TextSimple;
        for (var step = 0; step <= winCount; step++)
        {
            var pattern = rows[row].Pattern;
            style = pattern[position];
            if (style == TextSimple && row >= Rules.RangAnomalyStart && anomalies.Count > 0 && --countdown == 0)
            {
                style = AnomalyToStyle(anomalies[anomaly]);
                anomaly = (anomaly + 1) % anomalies.Count;
                countdown = Rules.AnomalyCycle;
            }

            if (++position < pattern.Count)
                continue;

            (position, countdown) = (0, Rules.AnomalyOffset);
            row = Math.Min(row + 1, rows.Count - 1);
        }

        return style;
    }

    /// <summary>
    /// The walk while the solitaire's first event teaches its targets: no anomaly, and a scene that would repeat the one before
    /// it is passed over, the walk then going as many scenes further. It goes at most a last row's length beyond its end.
    /// </summary>
    private static HoItemsViewStyle StyleOfLessonWalk(int winCount)
    {
        var rows = Rules.StyleRangTable;
        var (row, position, extra, grown) = (0, 0, 0, 0);
        var limit = rows[^1].Pattern.Count;
        var (style, previous) = (TextSimple, TextSimple);
        for (var step = 0; step <= winCount; step++)
        {
            var pattern = rows[row].Pattern;
            style = pattern[position];
            if (step + 1 > winCount && style == previous && grown < limit)
            {
                (winCount, extra, grown) = (winCount + 1, extra + 1, grown + 1);
            }
            else if (extra >= 1)
            {
                var more = Math.Min(extra, limit - grown);
                (winCount, extra, grown) = (winCount + more, 0, grown + more);
            }

            previous = style;
            if (++position < pattern.Count)
                continue;

            position = 0;
            row = Math.Min(row + 1, rows.Count - 1);
        }

        return style;
    }

    private HoItemsViewStyle EventStyleAt(string hoId, int winCount)
    {
        var saved = ho.HoModel.GetWinCount(hoId);
        if (winCount == saved || ho.HoModel.CurrentPattern is not { Count: > 0 } pattern)
            return ho.HoModel.CurrentStyle.CheckIsCanceledStyle();

        var index = (ho.HoModel.CurrentState?.StyleLocationIndex ?? 0) + winCount - saved;
        return pattern[((index % pattern.Count) + pattern.Count) % pattern.Count].CheckIsCanceledStyle();
    }

    /// <summary>The further wins until the location's next scene is in the style; 0 when it is now, -1 when out of reach.</summary>
    public int GetWinsToStyle(string hoId, HoItemsViewStyle style) => GetWinsTo(hoId, found => found == style);

    /// <summary>The further wins until the location's next scene is in any style but plain text; -1 when out of reach.</summary>
    public int GetWinsToUncommon(string hoId) => GetWinsTo(hoId, found => found != TextSimple);

    /// <summary>The score still needed for the location's next rank; 0 at the top rank.</summary>
    public long GetScoreToLevelUp(string hoId)
    {
        var score = ho.HoModel.GetScore(hoId);
        var rank = HoController.GetHoLevel(hoId, score);
        var next = DB.Balance.Current.location.ScoreCountForLevelUp(hoId, rank + 1);
        return Math.Max(0, next - score);
    }

    private int GetWinsTo(string hoId, Func<HoItemsViewStyle, bool> isWanted)
    {
        if (isWanted(GetHoViewStyle(hoId)))
            return 0;

        var wins = ho.HoModel.GetWinCount(hoId);
        for (var ahead = 1; ahead <= StyleLookAhead; ahead++)
        {
            if (isWanted(GetHoViewStyle(hoId, wins + ahead)))
                return ahead;
        }

        return -1;
    }
}
