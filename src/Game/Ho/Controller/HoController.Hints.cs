using static Vorn.Ho.HoItemsViewStyle;

namespace Vorn.Ho;

// How far a location is from what a hint looks for: a style, any style but plain text, or its next rank.
public sealed partial class HoController
{
    // Styles are looked for this many wins ahead; a style further off is out of reach.
    private const int StyleLookAhead = 60;

    /// <summary>The further wins until the location's next scene is in the style; 0 when it is now, -1 when out of reach.</summary>
    public int GetWinsToStyle(string hoId, HoItemsViewStyle style) => GetWinsTo(hoId, found => found == style);

    /// <summary>The further wins until the location's next scene is in any style but plain text; -1 when out of reach.</summary>
    public int GetWinsToUncommon(string hoId) => GetWinsTo(hoId, found => found != TextSimple);

    /// <summary>The score still needed for the location's next rank; 0 at the top rank.</summary>
    public long GetScoreToLevelUp(string hoId)
    {
        var score = HoModel.GetScore(hoId);
        var rank = GetHoLevel(hoId, score);
        var next = DB.Balance.Current.location.ScoreCountForLevelUp(hoId, rank + 1);
        return Math.Max(0, next - score);
    }

    private int GetWinsTo(string hoId, Func<HoItemsViewStyle, bool> isWanted)
    {
        if (isWanted(GetHoViewStyle(hoId)))
            return 0;

        var wins = HoModel.GetWinCount(hoId);
        for (var ahead = 1; ahead <= StyleLookAhead; ahead++)
        {
            if (isWanted(GetHoViewStyle(hoId, wins + ahead)))
                return ahead;
        }

        return -1;
    }
}
