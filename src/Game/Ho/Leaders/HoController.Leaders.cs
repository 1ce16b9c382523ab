namespace Vorn.Ho;

public sealed partial class HoController
{
    /// <summary>The lesson after which scores are compared with other seekers'.</summary>
    public const string LeadersChain = "location_timer";

    private HoLeaderList _leaders = null!;

    private void InitializeLeaders() => _leaders = new HoLeaderList(
        _hoRatings, () => Core.Auth.UserID, () => (_player.Name, _player.Portrait), HoModel.GetBestScore);

    /// <summary>Scores are compared with other seekers' once the lesson that shows them is done.</summary>
    internal bool IsWithLeaders => _tutorial.IsSkipped || _tutorial.IsChainDone(LeadersChain);

    public HoLeaderData[] GetWorldListForLocationStarter(string hoId, int rank, bool isRealData) =>
        _leaders.GetWorldListForLocationStarter(hoId, rank, isRealData);
}
