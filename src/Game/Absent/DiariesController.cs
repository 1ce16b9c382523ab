/*
 * Accepts the window and collections controllers at initialisation and does nothing with them.
 */
using Vorn.Collections;

namespace Vorn.Diaries;

public sealed class DiariesController : AbsentController, IDiaryController
{
    public void Initialize(UiWindowsController uiWindows, ICollectionsController collections)
    {
    }
}
