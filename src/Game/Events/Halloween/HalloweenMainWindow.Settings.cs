using Vorn.Content;
using Vorn.Items;
using Vorn.Windows;

namespace Vorn.Halloween;

public sealed partial class HalloweenMainWindow
{
    /// <summary>What the event hands its pumpkin row: the stages' progress and what to call on each click.</summary>
    public sealed class WindowSettings : UiWindowSettings
    {
        public Action? OnInfoClick;
        public Action? OnSearchClick;

        /// <summary>Claims a pumpkin once its smash has played.</summary>
        public Action<int>? TryClaimPumpkin;

        /// <summary>A click that claims nothing; true when the pumpkin had no reward panel open.</summary>
        public Action<int, bool>? OnRewardShow;

        /// <summary>Raised by the event once a claim has been paid; the window listens while it is shown.</summary>
        public Action<int>? NeedUpdatePumpkin;

        public Func<int, bool> CanClaimPumpkin = static _ => false;
        public Func<TimeSpan> GetTimerLeftTime = static () => TimeSpan.Zero;
        public PumpkinData[] PumpkinStagesData = [];

        /// <summary>Only at the event's end: the window smashes every pumpkin that can be claimed, then calls this.</summary>
        public Action? OnFinalRewardClaimCallback;

        public override bool IsFullscreenWindow => true;

        public override string BundleId { get; set; } = PredefinedBundleIds.Halloween;
    }

    /// <summary>One pumpkin's stage: the stars gathered towards it beyond the stage before, and its prizes.</summary>
    public sealed class PumpkinData
    {
        /// <summary>Not capped at the target.</summary>
        public int CollectedCount;
        public int TargetCount;
        public bool IsCollected;
        public IReadOnlyList<IItemWithCount> Rewards = [];

        public bool IsReached => CollectedCount >= TargetCount;
    }
}
