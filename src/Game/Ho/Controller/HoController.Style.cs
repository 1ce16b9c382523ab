namespace Vorn.Ho;

public sealed partial class HoController
{
    /// <summary>The style of an anomaly, or none.</summary>
    public static HoItemsViewStyle AnomalyToStyle(HoAnomalyType anomaly) => HoStyleSequence.AnomalyToStyle(anomaly);

    public static bool IsAnomalyStyleName(HoItemsViewStyle style) => HoStyleSequence.IsAnomalyStyleName(style);

    public bool IsAnomalyStyle(string hoId) => _styles.IsAnomalyStyle(hoId);

    public HoItemsViewStyle GetHoViewStyle(string hoId) => _styles.GetHoViewStyle(hoId);

    /// <summary>The style that the selected location's next scene is played in, as the starter window shows it.</summary>
    public HoItemsViewStyle PlayedStyle(string hoId) => _styles.PlayedStyle(hoId);

    public HoItemsViewStyle GetHoViewStyle(string hoId, int winCount) => _styles.GetHoViewStyle(hoId, winCount);

    /// <summary>Every open location that shows an anomaly goes back to the plain list of words.</summary>
    public void FortuneRemoveAllAnomalyLocations() => _styles.FortuneRemoveAllAnomalyLocations();

    /// <summary>Stores the style that the location's next scene is played in.</summary>
    public void UpdateHoStyle(string hoId) => _styles.UpdateHoStyle(hoId);

    /// <summary>A quest asks for a win of the location, perhaps in a style: the style is kept, and the town turns to its building.</summary>
    public void OnQuestAcceptHoWin(string hoId, string? styleName, Action<string>? onArrival = null) =>
        _styles.OnQuestAcceptHoWin(hoId, styleName, onArrival);

    /// <summary>The further wins until the location's next scene is in the style; 0 when it is now, -1 when out of reach.</summary>
    public int GetWinsToStyle(string hoId, HoItemsViewStyle style) => _styles.GetWinsToStyle(hoId, style);

    /// <summary>The further wins until the location's next scene is in any style but plain text; -1 when out of reach.</summary>
    public int GetWinsToUncommon(string hoId) => _styles.GetWinsToUncommon(hoId);

    /// <summary>The score still needed for the location's next rank; 0 at the top rank.</summary>
    public long GetScoreToLevelUp(string hoId) => _styles.GetScoreToLevelUp(hoId);
}
