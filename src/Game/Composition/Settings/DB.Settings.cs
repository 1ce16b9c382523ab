/*
 * Adds the shipped settings asset to the database's static accessors.
 */
using Vorn.Game;

namespace Vorn;

public static partial class DB
{
    public static SettingsDb Settings => Shipped<SettingsDb>("SettingsDb");
}
