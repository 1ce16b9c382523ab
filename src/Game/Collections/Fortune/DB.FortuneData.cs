/*
 * Looks up the fortune teller's settings among the bundled data by name.
 */
using Vorn.Fortune;

namespace Vorn;

public static partial class DB
{
    public static FortuneData FortuneData => Bundled<FortuneData>("FortuneData");
}
