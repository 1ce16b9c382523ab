/*
 * Has no ratings to give: the list is null rather than empty, and score updates and resets are
 * discarded.
 */
namespace Vorn.HoRatings;

public sealed class HoRatingsController : AbsentController, IHoRatingsController
{
    public List<RatingListElement>? GetRatingListForHo(string hoId, int level) => null;

    public void UpdateHoScore(string hoId, int level, int score) { }

    public void ResetMaxScoreForEventHo(string hoId) { }
}
