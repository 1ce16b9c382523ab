/*
 * Looks up the rating settings by name; callers check for null.
 */
using Vorn.RateUs;

namespace Vorn;

public static partial class DB
{
    public static RateUsDb RateUs => Bundled<RateUsDb>("RateUsDb");
}
