namespace Vorn.HoRatings;

/// <summary>The score tables of the locations.</summary>
public interface IHoRatingsController
{
    /// <summary>The list as far as it is known; asking also has it fetched.</summary>
    List<RatingListElement>? GetRatingListForHo(string hoId, int rank);

    /// <summary>Reports a score that beats the location's best; true when it was a new best and was sent.</summary>
    bool UpdateHoScore(string hoID, int rank, int score);

    void ResetMaxScoreForEventHo(string hoId);
}
