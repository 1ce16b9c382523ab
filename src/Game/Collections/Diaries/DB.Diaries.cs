/*
 * Gives access to the diary database, looked up through Bundled as "DiaryDB".
 */
using Vorn.Diaries;

namespace Vorn;

public static partial class DB
{
    public static DiariesDB Diaries => Bundled<DiariesDB>("DiaryDB");
}
