/*
 * Tests the portrait chooser by driving a headless game started after the tutorial: which cell is
 * selected on opening, what closing and accepting do to the worn portrait, when epic portraits
 * move, and where a drag settles. xUnit builds a new instance of the class for each test case and
 * disposes it afterwards, so a portrait given or selected in one case cannot reach the next.
 */
using Vorn.Headless;
using Vorn.Portraits;

namespace Vorn.Game.Tests.Collections;

public sealed class PortraitWindowTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    private PortraitWindow Open()
    {
        _game.Controller.Player.ShowChangePortraitWindow();
        return _game.Player.Find<PortraitWindow>();
    }

    [Fact]
    public void A_new_portrait_is_chosen_first_and_closing_without_accepting_keeps_the_old_and_clears_the_ribbons()
    {
        _game.Give("girl_explorer");
        Assert.Equal(["girl_explorer"], _game.Controller.Player.NewPortraits);
        var window = Open();

        Assert.Equal("girl_explorer", window.Cells[window.SelectedIndex].Data.Id);
        window.Hide();
        _game.WaitForWindowGone(PredefinedUiWindowIds.PlayerPortraitChanger);

        Assert.Equal("european_woman", _game.Controller.PlayerPortrait.Portrait);
        Assert.Empty(_game.Controller.Player.NewPortraits);
    }

    [Fact]
    public void An_epic_portrait_moves_in_the_chooser_and_holds_still_where_it_is_small()
    {
        _game.Give("avatar_woman_royalpass3_02");
        var cell = Open().Cells.Single(static cell => cell.Data.Id == "avatar_woman_royalpass3_02");
        var portrait = cell.SceneObject.GetInChildren<AnimatedResPortraitView>()!;
        var figure = portrait.SceneObject.GetInChildren<Skeleton>()!;
        Assert.False(figure.Bounds.IsEmpty);
        Assert.Equal("idle", figure.Current()?.Name);

        var before = figure.Current()!.Time;
        _game.Player.Wait(0.5f);
        Assert.NotEqual(before, figure.Current()!.Time);

        // Turns the same view still instead of opening another window, so both readings come from
        // one skeleton. Its time ran on during the first wait, hence the new reading of before.
        portrait.InitStatic(PredefinedPortraitWindows.Express);
        before = figure.Current()!.Time;
        _game.Player.Wait(0.5f);
        Assert.Equal(before, figure.Current()!.Time);
    }

    [Fact]
    public void Accepting_wears_the_chosen_portrait()
    {
        var window = Open();
        // The profile starts out wearing european_woman, so another cell is needed for accepting
        // to show.
        var other = window.Cells.First(static cell => cell.Data.Id != "european_woman");
        _game.Player.Click(other);
        _game.Player.Click("PlayerPortraitWindow/accept");

        _game.Player.WaitUntil(() => _game.Controller.PlayerPortrait.Portrait == other.Data.Id);
    }

    // Positions are in cells: the strip's position times the last index.
    [Theory]
    [InlineData(1, 1f, 1f, 1)] // no drag: stays
    [InlineData(1, 1.2f, 1f, 2)] // a short drag on still moves one cell
    [InlineData(1, 0.8f, 1f, 0)] // and back
    [InlineData(0, -0.3f, 0f, 0)] // never before the first
    [InlineData(1, 2.5f, 2f, 2)] // halfway rounds to the even cell
    public void A_drag_settles_on_the_nearest_cell_or_one_further_its_way(int selected, float position, float atStart, int expected)
    {
        var window = Open();
        var last = window.Cells.Count - 1;
        // With last at 2, position 2.5 would lie past the end, and clamping alone could give the
        // expected 2.
        Assert.True(last >= 3);
        window.Select(selected);

        // Dividing by last turns cell positions into fractions of the strip. For 1.2 from cell 1
        // the nearest cell is still the selected one, so the drag's direction decides and 2 is
        // expected.
        Assert.Equal(expected, window.IndexAfterDrag(position / last, atStart / last));
    }
}
