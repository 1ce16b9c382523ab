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

    private sealed class Wick : Component
    {
        [Authored] public int Length { get; set; }
    }
}
