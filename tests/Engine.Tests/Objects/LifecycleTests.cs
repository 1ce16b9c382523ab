/*
 * Checks which hooks a component hears, and in what order, as objects are switched on and off,
 * destroyed or replaced by a scene. Every test has its own host, where frames run as the test
 * steps it, and compares the text of Probe.Take with an expected sequence. Take empties the
 * journal as it reads, so each result holds just the hooks since the Take before; a Take whose
 * result is dropped clears away the set-up.
 */
using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_component_lives_through_its_hooks_in_order()
    {
        var probe = Probe.On("a");
        Assert.Equal("a.created a.enabled", Probe.Take());

        _host.Step(2);
        Assert.Equal("a.start a.frame a.late a.frame a.late", Probe.Take());

        probe.Enabled = false;
        // The step with the component off adds no frame or late, and enabling it again does not
        // bring a second start.
        _host.Step();
        probe.Enabled = true;
        // Destroy takes effect in the next step: the object still exists here and gets one more
        // frame and late before it is disabled and destroyed.
        probe.SceneObject.Destroy();
        Assert.True(probe.Exists());

        _host.Step();
        Assert.Equal("a.disabled a.enabled a.frame a.late a.disabled a.destroyed", Probe.Take());
        Assert.True(probe.IsGone() && probe.Transform.IsGone());
    }

    [Fact]
    public void An_inactive_object_is_created_at_its_first_activation_or_never()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        Probe.On("a", parent.Transform);
        Probe.On("b", parent.Transform).Enabled = false;
        // Here b is off while its object is on, so activation creates but never enables it; c sits
        // on an object that stays inactive, so it hears nothing, not even destroyed.
        Probe.On("c", parent.Transform).SceneObject.SetActive(false);
        Assert.Equal("", Probe.Take());

        parent.SetActive(true);
        parent.DestroyNow();

        Assert.Equal("a.created a.enabled b.created a.disabled a.destroyed b.destroyed", Probe.Take());
    }

    [Fact]
    public void An_object_that_destroys_itself_while_being_created_is_never_enabled()
    {
        var holder = new SceneObject("a");
        holder.SetActive(false);
        // The callback can still be set after Add because the inactive holder puts off OnCreated
        // until SetActive(true).
        holder.Add<Probe>().WhenCreated = holder.DestroyNow;

        holder.SetActive(true);
        _host.Step();

        Assert.Equal("a.created a.destroyed", Probe.Take());
    }

    [Fact]
    public void A_frame_survives_components_that_throw_and_remove_each_other()
    {
        var (a, b, c) = (Probe.On("a"), Probe.On("b"), Probe.On("c"));
        _host.Step();
        a.EachFrame = () =>
        {
            b.DestroyNow();
            throw new InvalidOperationException();
        };
        // Because d is added in the middle of the frame, it gets start and late in that same step
        // but no frame of its own.
        c.EachFrame = () => Probe.On("d");
        Probe.Take();

        _host.Step();

        Assert.Equal("a.frame b.disabled b.destroyed c.frame d.created d.enabled d.start a.late c.late d.late", Probe.Take());
        Assert.Single(_host.TakeErrors());
    }

    [Fact]
    public void Pause_and_quit_are_told_once()
    {
        Probe.On("a");
        Probe.Take();

        _host.Stage.SetPaused(true);
        _host.Stage.SetPaused(true);
        _host.Stage.Quit();
        _host.Stage.Quit();

        Assert.Equal("a.paused a.quit", Probe.Take());
    }

    [Fact]
    public void A_scene_replaces_all_but_the_kept_objects_once_it_is_allowed_to()
    {
        var scene = SceneObject.CreateTemplate("Town");
        SceneObject.CreateTemplate("new", scene.Transform).Add<Probe>();
        Scenes.Source = _ => scene;
        var old = Probe.On("old");
        var kept = new SceneObject("kept");
        kept.KeepAcrossScenes();
        var calls = "";
        // Taking the journal inside the handler shows that the old objects were gone and the new
        // ones enabled before Loaded was raised.
        Scenes.Loaded += name => calls = $"{Probe.Take()} {name}";

        var load = Scenes.LoadAsync("Town");
        // While activation is held back, the load stops at ReadyProgress and the old scene lives
        // on, however many steps pass.
        load.AllowActivation = false;
        _host.Step(3);
        Assert.Equal((SceneLoad.ReadyProgress, true), (load.Progress, old.Exists()));

        Probe.Take();
        load.AllowActivation = true;
        _host.Step();

        Assert.Equal("old.disabled old.destroyed new.created new.enabled Town", calls);
        Assert.True(load.IsDone && kept.Exists());
        Assert.Equal("new", Scenes.Find<Probe>()?.Name);
    }
}
