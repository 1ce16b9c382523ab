using Vorn.Ho;

namespace Vorn.Game.Tests;

/// <summary>
/// While finds come quickly the combo bar stands over the lower left of the scene, and nothing that is still to be found may lie
/// under it there: in every location, in both copies of a Differences scene, and in every place that the scene may deal an item
/// to on that screen.
/// </summary>
public sealed class HoComboBarPlaceTests
{
    private const float SolidFrom = 0.4f;
    private const int SamplesAcross = 16;

    /// <summary>How much of an item's drawing the bar may hide: the tip of a handle or a corner, never the thing itself.</summary>
    private const float MostHidden = 0.15f;

    private static readonly string[] Locations =
        ["blueroselane", "antiqueshop", "citylibrary", "desolatefunfair", "glasshouse", "guardhouse", "lanterntower", "oldemb"];

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void No_place_that_a_scene_deals_lies_under_the_combo_bar_while_it_shows(int width, int height)
    {
        using var game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1"), prepare: game => game.Host.ScreenSize = (width, height));
        foreach (var location in Locations)
            game.Ho.HoModel.UnlockHo(location);
        game.Relaunch();

        List<string> hidden = [];
        foreach (var location in Locations)
        {
            foreach (var style in new[] { HoItemsViewStyle.TextSimple, HoItemsViewStyle.TextSingle, HoItemsViewStyle.Differences })
                hidden.AddRange(HiddenUnderTheBar(game, location, style, width, height));
        }

        Assert.True(hidden.Count == 0, $"{hidden.Count} places lie under the combo bar at {width}x{height}:\n{string.Join("\n", hidden)}");
    }

    /// <summary>Plays the scene until the bar shows, and names each place of the scene that the bar then hides too much of.</summary>
    private static List<string> HiddenUnderTheBar(TestGame game, string location, HoItemsViewStyle style, int width, int height)
    {
        game.Give("Energy", 100);
        game.Ho.HoModel.SetHoStyle(location, style);
        game.StartLocation(location);
        game.Player.WaitUntil(() => game.Ho.CurrentHoStatus == HoStatus.Normal);
        Assert.Equal(style, game.Ho.HoStyle);

        var window = (HoScoreWindow)game.Ho.Windows.GetWindow(PredefinedUiHoWindowIds.HoScoreWindow)!;
        for (var finds = 0; !window.IsComboBarShowing && finds < 4; finds++)
            game.FindItems(1);
        game.Player.Wait(0.3f);
        Assert.True(window.IsComboBarShowing, $"no combo in {location} ({style})");

        var bar = window.BarTransform.ScreenBounds();
        var scale = MathF.Min(width / HoScoreWindow.ReferenceSize.X, height / HoScoreWindow.ReferenceSize.Y);
        var expected = new Rect(HoScoreWindow.BarArea.Min * scale, HoScoreWindow.BarArea.Size * scale);
        Assert.True(Vector2.Distance(bar.Min, expected.Min) < 1 && Vector2.Distance(bar.Size, expected.Size) < 1, $"the bar is at {bar}, not {expected}");

        var view = game.Ho.HoView!;
        var settings = DB.HOs[location]!.HoSettings!;
        var shown = game.Ho.HoContentSize;
        var widthShown = style == HoItemsViewStyle.Differences ? 0.5f : 1;
        List<string> hidden = [];
        foreach (var (half, root) in view.ItemsRoots.Index())
        {
            // a probe of the picture's own, laid in each place in turn as the scene lays an item there
            var probe = new SceneObject("combo bar probe", root);
            var renderer = probe.Add<SpriteRenderer>();
            foreach (var item in settings.AllItems.Where(item => settings.TextSingleItems.Contains(item) == style.IsTextSingle()))
            {
                foreach (var (index, state) in item.HoItemStates.Index())
                {
                    if (state.SpriteOverride is not { } sprite || !HoItem.IsStateInBounds(shown.X, shown.Y, state, widthShown))
                        continue;

                    Lay(probe, view.HoObjHolders.ElementAtOrDefault(half)?.GetRootById(sprite.Name), root, state);
                    renderer.Sprite = sprite;
                    if (ShareUnder(probe, sprite, bar) is > MostHidden and var share)
                        hidden.Add($"{location} ({style}{(half > 0 ? ", right copy" : "")}): {item.ItemId} in place {index + 1}, {share:P0} of it");
                }
            }

            probe.DestroyNow();
        }

        game.Relaunch();
        return hidden;
    }

    /// <summary>Where the scene puts an item in a place: in its items' root, or on the moving part of the picture it hangs from.</summary>
    private static void Lay(SceneObject probe, HoObjHolder.HoObj? anchor, Transform root, HoItemState state)
    {
        probe.Transform.SetParent(anchor?.root ?? root);
        (probe.Transform.LocalPosition, probe.Transform.LocalEuler, probe.Transform.LocalScale) = (state.Position, state.Rotation, state.Scale);
        if (anchor is { isZeroPosition: true })
            (probe.Transform.LocalPosition, probe.Transform.Angle) = (Vector3.Zero, 0);
    }

    /// <summary>The share of the solid drawing that lies under a rectangle of the screen.</summary>
    private static float ShareUnder(SceneObject probe, Sprite sprite, Rect screen)
    {
        var camera = CameraController.Instance!.CameraCurrent;
        var (solid, under) = (0, 0);
        for (var row = 0; row < SamplesAcross; row++)
        {
            for (var column = 0; column < SamplesAcross; column++)
            {
                var fraction = new Vector2(column + 0.5f, row + 0.5f) / SamplesAcross;
                if (sprite.AlphaAt(fraction) < SolidFrom)
                    continue;

                solid++;
                if (screen.Contains(camera.WorldToScreen(probe.Transform.PointToWorld(sprite.Bounds.PointAt(fraction)))))
                    under++;
            }
        }

        return solid == 0 ? 0 : (float)under / solid;
    }
}
