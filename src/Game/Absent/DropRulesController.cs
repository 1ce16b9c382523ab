/*
 * Offers an initialisation step that sets up no rules and keeps no state.
 */
namespace Vorn.DropRules;

public sealed class DropRulesController : AbsentController, IDropRulesController
{
    public void Initialize()
    {
    }
}
