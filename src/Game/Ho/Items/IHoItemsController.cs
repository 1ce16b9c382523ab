namespace Vorn.Ho;

/// <summary>The items of the scene that is being played. The arrays are copies.</summary>
public interface IHoItemsController
{
    event Action<bool> OnLockedStatus;

    /// <summary>Raised once a scene, when nothing is left to find.</summary>
    event Action OnItemsFounded;

    event Action<HoItem> OnItemFounded;

    /// <summary>The half of a pair that waits for the other, or none.</summary>
    event Action<HoItem?> OnItemSelected;

    event Action OnWin;

    event Action OnLose;

    event Action OnResetStatus;

    /// <summary>While it is set, taps find nothing.</summary>
    bool Locked { get; set; }

    float ItemsFindProgress { get; }

    /// <summary>Those on the task panel.</summary>
    HoItem[] ItemsActive { get; }

    HoItem[] ItemsFounded { get; }

    HoItem[] ItemsFindable { get; }

    /// <summary>Everything in the picture, decoys too.</summary>
    List<HoItem> ItemsFindableWithFeather { get; }

    List<Dictionary<string, string>> ItemStateFoundedStatProgress { get; }

    List<Dictionary<string, string>> ItemStateFindLeftStatProgress { get; }

    bool IsFoFeatherDone { get; }

    int FoFeatherUsedPlaceId { get; }

    Dictionary<string, int> GetSecondaryItemCounts { get; }

    /// <summary>The scene is being started again without being left.</summary>
    bool IsOnResetStatus { get; }

    bool IsHoWithTrash { get; }

    bool IsHoWithPreset { get; }

    HoItemsViewStyle Style { get; }

    int ItemsCount { get; }

    bool IsItemsFound { get; }

    bool IsItemsReady { get; }

    string? SubtaskItemId { get; }

    /// <summary>The key of the text that asks for an item.</summary>
    string ItemStringId(HoItem? item);

    /// <summary>Puts up to so many more items on the panel than it has room for.</summary>
    void ForceActivateItems(int count);

    HoItemView? GetHoItemView(HoItem? item);
}
