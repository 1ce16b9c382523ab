/*
 * Checks how pooled objects are created, lent, returned and destroyed, for a bare AbstractPool
 * subclass and for the character and slideshow pools. Most tests borrow into _view from the _pool
 * built in the constructor, then run the phone's time forward so that loading and clean-up can
 * happen. One test instead starts the real game controller and uses the pools it owns.
 */
using Vorn.Deploy;

namespace Vorn.Game.Tests;

public sealed class PoolTests : DatabaseTest
{
    private readonly Pool.Pool _pool;
    private readonly Transform _view;

    public PoolTests() => (_pool, _view) = (new(), new SceneObject("view").Transform);

    [Fact]
    public void Keys_with_one_hash_code_keep_their_own_values_which_age_out_when_unwanted()
    {
        var cells = new CellPool();
        Point first = (1, 0), second = (0, 7);
        Assert.Equal(first.GetHashCode(), second.GetHashCode());

        // The first value is idle from the start, while the second is asked for again after each 6
        // seconds. Nothing is destroyed up to 18 seconds; by 24 only "[1,0]" is gone, since the
        // second was last wanted at 18.
        cells.ReturnInstance(first, cells.GetInstance(first, this), this);
        for (var request = 0; request < 3; request++)
        {
            Phone.Run(6);
            Assert.Empty(cells.Destroyed);
            Assert.Equal("[0,7]", cells.GetRef(second, this));
        }

        Phone.Run(6);
        Assert.Equal(["[1,0]"], cells.Destroyed);
    }

    [Fact]
    public void A_figure_is_prepared_ahead_lent_to_one_view_at_a_time_and_remade_if_its_view_took_it_along()
    {
        _pool.Characters.Preload("irvin");
        Phone.Run(1);
        // The preloaded figure waits as a child of the pool's own object, and the first borrower
        // must get that same instance.
        var prepared = _pool.Characters.PoolGameObject.Transform.GetChild(0).SceneObject;

        Assert.Same(prepared, _pool.Characters.Get(_view, "irvin"));
        Assert.True(prepared.ActiveInHierarchy && prepared.Transform.Parent == _view);
        Assert.NotSame(prepared, _pool.Characters.Get(new SceneObject("other").Transform, "irvin"));

        // Destroying the figure before returning it mimics a view that took it along; the pool
        // must not lend the dead object again.
        prepared.DestroyNow();
        _pool.Characters.Return("irvin", prepared, _view);
        Assert.True(_pool.Characters.Get(_view, "irvin").Exists());
    }

    [Fact]
    public void The_running_game_has_pools_of_its_own_that_end_with_it()
    {
        ContentLibrary.Current.TreatsBundlesAsBuiltIn = true;
        GameController.Create();
        Phone.RunUntil(() => GameController.IsReady);
        var figure = GameController.Pool.Characters.Get(_view, "irvin");
        Assert.True(figure.Exists());

        // The figure is still on loan here, so it must go with the game without being returned.
        GameController.Destroy();
        Phone.Host.Step(2);

        Assert.True(figure.IsGone());
    }

    [Fact]
    public void An_unknown_character_is_played_by_the_first()
    {
        Assert.EndsWith("[stranger]", _pool.Characters.Get(_view, "stranger")!.Name);
        Assert.Contains("not found character stranger", Assert.Single(Phone.Host.TakeErrors()).Message);
    }

    [Fact]
    public void Low_memory_takes_idle_characters_first_and_slideshows_next()
    {
        var (slideshow, figure) = (Slideshow("ClipPlayer: {}"), _pool.Characters.Get(_view, "irvin"));
        var content = _pool.Deploys.Get(_view, slideshow)!;
        _pool.Characters.Return("irvin", figure, _view);
        _pool.Deploys.Return(slideshow, content, _view);

        // One report frees one tier: the idle figure and its art go, while the slideshow's art
        // stays loaded until the second report.
        Device.ReportLowMemory();
        Phone.Host.Step();
        Assert.True(figure.IsGone() && !DB.Characters["irvin"]!.IsResHolderLoaded && slideshow.IsResHolderLoaded);

        Device.ReportLowMemory();
        Phone.Host.Step();
        Assert.True(content.AnimObj!.Transform.IsGone() && !slideshow.IsResHolderLoaded);
    }

    [Theory]
    [InlineData("DeployObjAnimationView: { animationClipAction: { length: 1 }, animationClipStatic: { length: 1 } }")]
    [InlineData("Skeleton: { data: { animations: { state_0: { length: 1 }, state_1: { length: 1 }, state_1_static: { length: 1 } } } }")]
    [InlineData("""
        Animator: { graph: { parameters: { state: -1 }, behaviours: [!StateReporterTransition { reportStateFinish: true }], states: {
            idle: { to: { state_0: state == 0 } }, state_0: { length: 1, to: { state_1: state == 1 } }, state_1: { length: 1 } } } }
        """)]
    public void Each_kind_of_slideshow_plays_its_two_steps_every_time_it_is_borrowed(string components)
    {
        var slideshow = Slideshow(components);
        // The second showing borrows what the first returned, so it proves that playback starts
        // over.
        for (var showing = 0; showing < 2; showing++)
        {
            var content = _pool.Deploys.Get(_view, slideshow)!;
            var (view, ended) = (content.AnimObj!, 0);
            view.Init(content.Pages);
            // Two pages give two plays, then StatePlayNext returns false: StateIndex ends at 1 and
            // ended at 2. Running 1.5 seconds outlasts each clip of length 1, so its callback has
            // fired.
            while (view.StatePlayNext(() => ended++))
                Phone.Run(1.5f);

            Assert.Equal((1, 2), (view.StateIndex, ended));
            view.Stop();
            _pool.Deploys.Return(slideshow, content, _view);
        }
    }

    private static DeploysDb.DeployData Slideshow(string components)
    {
        BuiltIn.Add("dream.yaml", $"!DeployRes {{ prefabanim: {{ size: 100, {components} }} }}");
        return new() { ID = "dream", Pages = [new(), new()] };
    }

    /// <summary>
    /// Loads at once by calling back directly, and records destroyed values so a test can see what
    /// aged out.
    /// </summary>
    private sealed class CellPool() : AbstractPool<Point, string>("cells")
    {
        public List<string?> Destroyed { get; } = [];

        protected override string CreateData(Point key, Transform poolTransform) => key.ToString();

        protected override void AsyncDataLoader(Point key, SceneObject unloadingLocker, Action callback) => callback();

        protected override void DestroyData(Point key, string? data) => Destroyed.Add(data);
    }
}
