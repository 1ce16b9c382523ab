/*
 * Every read asks Bundled for the flashback database or the diary's preview list.
 */
using Vorn.Flashbacks;

namespace Vorn;

public static partial class DB
{
    public static FlashbacksDb Flashbacks => Bundled<FlashbacksDb>("FlashbacksDb");

    public static FlashbackPreviewDB? FlashbackPreviewDB => Bundled<FlashbackPreviewDB>("FlashbacksPreviewDB", "diary/previews");
}
