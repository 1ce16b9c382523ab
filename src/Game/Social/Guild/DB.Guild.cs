/*
 * Creates the guild art holder on first read and then reuses it.
 */
using Vorn.Guild;

namespace Vorn;

public static partial class DB
{
    private static readonly StageLocal<GuildResourcesHolder?> _guildResources = new();

    public static GuildResourcesHolder GuildResources => _guildResources.Value ??= new();
}
