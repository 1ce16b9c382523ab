using Vorn.Flashbacks;

namespace Vorn;

public static partial class DB
{
    public static FlashbacksDb Flashbacks => Bundled<FlashbacksDb>("FlashbacksDb");
}
