using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class SceneCopiesTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_scene_read_over_frames_waits_to_open_for_the_way_its_classes_are_copied_and_not_past_its_bound()
    {
        var scene = SceneObject.CreateTemplate("Quay");
        SceneObject.CreateTemplate("lamp", scene.Transform).Add<Wick>().Length = 3;
        Scenes.Source = _ => scene;
        DrawSystem.Current.IsShown = true;

        // What compiles ahead is held up behind other work, so the scene's classes have no way of being copied made yet.
        using var gate = new ManualResetEventSlim();
        CodeAhead.RunSoon(gate.Wait);
        try
        {
            var load = Scenes.LoadAsync("Quay");
            _host.Step(6);
            Assert.Equal((SceneLoad.ReadyProgress, false), (load.Progress, load.IsDone));
            Assert.Null(Scenes.Find<Wick>());

            _host.Step(30);
            Assert.True(load.IsDone, "the scene never opened");
            Assert.Equal(3, Scenes.Find<Wick>()?.Length);
        }
        finally
        {
            gate.Set();
        }
    }

    [Fact]
    public void A_scene_whose_classes_were_asked_for_before_it_still_waits_until_their_way_is_made()
    {
        var scene = SceneObject.CreateTemplate("Pier");
        SceneObject.CreateTemplate("brazier", scene.Transform).Add<Flame>().Height = 5;
        Scenes.Source = _ => scene;
        DrawSystem.Current.IsShown = true;

        using var gate = new ManualResetEventSlim();
        using var made = new ManualResetEventSlim();
        CodeAhead.RunSoon(gate.Wait);
        try
        {
            // Asked for as the game starts, behind work that holds the thread up, and not made by the time the scene is read.
            CodeAhead.CopiesSoon([typeof(Flame)]);
            var load = Scenes.LoadAsync("Pier");
            _host.Step(6);
            Assert.False(load.IsDone, "the scene opened before its classes had their way of being copied");

            CodeAhead.RunSoon(made.Set);
            gate.Set();
            Assert.True(made.Wait(Waits.Hang));
            _host.Step(2);
            Assert.True(load.IsDone, "the scene did not open once its classes had their way of being copied");
            Assert.Equal(5, Scenes.Find<Flame>()?.Height);
        }
        finally
        {
            gate.Set();
        }
    }

    [Fact]
    public void The_engines_own_components_have_their_way_of_being_copied_made_as_the_game_starts()
    {
        var scene = SceneObject.CreateTemplate("Jetty");
        SceneObject.CreateTemplate("poster", scene.Transform).Add<AspectFitter>().Ratio = 2;
        Scenes.Source = _ => scene;
        DrawSystem.Current.IsShown = true;

        CodeAhead.EngineCopiesSoon();
        // The start reads the engine's classes on the thread that compiles ahead, and has their plans made there after that.
        using var made = new ManualResetEventSlim();
        CodeAhead.RunSoon(() => CodeAhead.RunSoon(made.Set));
        Assert.True(made.Wait(Waits.Hang));

        using var gate = new ManualResetEventSlim();
        CodeAhead.RunSoon(gate.Wait);
        try
        {
            // Nothing is left to make, so the scene opens as soon as it is read, though the thread is held up.
            var load = Scenes.LoadAsync("Jetty");
            _host.Step(6);
            Assert.True(load.IsDone, "the scene waited for a way of copying that the start should have made");
            Assert.Equal(2, Scenes.Find<AspectFitter>()?.Ratio);
        }
        finally
        {
            gate.Set();
        }
    }

    private sealed class Flame : Component
    {
        [Authored] public int Height { get; set; }
    }

    private sealed class Wick : Component
    {
        [Authored] public int Length { get; set; }
    }
}
