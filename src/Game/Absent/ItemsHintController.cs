/*
 * Hands out instances through GetInstance, which builds a new object per call, so two callers
 * share no state.
 */
using Vorn.DropRules;

namespace Vorn.ItemsHint;

public sealed class ItemsHintController : AbsentController
{
    public static ItemsHintController GetInstance() => new();

    public void Initialize(ItemsController items, UiWindowsController uiWindows, DropRulesController dropRules)
    {
    }
}
