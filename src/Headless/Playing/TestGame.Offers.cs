using Vorn.Halloween;
using Vorn.Offers;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public OffersController Offers => (OffersController)Controller.Offers;

    /// <summary>
    /// A Halloween offer beside the game's own, over a stand-in of the event that runs with so much time left: the offer's
    /// rules, window and purchase without the event itself.
    /// </summary>
    public HalloweenOffer HalloweenOfferOnRunningEvent(TimeSpan left) =>
        new(Offers, Windows, Controller.PurchaseController, new RunningHalloween(left), Controller.Player, Controller.Tutorial, Ho,
            GameController.Lock);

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
