using Vorn.Collections;
using Vorn.Headless;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Game.Tests;

/// <summary>
/// In a watched window the town reads the templates of its windows once it has settled, so that the first opening of the
/// collections only copies its template; without a window a template is read when the window is first asked for.
/// </summary>
public sealed class WindowReadAheadTests
{
    [Fact]
    public void In_a_watched_window_the_settled_town_reads_the_collections_ahead_and_their_opening_reads_nothing()
    {
        using var game = new TestGame(Profile.AfterTutorial).InstallContent();
        game.Launch();
        DrawSystem.Current.IsShown = true;
        var reads = new TemplateReads();
        ContentLibrary.Current.Observer = reads;
        ApplicationBehaviour.Data.isLoaderSceneNeedButtons = false;
        game.WaitForArrival();

        game.Player.WaitUntil(() => reads.Count > 0, seconds: 20, what: "the collections' template read ahead");
        Assert.False(game.Windows.IsOpened(Ids.Craft));

        OpenCollections(game);
        Assert.Equal(1, reads.Count);
    }

    [Fact]
    public void Without_a_window_nothing_is_read_before_the_collections_are_opened()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var reads = new TemplateReads();
        ContentLibrary.Current.Observer = reads;
        game.Player.Wait(5);
        Assert.Equal(0, reads.Count);

        OpenCollections(game);
        Assert.Equal(1, reads.Count);
    }

    private static void OpenCollections(TestGame game)
    {
        game.Player.Click(game.Hub.UiHubView!.ButtonCollections);
        game.Player.WaitUntil(() => game.Windows.IsOpened(Ids.Craft));
        var window = game.Player.Find<CollectionsWindow>();
        game.Player.WaitUntil(() => window.IsShowed && !GameController.Lock.Locked);
    }

    /// <summary>Counts the collections windows that content was read into, and lets every fault go to the log as before.</summary>
    private sealed class TemplateReads : IContentObserver
    {
        private readonly HashSet<CollectionsWindow> _read = [];

        public int Count => _read.Count;

        public void OnFault(ContentException fault) => EngineLog.Error(fault.Message);

        public void OnMemberRead(object owner, AuthoredMember member, SourcePlace place)
        {
            if (owner is CollectionsWindow window)
                _read.Add(window);
        }

        public void OnObjectRead(object value, SourcePlace place)
        {
        }
    }
}
