using SkiaSharp;
using Vorn.Headless;
using Vorn.Match3;
using Vorn.SceneLoading;

namespace Vorn.Game.Tests.Match3.Level;

public class BoardPictureTests
{
    [Fact]
    public void The_board_is_filmed_into_the_picture_a_blast_bends_it_for_a_while_and_the_won_board_stops_being_filmed()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var match3 = Launch(game, "@ r g b / g b r y / b y g r / y g b r", "moves: 5\ngoals: { Red: 2 }");
        var view = match3.ViewController!;
        var renderer = Match3FieldRenderer.Instance;
        var rig = CameraController.Instance!;
        var board = Layers.Id(Match3Controller.LayerCullingBoard);

        Assert.True(renderer.IsRunning);
        Assert.Same(renderer.BoardTexture, game.Player.Find("board/picture").Get<TextureImage>()!.Texture);
        Assert.True(rig.NonUICamera.Sees(board));
        Assert.False(rig.CameraCurrent.Sees(board));
        Assert.All(view.Field.SceneObject.GetAllInChildren<Renderer>(includeInactive: true), piece => Assert.Equal(board, piece.SceneObject.Layer));

        var won = false;
        match3.OnLevelComplete += () => won = true;
        Drag(game, view.Field, (0, 0), (0, 1));
        game.Player.WaitUntil(() => renderer.ActiveEffects.Count > 0);
        game.Host.Step();
        game.Player.TakePicture("match3-blast.png");
        Assert.Equal(Vorn.Engine.Effect.Shockwave, renderer.ActiveEffects[0].Material!.Effect);
        Assert.All(view.Field.SceneObject.GetAllInChildren<Renderer>(), piece => Assert.Equal(board, piece.SceneObject.Layer));
        game.Player.WaitUntil(() => renderer.ActiveEffects.Count == 0);

        game.Player.WaitUntil(() => won);
        game.Player.Wait(1);
        Assert.False(renderer.IsRunning);
        Assert.False(renderer.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(new int[0], true)]               // nothing bends the board: its texture is filmed again, and the spare stays as made
    [InlineData(new[] { 1 }, false)]             // one pass draws the picture into the spare, which is shown
    [InlineData(new[] { 1, 1 }, true)]           // the second effect reads the first's picture and draws it back
    [InlineData(new[] { 2 }, true)]              // so does an effect's second pass
    [InlineData(new[] { 2, 1 }, false)]
    public void Each_pass_reads_what_the_last_one_drew_and_the_board_keeps_both_its_textures_to_itself(int[] passes, bool endsWhereItStarted)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        Launch(game, "r g b / g b r / b r g", "moves: 5\ngoals: { Red: 9 }");
        var renderer = Match3FieldRenderer.Instance;
        var effects = passes.Select(count => NewEffect(renderer, count)).ToList();
        game.Host.Step();
        var (before, spare) = (renderer.BoardTexture!, renderer.SpareTexture!);

        game.Host.Step();

        // The passes draw into the spare made with the picture, and none is made in the frame.
        var shown = renderer.BoardTexture!;
        Assert.Same(endsWhereItStarted ? before : spare, shown);
        Assert.Same(endsWhereItStarted ? spare : before, renderer.SpareTexture);
        Assert.Same(shown, game.Player.Find("board/picture").Get<TextureImage>()!.Texture);
        Assert.True(before.HasLevels && shown.HasLevels);
        var rented = RenderTexture.Rent(shown.Width, shown.Height);
        Assert.NotSame(shown, rented);
        Assert.NotSame(before, rented);
        rented.Release();

        // The next frame's passes draw into the texture that the last frame's drew from, not a new one.
        game.Host.Step();
        Assert.True(renderer.BoardTexture == shown || renderer.BoardTexture == before);

