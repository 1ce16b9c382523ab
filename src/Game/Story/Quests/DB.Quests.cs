/*
 * Gives the static DB class typed access to the bundled QuestsDb.
 */
using Vorn.Quests;

namespace Vorn;

public static partial class DB
{
    public static QuestsDb Quests => Bundled<QuestsDb>("QuestsDb");
}
