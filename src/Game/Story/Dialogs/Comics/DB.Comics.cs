/*
 * Every read of DB.Comics asks Bundled for the "ComicsDb" database.
 */
using Vorn.Dialogs;

namespace Vorn;

public static partial class DB
{
    public static ComicsDb Comics => Bundled<ComicsDb>("ComicsDb");
}
