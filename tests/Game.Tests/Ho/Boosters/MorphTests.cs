/*
 * Plays a lane in the Morph style and compares the state of each active view before and after one
 * calm: some view with several states must have changed, and views with a single state must not.
 * The search is then won, which shows that items can still be found after they have moved.
 */
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class MorphTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start();

    private HoController Ho => _game.Ho;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void After_each_calm_the_items_move_between_two_places_and_a_single_place_stays()
    {
        Ho.HoModel.SetHoStyle(Lane, HoItemsViewStyle.Morph);
        _game.StartLocation(Lane);
        var views = Ho.HoView!.Builded.Values.Where(view => view.SceneObject.ActiveInHierarchy).ToList();
        var before = views.ToDictionary(view => view, view => view.HoItemState);
        Assert.Contains(views, view => view.Item.HoItemStates.Count > 1);

        // The extra second lets the moves finish, since the last check wants no view still
        // morphing.
        _game.Player.Wait(DB.Balance.Current.ho.TimeOfCalmMax + 1);

        Assert.Contains(views, view => view.Item.HoItemStates.Count > 1 && view.HoItemState != before[view]);
        Assert.All(views.Where(view => view.Item.HoItemStates.Count == 1), view => Assert.Same(before[view], view.HoItemState));
        Assert.All(views, view => Assert.False(view.IsMorphingNow));

        _game.FindAllItems();
        _game.WaitForWindow(HoController.WinWindowId);
        Assert.Equal(HoLastState.Win, Ho.HoLastState);
    }
}
