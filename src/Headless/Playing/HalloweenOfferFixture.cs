using Vorn.Halloween;
using Vorn.Offers;

namespace Vorn.Headless;

/// <summary>
/// A Halloween offer beside the game's own, over a stand-in of the event that runs with so much time left: the offer's rules,
/// window and purchase without the event itself, for tests and shots.
/// </summary>
public static class HalloweenOfferFixture
{
    public static HalloweenOffer OnRunningEvent(TestGame game, TimeSpan left) =>
        new(game.Offers, game.Windows, game.Controller.PurchaseController, new RunningHalloween(left), game.Controller.Player,
            game.Controller.Tutorial, game.Ho, GameController.Lock);

    private sealed class RunningHalloween(TimeSpan left) : IEventHalloweenController
    {
        public bool IsGlobalEventActive => true;

        public bool IsHoEventActive => true;

        public bool IsHoEventUnlocked => true;

        public bool IsNeedGrayButton => false;

        public TimeSpan ActiveTimeLeft => left;

        public bool NeedShowHubNotificationMark => false;

        public bool IsUnlocked => true;

        public bool IsTutorialCompleted => true;

        public bool IsChainActive(string chainId) => false;

        public bool IsChainActiveStep(string stepId) => false;

        public void TryShowWindow()
        {
        }
    }
}
