/*
 * Gives tests the game event controller, cast anew on each read.
 */
using Vorn.GameEvent;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public GameEventController GameEvents => (GameEventController)Controller.GameEventController;
}
