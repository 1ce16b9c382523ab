namespace Vorn.HoRatings;

/// <summary>The score tables of the locations.</summary>
public interface IHoRatingsController
{
    /// <summary>The list as far as it is known; asking also has it fetched.</summary>
    List<RatingListElement>? GetRatingListForHo(string hoId, int level);

    void UpdateHoScore(string hoId, int level, int score);

    void ResetMaxScoreForEventHo(string hoId);
}
