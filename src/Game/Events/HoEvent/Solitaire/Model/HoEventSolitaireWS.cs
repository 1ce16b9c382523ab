using Vorn.Content;
using Vorn.Items;
using Vorn.Windows;
using static Vorn.HoEvent.HoEventSolitaireSettings;

namespace Vorn.HoEvent;

/// <summary>What the event hands its spread's window: the spread, the cards to show, the stages and every action.</summary>
public sealed class HoEventSolitaireWS : UiWindowSettings
{
    /// <summary>The layout template to lay the cards on.</summary>
    public int LayoutIndex;

    /// <summary>The last stage reached, -1 for none.</summary>
    public int RewardStageIndex = -1;

    /// <summary>Cards to show face up; more than the slots while the first event previews a whole spread.</summary>
    public int FoundCount;

    /// <summary>Cards the player saw face up before; -1 at the first show of an event.</summary>
    public int LastShownCount;

    public Action? OnInfoClick;
    public Action? OnSearchClick;
    public Func<TimeSpan> GetTimerLeftTime = static () => TimeSpan.Zero;
    public List<StageData> StageDatas = [];
    public List<DropItem> Reward = [];

    /// <summary>The window joins this while it shows; raising it builds the view again.</summary>
    public Action? NeedUpdate;

    /// <summary>Run once the new cards have turned.</summary>
    public Action? OnNeedClaimStagesReward;

    /// <summary>Set only while the final reward is due.</summary>
    public Action? OnNeedClaimFinalReward;

    /// <summary>The window shows the closed pack of cards in place of the spread.</summary>
    public bool IsFinalRewardClaimed;

    /// <summary>Set by the event once no stage reward is left to pay.</summary>
    public bool IsStagesRewardClaimed;

    public override string BundleId { get; set; } = PredefinedBundleIds.HoEventSolitaire;
}

/// <summary>Opens the picture page that tells how the spread is won; a tap closes it.</summary>
public sealed class HoEventSolitaireInfoWS : UiWindowSettings
{
    public override string BundleId { get; set; } = PredefinedBundleIds.HoEventSolitaire;
}
