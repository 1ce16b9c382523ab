/*
 * Looks up the tournament's database by its bundle name on each access.
 */
using Vorn.GuildEvent.Static;

namespace Vorn;

public static partial class DB
{
    public static GuildEventDB GuildEvent => Bundled<GuildEventDB>("GuildEventDB");
}