        effects.ForEach(effect => effect.DestroyEffect());
        game.Host.Step();
        Assert.Empty(renderer.ActiveEffects);
    }

    [Fact]
    public void An_effect_joins_once_and_leaving_resets_its_material_for_the_next_that_shares_it()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        Launch(game, "r g b / g b r / b r g", "moves: 5\ngoals: { Red: 9 }");
        var renderer = Match3FieldRenderer.Instance;
        var effect = NewEffect(renderer, passes: 1);
        game.Host.Step();
        renderer.AddEffect(effect);
        Assert.Single(renderer.ActiveEffects);
        game.Host.Step();
        Assert.Equal(0.5f, effect.Material!.Values.GetNumber(Match3FieldRenderer.FxIntensityProperty));
        Assert.NotNull(effect.Material.Values.GetTexture(Match3FieldRenderer.BlitTexProperty));

        effect.SceneObject.SetActive(false);

        Assert.Empty(renderer.ActiveEffects);
        Assert.Equal(0f, effect.Material.Values.GetNumber(Match3FieldRenderer.FxIntensityProperty));
        Assert.Equal(Vector4.Zero, effect.Material.Values.GetVector(Match3FieldRenderer.FxPositionProperty));
        Assert.Null(effect.Material.Values.GetTexture(Match3FieldRenderer.BlitTexProperty));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hard_level_backs_its_panels_in_its_own_colours(bool isHard)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings("", "", "", 0, false, true, isHard, seed: 3);
        match3.GoToMatch3(isAsync: true, LevelShelf.FromText("r g b / g b r / b r g", "moves: 5\ngoals: { Red: 9 }"));
        game.Player.WaitUntil(() => match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        var ui = match3.ViewController!.Ui;
        var back = isHard ? ui.BackPanelHard : ui.BackPanelCommon;

        Assert.NotSame(ui.BackPanelCommon, ui.BackPanelHard);
        Assert.Same(back, game.Player.Find("hud/panel/card").Get<Image>()!.Sprite);
        Assert.Same(back, game.Player.Find("hud/boosters/card").Get<Image>()!.Sprite);
        Assert.EndsWith(isHard ? "goals_back_hard" : "goals_back", game.Player.Find("hud/panel/goalsBack").Get<Image>()!.Sprite!.Name);
    }

    // A window of another size films the board at that size: the two textures of the old one go, and the spare comes again
    // when a pass first draws into it.
    [Fact]
    public void A_window_of_another_size_lets_the_boards_two_textures_go_and_films_it_at_the_new_size()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        Launch(game, "r g b / g b r / b r g", "moves: 5\ngoals: { Red: 9 }");
        var renderer = Match3FieldRenderer.Instance;
        game.Host.Step();
        var (picture, spare) = (renderer.BoardTexture!, renderer.SpareTexture!);
        var (width, height) = (Display.Width, Display.Height);

        Display.Resize(width / 2, height / 2);
        game.Host.Step();

        var resized = renderer.BoardTexture!;
        Assert.True(picture.IsDestroyed && spare.IsDestroyed);
        Assert.True(resized.Width < picture.Width && resized.Height < picture.Height);
        Assert.Null(renderer.SpareTexture);

        var effect = NewEffect(renderer, 1);
        game.Host.Step();
        var made = renderer.SpareTexture!;
        Assert.Equal((resized.Width, resized.Height), (made.Width, made.Height));
        Assert.True(made.HasLevels);
        effect.DestroyEffect();
    }

    // The board may go before its renderer has begun, behind the loading screen: the picture and the spare made for it with
    // the renderer go with it.
    [Fact]
    public void A_board_left_before_its_renderer_began_lets_its_picture_and_its_spare_go()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings("", "", "", 0, false, true, false, seed: 3);
        match3.GoToMatch3(isAsync: true, LevelShelf.FromText("r g b / g b r / b r g", "moves: 5\ngoals: { Red: 9 }"));
        game.Player.WaitUntil(() => Match3FieldRenderer.Instance.OrNull() is { BoardTexture: not null });
        var renderer = Match3FieldRenderer.Instance;
        var (picture, spare) = (renderer.BoardTexture!, renderer.SpareTexture!);
        Assert.False(renderer.IsRunning);
        Assert.NotSame(picture, spare);
        Assert.True(spare.HasLevels);
        Assert.Equal((picture.Width, picture.Height), (spare.Width, spare.Height));

        renderer.SceneObject.DestroyNow();

        Assert.True(picture.IsDestroyed);
        Assert.True(spare.IsDestroyed);
        Assert.Null(renderer.BoardTexture);
        Assert.Null(renderer.SpareTexture);
    }

    private static Match3FieldFX NewEffect(Match3FieldRenderer renderer, int passes)
    {
        var effect = new SceneObject("fx", renderer.Transform).Add<Match3FieldFX>();
        (effect.Material, effect.Intensity, effect.Passes) = (new Material { Effect = Vorn.Engine.Effect.Shockwave }, 0.5f, [.. Enumerable.Range(0, passes)]);
        return effect;
    }

    // The renderer's first picture films every piece at once; begun in a watched window, it finds each of their pictures
    // unpacked by the frames before it, while the loading screen still stands.
    [Fact]
    public void In_a_watched_window_the_boards_first_picture_finds_its_pictures_unpacked_behind_the_loading_screen()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        using var surface = WatchedTown(game);

        var match3 = GoToBoard();
        game.DrawUntil(surface, () => match3.ViewController is not null, "the board's set-up");

        // The renderer waits for the pictures half a second at most of the game's clock, which stands from here on, so that
        // what is decided is whether it waited for them, not how fast this machine's other cores are.
        HashSet<Texture> before = [];
        var isScreenUp = false;
        game.DrawUntil(surface, () =>
        {
            if (Match3FieldRenderer.Instance.OrNull() is not { IsRunning: true })
            {
                before = UnpackedOnBoard(match3);
                return false;
            }

            isScreenUp = SceneLoader.IsScreenShown;
            return true;
        }, "the board's renderer", TimeSpan.Zero);

        Assert.NotEmpty(before);
        Assert.Empty(UnpackedOnBoard(match3).Except(before));
        Assert.True(isScreenUp, "the loading screen had gone before the board was filmed");
    }

    // Pictures that no other core gets to, under a game clock that stands still, as a paused or stopped game's does: the
    // renderer still begins within half a second of the frames' own time, and with it the board's set-up lets the screen go.
    [Fact]
    public void Under_a_standing_clock_the_board_waits_for_its_pictures_half_a_second_of_its_frames_at_most()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        using var surface = WatchedTown(game);

        using var unpackers = HoldUnpackers();
        var match3 = GoToBoard();
        var frame = TimeSpan.FromSeconds(0.1);
        game.DrawUntil(surface, () => match3.ViewController is not null, "the board's set-up", frame);

        GameTime.Scale = 0;
        var frames = 0;
        for (; frames < 40 && Match3FieldRenderer.Instance.OrNull() is not { IsRunning: true }; frames++)
        {
            game.Host.StepLong(frame);
            DrawSystem.Current.Draw(surface);
        }

        var hasBegun = Match3FieldRenderer.Instance.OrNull() is { IsRunning: true };
        var unpacked = UnpackedOnBoard(match3);
        game.Host.StepLong(frame);
        var isUnderWay = SetUpInSteps.IsUnderWay;

        // The clock going again, the board opens as it does at any pace, and the game ends as a test's must.
        GameTime.Scale = 1;
        unpackers.Dispose();
        game.DrawUntil(surface, static () => !SceneLoader.IsScreenShown, "the screen's end");
        game.Player.Wait(1);

        Assert.True(hasBegun, $"the renderer had not begun after {frames} frames");
        Assert.Empty(unpacked);
        Assert.False(isUnderWay);
    }

    private static SKSurface WatchedTown(TestGame game)
    {
        var surface = SKSurface.Create(new SKImageInfo(Display.Width, Display.Height));
        DrawSystem.Current.IsShown = true;
        game.DrawUntil(surface, static () => DrawSystem.Current.IsShowingAll, "the town whole");
        return surface;
    }

    private static Match3Controller GoToBoard()
    {
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings("", "", "", 0, false, true, false, seed: 3);
        match3.GoToMatch3(isAsync: true, LevelShelf.FromText("r g b / g b r / b r g", "moves: 5\ngoals: { Red: 9 }"));
        return match3;
    }

    // Keeps every thread that unpacks pictures busy until disposed, so that nothing asked of them is done meanwhile.
    private static Held HoldUnpackers()
    {
        var release = new ManualResetEventSlim();
        var begun = new CountdownEvent(PictureUnpacker.ThreadCount);
        for (var thread = 0; thread < PictureUnpacker.ThreadCount; thread++)
        {
            PictureUnpacker.Unpack(() =>
            {
                begun.Signal();
                release.Wait();
                return null;
            }, bytes: 0);
        }

        var held = new Held(release);
        if (!begun.Wait(TimeSpan.FromMinutes(2)))
        {
            held.Dispose();
            Assert.Fail("the unpacking threads did not take the holding work");
        }

        return held;
    }

    private sealed class Held(ManualResetEventSlim release) : IDisposable
    {
        public void Dispose() => release.Set();
    }

    private static HashSet<Texture> UnpackedOnBoard(Match3Controller match3) =>
        match3.ViewController?.Field is { } field && field.Exists()
            ? [.. field.SceneObject.GetAllInChildren<SpriteRenderer>(includeInactive: true)
                .Select(static piece => piece.Sprite?.Texture)
                .OfType<ImageTexture>()
                .Where(static picture => picture.UnpackedSize is not null)]
            : [];

    private static Match3Controller Launch(TestGame game, string board, string settings)
    {
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings("", "", "", 0, false, true, false, seed: 3);
        match3.GoToMatch3(isAsync: true, LevelShelf.FromText(board, settings));
        game.Player.WaitUntil(() => match3.ViewController is { } view && view.Field.State == FieldStates.Game && !GameController.Lock.Locked
            && Match3FieldRenderer.Instance.OrNull() is { IsRunning: true });
        return match3;
    }

    private static void Drag(TestGame game, Field field, Point from, Point to)
    {
        var camera = CameraController.Instance!.CameraCurrent;
        game.Player.DragBetween(
            camera.WorldToScreen(field.GetCell(from).GO.Transform.Position.XY), camera.WorldToScreen(field.GetCell(to).GO.Transform.Position.XY));
    }
}
