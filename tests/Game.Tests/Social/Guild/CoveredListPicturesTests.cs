using SkiaSharp;
using Vorn.Guild;
using Vorn.Headless;
using Vorn.Windows;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Game.Tests.Social.Guild;

/// <summary>
/// A window covered by one that fills the screen is switched off, but it still stands: a row that it scrolled out of view just
/// before is there the moment it is scrolled back once the cover has closed, however long the cover stood.
/// </summary>
public sealed class CoveredListPicturesTests : IDisposable
{
    private TestGame _game = null!;
    private SKSurface _surface = null!;

    public void Dispose()
    {
        _surface?.Dispose();
        _game?.Dispose();
    }

    private GuildController Guild => (GuildController)_game.Controller.GuildController;

    // On a larger screen the emblems are held at more than a small picture's size, which a closed window's would let go.
    [Theory]
    [InlineData(1280, 720), InlineData(2560, 1440)]
    public void The_ratings_foot_scrolled_away_under_a_full_screen_window_is_there_the_moment_it_is_scrolled_back(int width, int height)
    {
        _game = TestGame.Start(Profile.AtGuild, prepare: game => game.Host.ScreenSize = (width, height));
        _surface = SKSurface.Create(new SKImageInfo(Display.Width, Display.Height));
        var draw = DrawSystem.Current;
        draw.IsShown = true;
        _game.Player.WaitUntil(() => Guild.Model.IsOnline && Guild.Model.IsGuildDataReceivedFromServer, 20);
        DrawUntil(() => draw.IsShowingAll, "the town whole");
        Guild.ClickShowRating();
        _game.WaitForWindow(Ids.GuildRating, settled: true, seconds: 20);
        _game.Player.Wait(2);
        var list = Scenes.FindAll<GuildRatingWindow>().Single().SceneObject.GetAllInChildren<ScrollView>()
            .Where(static view => view.SceneObject.ActiveInHierarchy).MaxBy(static view => view.Content.ScreenBounds().Height)!;
        var window = list.SceneObject.GetInParents<UiWindowBaseBehaviour>()!;
        DrawUntil(() => draw.IsShowingAll, "the ratings");

        // The foot of the list seen whole, then the head again, so that the foot's emblems are held and not drawn.
        list.VerticalPosition = 0;
        _game.Player.Wait(0.5f);
        DrawUntil(() => draw.IsShowingAll, "the foot of the list");
        var foot = list.Content.AnchoredPosition;
        list.VerticalPosition = 1;
        _game.Player.Wait(0.5f);
        DrawUntil(() => draw.IsShowingAll, "the head of the list");
        Assert.True(Vector2.Distance(foot, list.Content.AnchoredPosition) > 2 * list.Viewport.ScreenBounds().Height, "the list is short");

        // Covered for longer than a closed window's pictures are kept, then uncovered.
        _game.Open(Ids.DialogButtonsCharacter, new CoveringWS());
        Assert.False(window.SceneObject.ActiveSelf);
        for (var picture = 0; picture <= 2 * DrawSystem.WindowPicturesKept; picture++)
            Frame();
        _game.Windows.Hide(Ids.DialogButtonsCharacter);
        DrawUntil(() => !_game.Windows.IsOpened(Ids.DialogButtonsCharacter) && window.SceneObject.ActiveSelf && draw.IsShowingAll,
            "the ratings again");

        // The foot at once: no picture asked for again, none still to come in any frame.
        var misses = draw.PictureHolding.Misses;
        list.VerticalPosition = 0;
        var late = 0;
        for (var frame = 0; frame < 10; frame++)
        {
            Frame();
            late += draw.IsShowingAll ? 0 : 1;
        }

        Assert.Equal((0, 0), (draw.PictureHolding.Misses - misses, late));
    }

    private void Frame()
    {
        _game.Host.Step();
        DrawSystem.Current.Draw(_surface);
    }

    private void DrawUntil(Func<bool> done, string what) => _game.DrawUntil(_surface, done, what);

    private sealed class CoveringWS : DialogButtonsWS
    {
        public override bool IsFullscreenWindow => true;
    }
}
