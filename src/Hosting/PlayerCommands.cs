/*
 * Registers two debug console commands that change or list the player's item counts. Both refuse
 * until GameController.IsReady, and both answer through Describe, which reads the count back from
 * the item controller.
 */
namespace Vorn.Hosting;

/// <summary>The debug console's commands for the player's possessions.</summary>
internal static class PlayerCommands
{
    private const string NotStarted = "The game has not started.";

    public static void Register()
    {
        DebugConsole.Register("give", "Adds items, or takes them with a negative count: give Coins 500, give Energy_infinity 600.", Give);
        DebugConsole.Register("items", "Lists the items whose ids hold a word, with their counts.", List);
    }

    private static string Give(string item, int count = 1)
    {
        if (!GameController.IsReady)
            return NotStarted;
        // An unknown id is turned away here, before any count is touched.
        if (DB.Items[item] is null)
            return $"There is no item {item}.";

        GameModel.Controller.Items.ChangeItemCount(item, count, info: null);
        return Describe(item);
    }

    private static string List(string word = "")
    {
        if (!GameController.IsReady)
            return NotStarted;

        // Every id contains the empty default, so the command without a word lists all items in
        // DB, whatever their counts.
        var found = DB.Items.All.Where(item => item.ID.Contains(word, StringComparison.OrdinalIgnoreCase));
        return string.Join(", ", found.Select(item => Describe(item.ID)));
    }

    private static string Describe(string item) => $"{item} {GameModel.Controller.Items.GetItemCount(item)}";
}
