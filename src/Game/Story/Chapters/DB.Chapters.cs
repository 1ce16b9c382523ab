/*
 * Gives the game access to the bundled chapter database by name.
 */
using Vorn.Chapters;

namespace Vorn;

public static partial class DB
{
    public static ChaptersDb Chapters => Bundled<ChaptersDb>("ChaptersDb");
}
