/*
 * Gives tests short, typed access to the feature controllers and the train's window. Each property
 * goes through Controller or the scenes again on every read, so nothing is cached here. Where a
 * property casts, a controller of another type throws instead of giving null.
 */
using Social.Friend.Controller;
using Vorn.GameEvent;
using Vorn.Halloween;
using Vorn.HoEvent;
using Vorn.Mail;
using Vorn.Match3Event;
using Vorn.Nursery;
using Vorn.Offers;
using Vorn.Train;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public FriendController Friends => (FriendController)Controller.FriendController;

    public MailController Mail => Controller.MailController;

    public GameEventController GameEvents => (GameEventController)Controller.GameEventController;

    public EventHalloweenController Halloween => (EventHalloweenController)Controller.HalloweenController;

    public HoEventOceanController Ocean => Controller.HoController.HoEventOceanController;

    public HoEventSolitaireController Solitaire => Controller.HoController.HoEventSolitaireController;

    public Match3EventController Match3Events => (Match3EventController)Controller.Match3Events;

    public NurseryController Nursery => (NurseryController)Controller.NurseryController;

    public OffersController Offers => (OffersController)Controller.Offers;

    public TrainController Train => (TrainController)Controller.TrainController;

    /// <summary>
    /// A window still on its way in counts as well as one fully shown; null means neither was
    /// found.
    /// </summary>
    public TrainWindow? TrainWindow => Scenes.FindAll<TrainWindow>().FirstOrDefault(window => window.IsShowed || window.IsShowing);
}
