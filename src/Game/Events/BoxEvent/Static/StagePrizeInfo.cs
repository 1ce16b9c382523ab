using Vorn.Content;
using Vorn.Items;

namespace Vorn.BoxEvent;

/// <summary>One stage of a season's chain: what it pays and the stars it costs.</summary>
public sealed class StagePrizeInfo
{
    [Authored] private int _stageId;
    [Authored, NotAnId] private string _prizeName = "";
    [Authored] private int _prizeCount;
    [Authored] private int _neededStarsToUnlock;
    [Authored] private bool _isSticker;
    [Authored] private bool _isAvatar;

    /// <summary>The stage before this one has the id one less.</summary>
    public int ID => _stageId;

    /// <summary>An item id; a set of stickers or portraits names several, parted by single blanks.</summary>
    public string PrizeName => _prizeName;

    public int PrizeCount => _prizeCount;

    public int NeededStarsToUnlock => _neededStarsToUnlock;

    public bool IsSticker => _isSticker;

    public bool IsAvatar => _isAvatar;

    /// <summary>The items that the stage grants: each of a set once, a plain prize its count.</summary>
    public IEnumerable<(string Id, int Count)> Items =>
        IsSticker || IsAvatar
            ? PrizeName.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(static id => (id, 1))
            : [(PrizeName, PrizeCount)];

    public static StagePrizeInfo Of(int id, string prizeName, int prizeCount, int stars, bool isSticker = false, bool isAvatar = false) =>
        new()
        {
            _stageId = id,
            _prizeName = prizeName,
            _prizeCount = prizeCount,
            _neededStarsToUnlock = stars,
            _isSticker = isSticker,
            _isAvatar = isAvatar,
        };
}
