using Vorn.Social;

namespace Vorn.HoRatings;

/// <summary>The best score reported for each location.</summary>
public sealed class HoRatingsState
{
    public Dictionary<string, int> HoMaxScore = [];
}

/// <summary>The lists of the locations as the server sent them, kept on the device with the time they were written.</summary>
public sealed class HoRatingCache
{
    public Dictionary<string, Dictionary<int, List<RPCRatingListElement>>>? Data;
    public int Timestamp;
}

/// <summary>A row of a list as the server sends it.</summary>
public sealed class RPCRatingListElement
{
    public PlayerRPCData? playerData;
    public int score;
}

public sealed class UpdateMaxScoreArguments
{
    public string hoId = "";
    public int score;
    public int rank;
}

public sealed class GetRatingsListArguments
{
    public string hoId = "";
    public int rank;
}

public sealed class OnGetRatingsListArguments
{
    public List<RPCRatingListElement>? list;
    public string? hoId;
    public int rank;
}

/// <summary>What the server may call on the ratings.</summary>
public interface IHoRatingsClientRPC
{
    void OnUpdateMaxScore(bool scoreUpdated);

    void OnGetRatingsList(OnGetRatingsListArguments arguments);
}
