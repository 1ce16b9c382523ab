/*
 * Every read of DB.Dialogs asks Bundled for the "DialogsDb" database.
 */
using Vorn.Dialogs;

namespace Vorn;

public static partial class DB
{
    public static DialogsDb Dialogs => Bundled<DialogsDb>("DialogsDb");
}
