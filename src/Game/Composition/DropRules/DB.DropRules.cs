/*
 * Gives access to the bundled drop rules, loaded with survivesReset on.
 */
using Vorn.DropRules;

namespace Vorn;

public static partial class DB
{
    public static DropRulesDB DropRules => Bundled<DropRulesDB>("DropRulesDB", survivesReset: true);
}
