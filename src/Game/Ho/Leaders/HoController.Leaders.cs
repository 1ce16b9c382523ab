namespace Vorn.Ho;

public sealed partial class HoController
{
    /// <summary>The lesson after which scores are compared with other seekers'.</summary>
    public const string LeadersChain = "location_timer";

    private HoLeaderList _leaders = null!;

    private void InitializeLeaders() => _leaders = new HoLeaderList(
        _hoRatings, () => Core.Auth.UserID, () => (_player.Name, _player.Portrait), HoModel.GetBestScore);

    private bool IsWithLeaders => _tutorial.IsSkipped || _tutorial.IsChainDone(LeadersChain);

    public HoLeaderData[] GetWorldListForLocationStarter(string hoId, int rank, bool isRealData) =>
        _leaders.GetWorldListForLocationStarter(hoId, rank, isRealData);

    /// <summary>A win that lifts the rank asks for the new rank's ratings early, so that they are in when the win window opens.</summary>
    private void PrefetchWinLeaders(string hoId)
    {
        if (!IsWithLeaders)
            return;

        var (previous, basic, main, time) = GetWinScores();
        var (total, top) = (previous + basic + main + time, DB.Balance.Current.location.ScoreCountForLevelUp(hoId, TopRank));
        var rank = GetHoLevel(hoId, total);
        if (rank > GetHoLevel(hoId, previous) || (previous < top && total >= top))
            _hoRatings.GetRatingListForHo(hoId, rank);
    }

    /// <summary>The leaders of the win window, with the player's climb filled in; none before the lesson.</summary>
    private void FillWinLeaders(LocationWinHoWS settings, string hoId, int rank)
    {
        if (!IsWithLeaders)
            return;

        settings.HoLeaderDataWorld = _leaders.GetWorldListSortedForWinHo(hoId, rank);
        (settings.IsPlayerPlaceUp, settings.PlayerPlaceInListEnd, settings.PlacesAfterPlayerUp) =
            (_leaders.IsPlayerPlaceUp, _leaders.PlayerPlaceInListEnd, _leaders.PlacesAfterPlayerUp);
    }
}
