/*
 * Gives the offers controller as its concrete type; throws while no game runs.
 */
using Vorn.Offers;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public OffersController Offers => (OffersController)Controller.Offers;
}
