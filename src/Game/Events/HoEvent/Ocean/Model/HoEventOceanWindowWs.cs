using Vorn.Content;
using Vorn.Ho;
using Vorn.Windows;
using static Vorn.Ho.HoEventOceanState;

namespace Vorn.HoEvent;

/// <summary>What the ocean event hands its chests' window: a working copy of the chests, the pearls and every action.</summary>
public sealed class HoEventOceanWindowWs : UiWindowSettings
{
    public const int MaxDialogIndexAfterChestOpenUsual = 12;
    public const int MaxDialogIndexBeforeChestOpenLast = 13;

    /// <summary>None only in a window opened with its defaults, which shows no chests.</summary>
    public HoEventOceanSettings? EventSettings;

    /// <summary>The event, for the info-button lesson and the info window.</summary>
    public IHoEventOceanWindowHost? Host;

    /// <summary>The style whose pearls count triple.</summary>
    public HoItemsViewStyle Style;

    /// <summary>The window opens these one by one; the saved chests change only through the controller.</summary>
    public List<ChestState> ChestStatus = [];

    public int ItemCount;
    public Func<int> RemainingTime = static () => -1;
    public Action<int>? ShowRewardWindow;

    /// <summary>Set by the window itself: goes on with the chests after a reward window.</summary>
    public Action? CheckPreOpenChests;

    /// <summary>Set by the window itself: shows the pearls that came while it is open, and the chests they reached (saved state).</summary>
    public Action<int, IReadOnlyList<ChestState>>? PearlsCame;

    public Action? FindButton;
    public Action? CloseButton;
    public Action? EventEndFail;
    public Action? EventEndWin;
    public int DialogIndexAfterChestOpenUsual;
    public int DialogIndexBeforeChestOpenLast;

    /// <summary>The event leaves this and the switches below empty.</summary>
    public HoEventOceanSettings.DialogCharacterSimple? DialogStart;

    public bool IsTutorOpenWindow;
    public bool IsTutorFirstChest;
    public Action? TutorOpenWindowActionEnd;

    public override string BundleId { get; set; } = PredefinedBundleIds.HoEventOcean;
}

/// <summary>Opens the info window that shows how pearls fill a chest.</summary>
public sealed class HoEventOceanInfoWS : UiWindowSettings
{
    public override string BundleId { get; set; } = PredefinedBundleIds.HoEventOcean;
}
