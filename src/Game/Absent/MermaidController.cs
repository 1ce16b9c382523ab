/*
 * Implements IMermaidController with no behaviour: Process does no work however often it runs, and
 * CheckMapStates returns false, so it claims no map state.
 */
using Vorn.Map;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.Tutorial;

namespace Vorn.Mermaid;

public sealed class MermaidController : AbsentController, IMermaidController
{
    public void Initialize(
        IQuestsController quests, MapController map, IUiWindowsController uiWindows, ITutorialController tutorial,
        IPurchaseController purchase)
    {
    }

    public void Process() { }

    public bool CheckMapStates() => false;
}
