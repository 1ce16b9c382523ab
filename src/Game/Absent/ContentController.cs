/*
 * Shares one instance through a static property and derives the bundled-start flag by inverting
 * the content library's own flag on each read. Background downloading does nothing, and both state
 * checks answer false.
 */
using Vorn.Quests;

namespace Vorn.Content;

public sealed class ContentController : AbsentController
{
    public static ContentController Instance { get; } = new();

    public static bool IsBundledStart => !ContentLibrary.Current.TreatsBundlesAsBuiltIn;

    public void Initialize(UiWindowsController uiWindows, IGameStateController gameState, QuestsController quests)
    {
    }

    public void StartBackgroundDownloading() { }

    public bool StateBackgroundDownloading() => false;

    public bool StateNeedShowWindowAfterContentDownloaded() => false;
}
