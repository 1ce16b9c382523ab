/*
 * Gives access to the shipped database of numbered first-time steps.
 */
using Vorn.Stat;

namespace Vorn;

public static partial class DB
{
    public static StatFtueDb StatFtue => Shipped<StatFtueDb>("StatFtueDb");
}
