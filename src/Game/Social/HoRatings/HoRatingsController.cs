namespace Vorn.HoRatings;

/// <summary>The score tables of the locations: reports the player's new bests and hands out the other players' lists.</summary>
public sealed class HoRatingsController : AbstractController, IHoRatingsController
{
    private readonly HoRatingsModel _model;

    public HoRatingsController() => _model = new HoRatingsModel();

    public override bool IsStateReady => _model.IsStateReady;

    public bool UpdateHoScore(string hoID, int rank, int score) => _model.UpdateMaxScoreForHo(hoID, rank, score);

    public List<RatingListElement>? GetRatingListForHo(string hoId, int rank) => _model.GetRatingListForHo(hoId, rank);

    public void ResetMaxScoreForEventHo(string hoId) => _model.ResetMaxScoreForGuildEventHo(hoId);
}
