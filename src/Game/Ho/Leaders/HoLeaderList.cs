using Vorn.Guild;
using Vorn.HoRatings;
using Vorn.Social;

namespace Vorn.Ho;

/// <summary>
/// The world leaders of a location at one rank, as the starter window shows them, and the player's climb in the same list
/// after a win. Thin ratings are filled up with made-up seekers, so that the list always looks lived in.
/// </summary>
public sealed class HoLeaderList(IHoRatingsController ratings, Func<int> userId, Func<(string Name, string Portrait)> player, Func<string, int> bestScore)
{
    public const int Rows = 10;

    private const int TopRank = 10;

    /// <summary>The highest score that a scene of each rank can be expected to bring, from rank 0 to the top.</summary>
    private static readonly int[] MaxScoreFromRank = [10_600, 16_300, 27_850, 43_000, 43_000, 43_000, 43_000, 43_000, 43_000, 43_000, 43_000];

    private static readonly FakeLeaderRecord[] FakeLeaders =
    [
        new("Джек", "Jack", "guy_explorer", 70),
        new("Уильям", "William", "avatar_man_royalpass3_01", 60),
        new("Генри", "Henry", "avatar_man_royalpass2_01", 50),
        new("Лео", "Leo", "asian_man", 40),
        new("Дэвид", "David", "european_man", 30),
        new("Мия", "Mia", "avatar_woman_royalpass3_02", 75),
        new("Хлои", "Chloe", "avatar_woman_royalpass2_02", 65),
        new("София", "Sophia", "girl_explorer", 55),
        new("Изабелла", "Isabella", "african_woman", 45),
        new("Эмили", "Emily", "asian_woman", 35),
    ];

    /// <summary>The last list built, in its order: the player's row carries the score that the starter window showed.</summary>
    private List<RatingListElement> _leaderListStart = [];

    private int _rankStart;
    private int _scoreStart;

    // Whether the last list was built from the ratings, rather than made up while they had not come.
    private bool _isStartFromRatings;

    // The list and start as the last win found them, so that the win can be worked out again once the ratings come.
    private (List<RatingListElement> List, int Rank, int Score, bool IsFromRatings)? _beforeWin;

    /// <summary>The last win took the player past someone.</summary>
    public bool IsPlayerPlaceUp { get; private set; }

    /// <summary>The row that the player's row flies to.</summary>
    public int PlayerPlaceInListEnd { get; private set; }

    /// <summary>For each row of the last win's list, its place from 0 once the new best counts.</summary>
    public int[]? PlacesAfterPlayerUp { get; private set; }

    /// <summary>The last win's list was made up, for its ratings had not come.</summary>
    public bool IsWinMadeUp => _beforeWin is not null && !_isStartFromRatings;

    public static int GetScoreFromRank(int rank) => MaxScoreFromRank[Math.Clamp(rank, 0, TopRank)];

    public static RatingListElement GetFakeLeader(int rank, int index)
    {
        var fake = FakeLeaders[index];
        var score = (int)(fake.ScorePercentFromMax * GetScoreFromRank(rank) / 100f);
        var name = Strings.Instance.CurrentLocale == "ru" ? fake.NameRu : fake.NameEng;
        return new(new PlayerData(new PlayerRPCData { name = name, portrait = fake.PortraitId }), score);
    }

    /// <summary>The leaders of the starter window; without real data the player keeps the score of the last list.</summary>
    public HoLeaderData[] GetWorldListForLocationStarter(string hoId, int rank, bool isRealData)
    {
        var known = ratings.GetRatingListForHo(hoId, rank);
        _isStartFromRatings = known is not null;
        var list = known?.ToList() ?? [];
        while (list.Count < Rows)
            list.Add(GetFakeLeader(rank, list.Count));

        var user = userId();
        list.RemoveAll(entry => entry.PlayerData.ID == user);
        var score = isRealData ? bestScore(hoId) : _scoreStart;
        if (score > 0)
            list.Add(new(PlayerRecord(user), score));

        var sorted = list.OrderByDescending(entry => entry.Score).ToList();
        if (sorted.Count == 0)
            Log.Error("[HoController.Leaders] list is null from some reason");

        var rows = sorted.Select((entry, i) => Row(entry, i + 1, entry.PlayerData.ID == user)).ToArray();
        var playerAt = Array.FindIndex(rows, row => row.IsPlayer) is >= 0 and var found ? found : sorted.Count - 1;
        _leaderListStart = sorted;
        if (isRealData)
            RememberStart(rank, playerAt);
        return rows;
    }

