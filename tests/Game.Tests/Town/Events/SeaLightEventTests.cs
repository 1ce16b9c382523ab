/*
 * Checks that the light at sea plays its waking only when its event first starts. The start call
 * must hold back its callback until the animator has gone from Waking to Burning, and after a
 * forced scene load the restored event must show the light in Burning. SeaLight searches the scene
 * on each read, so it gives null before the light is spawned and finds the new object after the
 * reload.
 */
using Vorn.Headless;
using Vorn.Map;

namespace Vorn.Game.Tests;

/// <summary>The light at sea, the story's last light: it wakes through its animation once, and burns from the start after.</summary>
public sealed class SeaLightEventTests : IDisposable
{
    private const string SeaLit = "sea_light_lit";

    private readonly TestGame _game = TestGame.Start();

    public SeaLightEventTests() => _game.Player.WaitUntil(() => !GameController.Lock.Locked);

    private MapController Map => (MapController)_game.Controller.Map;

    private static Animator? SeaLight => Scenes.FindAll<Animator>().FirstOrDefault(animator => animator.SceneObject.Name.StartsWith("SeaLight", StringComparison.Ordinal));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_light_wakes_before_its_block_goes_on_and_a_town_that_loads_again_finds_it_burning()
    {
        var done = false;
        Map.ProcessEvent(SeaLit, true, true, () => done = true);
        _game.Player.WaitUntil(() => SeaLight?.IsIn("Waking") == true);
        Assert.False(done);
        // The waking takes its time, so this wait gets a limit of its own.
        _game.Player.WaitUntil(() => done, 20);
        Assert.True(SeaLight!.IsIn("Burning"));

        GameController.SceneLoad(SceneLoading.SceneLoader.MainSceneName, isForceLoad: true);
        _game.WaitForArrival();
        _game.Player.WaitUntil(() => SeaLight is not null);
        _game.Player.Wait(0.1f);
        Assert.True(Map.IsEventActive(SeaLit));
        Assert.True(SeaLight!.IsIn("Burning"));
    }
}
