using Vorn.GuildEvent;
using Vorn.Quests;

namespace Vorn.Ho;

/// <summary>What the starter window shows of a location, and what its buttons do.</summary>
public sealed class LocationStarterWS : UiWindowSettings
{
    /// <summary>Run by the start button; true when the start went ahead and the window must close.</summary>
    public Func<bool>? HideOnStartClick;

    public HoItemsViewStyle HoStyle;
    public List<DroppedItem> PossibleDropItems = [];
    public string SelectedLocation = "";
    public string LocationSkillId = "";
    public float LocationProgress;
    public int LocationCostEnergy;
    public IHoBoosters? HoBoosters;

    /// <summary>The guild tournament, whose lions a secret room feeds.</summary>
    public IGuildEventControllerForHo? GuildEvent;
    public Action? OnCancel;

    /// <summary>The window stands over a loaded scene, which it would restart.</summary>
    public bool IsOnReset;

    public bool IsForceTutorLaunch;
    public Action? OnRestartByCheater;
    public Action? OnLocationExit;
    public required IHoController HoController;

    /// <summary>What the start costs, when that is not energy.</summary>
    public string ItemRequestId = "";

    public int ItemRequestCurrentCount;
    public BundleResourceData? DecorationData;
    public List<QuestsWS.Task> Tasks = [];
    public HoLeaderData[]? HoLeaderDataWorld;
    public bool NeedOpenBuyLanternWndOnStart;

    // The window fills these three.
    public Action? NeedHide;
    public Func<bool>? TutorOnItemRequest;
    public Func<string, RectTransform?>? GetShowedItemRT;

    public bool IsWithLeaderBoard => HoLeaderDataWorld is not null;
}
