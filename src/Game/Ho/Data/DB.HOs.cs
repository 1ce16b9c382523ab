using Vorn.Ho;

namespace Vorn;

public static partial class DB
{
    public static HosDb HOs => Bundled<HosDb>("HosDb");
}
