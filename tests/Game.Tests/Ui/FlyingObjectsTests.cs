/*
 * Checks how a prize flies to a socket in two views, one for collections and one for quests. xUnit
 * builds the class anew for every test, so each has its own running game and its own clone of the
 * layout, in which the constructor finds the prize and the socket. The tests then let game time
 * pass and judge by the callbacks and by the number of live item views.
 */
using Vorn.Headless;
using Vorn.Hub;

namespace Vorn.Game.Tests;

public sealed class FlyingObjectsTests : IDisposable
{
    private const string Flights = """
        anchor: fill
        UiCollectionsFlyingObjectsView:
          { appearDelay: 0.2, disappearTime: 0.1, maxScale: 1.3, startScaleTime: 0.2, endScaleTime: 0.2, fxEraseDelay: 1,
            fxTrail: effects/ui/StarTrail, fxEnd: effects/ui/SparkleBurst }
        UiQuestsFlyingObjectsView: { repeatCount: 3, appearDelay: 0.2, fxTrail: effects/ui/StarTrail }
        children:
          prize: { size: 200, Image: Currency/coin, UiDbItemView: {} }
          socket: { size: 80, at: [700, 300] }
        """;

    private readonly TestGame _game = TestGame.Start();
    private readonly SceneObject _layer;
    private readonly UiDbItemView _prize;
    private readonly RectTransform _socket;
    private readonly List<string> _reports = [];

    public FlyingObjectsTests()
    {
        _layer = Template.Parse(Flights).Clone(_game.Player.Find("obj_ui").Transform);
        _prize = _layer.GetInChildren<UiDbItemView>()!;
        _socket = _game.Player.Find("socket").RectTransform;
    }

    /// <summary>
    /// Counts the layout's own prize too, so 1 means that no flying copy is left.
    /// </summary>
    private static int Prizes => Scenes.FindAll<UiDbItemView>().Count;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, "arrived popped"), InlineData(true, "")]
    public void A_collection_part_reports_its_arrival_and_the_pop_unless_it_is_called_off(bool abort, string expected)
    {
        var view = _layer.Require<UiCollectionsFlyingObjectsView>();
        view.CreateFlyingObject(_prize, _socket, () => _reports.Add("popped"), () => _reports.Add("arrived"));
        // Past the 0.2 appearDelay yet before arrival: the aborted case must report nothing.
        _game.Player.Wait(0.3f);
        if (abort)
            view.FlyAbort(withOnComplete: false);
        _game.Player.Wait(3);

        Assert.Equal((expected, 1), (string.Join(' ', _reports), Prizes));
    }

    [Fact]
    public void A_quest_reward_makes_all_its_copies_at_once_and_leaves_none()
    {
        _layer.Require<UiQuestsFlyingObjectsView>().CreateFlyingObject(_prize.RectTransform, _socket);
        // The layout's prize plus repeatCount 3 gives 4, with no time passed in between.
        Assert.Equal(4, Prizes);

        _game.Player.WaitUntil(() => Prizes == 1);
    }
}
