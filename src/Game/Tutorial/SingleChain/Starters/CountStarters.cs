using Vorn.Balance;
using Vorn.Ho;

namespace Vorn.Tutorial;

// The lessons that the balance table times by a count: a level, a number of wins, the summoners.

/// <summary>Starts its chain in the level that the balance table names for teaching a booster.</summary>
public sealed class TutorialStarterOnMatch3Level : TutorialStarterWaitingForWindow
{
    [Authored] private Match3PassiveBooster _boosterUnlockId;

    public override bool AllowAutoStart =>
        IsReady && base.AllowAutoStart
        && DB.Balance.Current.tutorial.Match3BoosterUnlock.TryGetValue(_boosterUnlockId, out var unlock) && unlock.IsFoundLevel();
}

/// <summary>Starts its chain once enough scenes are won for what the balance table teaches after so many wins.</summary>
public sealed class TutorialStarterOnWins : TutorialStarterWaitingForWindow
{
    [Authored] private WinsToUnlockId _winsToUnlockId;
    [Authored] public bool checkHoStyle;
    [Authored] public HoItemsViewStyle referenceHoStyle;
    [Authored] public bool checkEnoughResources;

    protected override bool IsWindowIdChecked => false;

    public override bool AllowAutoStart
    {
        get
        {
            if (!IsReady || !DB.Balance.Current.tutorial.WinsToUnlock.TryGetValue(_winsToUnlockId, out var unlock))
                return false;

            // Past the timer, a lesson waits while the fortune teller is still teaching and her box is not yet full.
            if (unlock.Id != WinsToUnlockId.HoTimer && GameModel.Controller.Fortune is { IsTutorialState: true } fortune
                && Tutorial!.IsChainDone("fortune_first") && !Tutorial.IsChainDone("fortune_second")
                && fortune.GetCurrentCount() < fortune.CountRequiredForReward)
                return false;

            var ho = GameController.HO;
            return base.AllowAutoStart
                && ho.WinCount >= unlock.Wins
                && (!checkHoStyle || (ho.SelectedHo is { } styled && ho.GetHoViewStyle(styled) == referenceHoStyle))
                && !ho.IsTutorForNewCurrency
                && (!checkEnoughResources || ho.SelectedHo is not { Length: > 0 } selected || ho.IsEnoughResources(selected));
        }
    }
}

/// <summary>Starts its chain once its allowers are done, when the window it waits for, if any, is showing.</summary>
public sealed class TutorialStarterSummoners : TutorialStarterWaitingForWindow
{
    public override bool AllowAutoStart => IsReady && base.AllowAutoStart;
}