    /// <summary>The leaders of the win window: the starter's list, with the player's climb to the new best worked out.</summary>
    public HoLeaderData[] GetWorldListSortedForWinHo(string hoId, int rank)
    {
        (IsPlayerPlaceUp, PlayerPlaceInListEnd, PlacesAfterPlayerUp) = (false, 0, null);
        _beforeWin = ([.. _leaderListStart], _rankStart, _scoreStart, _isStartFromRatings);
        var user = userId();
        if (_leaderListStart.Count == 0)
            GetWorldListForLocationStarter(hoId, rank, isRealData: true);
        else if (_rankStart < rank)
            GetWorldListForLocationStarter(hoId, rank, isRealData: false);

        // A list made up while the ratings had not come is made again from them once they have, so that the win shows the
        // seekers that the next starter will; the player keeps the row, or the want of one, that the starter showed.
        else if (!_isStartFromRatings && ratings.GetRatingListForHo(hoId, rank) is not null)
            GetWorldListForLocationStarter(hoId, rank, isRealData: !_leaderListStart.Exists(entry => entry.PlayerData.ID == user));

        var best = bestScore(hoId);
        var list = _leaderListStart;
        var i = list.FindIndex(entry => entry.PlayerData.ID == user);
        var j = list.FindIndex(entry => entry.Score < best);

        // A first win has no row of the player's to climb: the fresh list shows where it landed.
        if (i < 0 || j >= i)
            return GetWorldListForLocationStarter(hoId, rank, isRealData: true);

        if (j >= 0)
            (IsPlayerPlaceUp, PlayerPlaceInListEnd) = (true, j);

        var rows = list.Select((entry, k) => Row(entry, k + 1, k == i)).ToArray();
        list[i] = list[i] with { Score = best };
        var sorted = list.OrderByDescending(entry => entry.Score).ToList();
        PlacesAfterPlayerUp = [.. list.Select(entry => sorted.FindIndex(other => ReferenceEquals(other, entry)))];
        _leaderListStart = sorted;
        return rows;
    }

    /// <summary>
    /// The last win worked out again from the ratings that have come since it made its list up; none while they are still
    /// awaited, or when its list was not made up.
    /// </summary>
    public HoLeaderData[]? GetWorldListForWinHoFromRatings(string hoId, int rank)
    {
        if (!IsWinMadeUp || _beforeWin is not var (list, rankStart, scoreStart, isFromRatings) || ratings.GetRatingListForHo(hoId, rank) is null)
            return null;

        (_leaderListStart, _rankStart, _scoreStart, _isStartFromRatings) = (list, rankStart, scoreStart, isFromRatings);
        return GetWorldListSortedForWinHo(hoId, rank);
    }

    private void RememberStart(int rank, int playerAt)
    {
        _rankStart = rank;
        if (playerAt >= 0 && playerAt < _leaderListStart.Count)
            _scoreStart = _leaderListStart[playerAt].Score;
        else
            Log.Error($"[HoController.Leaders] fetch start score, out of range error: i = {playerAt}, list.Count = {_leaderListStart.Count}");
    }

    private PlayerData PlayerRecord(int user)
    {
        var (name, portrait) = player();
        return new PlayerData(new PlayerRPCData { id = user, name = name, portrait = portrait });
    }

    private HoLeaderData Row(RatingListElement entry, int place, bool isPlayer)
    {
        if (isPlayer)
        {
            var (name, portrait) = player();
            return new() { Place = place, IsPlayer = true, Name = name, PortraitId = portrait, Score = entry.Score };
        }

        return entry.PlayerData is { ID: >= 0 } data
            ? new() { Place = place, Name = data.Name, PortraitId = data.PortraitID, Score = entry.Score }
            : new();
    }
}
