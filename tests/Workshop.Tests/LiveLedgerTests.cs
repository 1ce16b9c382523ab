/*
 * Checks that the window names in the ledger's table of features match windows in the packed
 * content, so that a renamed or misspelt window is noticed.
 */
using Vorn.Headless;
using Vorn.Hosting;

namespace Vorn.Workshop.Tests;

public sealed class LiveLedgerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_window_that_books_a_feature_as_met_is_one_the_game_has()
    {
        GameLayers.Define();
        // No rules are passed, as only the list of files is wanted.
        var survey = ContentSurvey.Take(PackedContent.Locate(), []);
        var windows = survey.Files.Select(static file => file.Name).Where(static name => name.StartsWith("UiWindows/", StringComparison.Ordinal))
            .Select(static name => ContentPaths.NameOf(name)).ToHashSet();

        // Except leaves the names with no matching file, and the message lists them all at once.
        var missing = LiveLedger.Features.SelectMany(static feature => feature.Windows).Except(windows).ToList();
        Assert.True(missing.Count == 0, $"No window of the game is {string.Join(", ", missing)}.");
    }
}
