using Vorn.Nursery;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public NurseryController Nursery => (NurseryController)Controller.NurseryController;
}
