/*
 * Looks the logo asset up by its type's name, asking that it survive a reset.
 */
using Vorn.Loader;

namespace Vorn;

public static partial class DB
{
    public static LogoDB Logo => Shipped<LogoDB>(nameof(LogoDB), survivesReset: true);
}
