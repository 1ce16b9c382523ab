using Vorn.Match3Event;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public Match3EventController Match3Events => (Match3EventController)Controller.Match3Events;
}
