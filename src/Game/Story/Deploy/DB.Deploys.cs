/*
 * Reaches the slideshow records by asking Bundled for "DeploysDb".
 */
using Vorn.Deploy;

namespace Vorn;

public static partial class DB
{
    public static DeploysDb Deploys => Bundled<DeploysDb>("DeploysDb");
}
