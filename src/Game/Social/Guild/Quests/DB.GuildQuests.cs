/*
 * Reaches the guild task rules through the bundled asset named GuildQuestsDB.
 */
using Vorn.Guild;

namespace Vorn;

public static partial class DB
{
    public static GuildQuestsDB GuildQuests => Bundled<GuildQuestsDB>("GuildQuestsDB");
}
