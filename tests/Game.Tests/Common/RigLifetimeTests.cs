/*
 * Tests when the camera rig is switched off and when it is removed: the open debug console
 * disables it together with the pointer, and a restart of the game destroys it so that a new one
 * can take its place.
 */
using Vorn.Headless;

namespace Vorn.Game.Tests;

public sealed class RigLifetimeTests
{
    [Fact]
    public void The_open_console_switches_the_pointer_and_the_rig_off()
    {
        using var host = new HeadlessHost();
        // The facts are replaced before Launch, so the game already starts as a development build.
        host.Facts = host.Facts with { IsDevelopment = true };
        host.Launch();
        DebugConsole.Install();
        var (player, rig) = (new PlayerDriver(host), BuiltIn.Load<CameraController>("rig/CameraRig")!.Clone());

        foreach (var isOpen in new[] { true, false })
        {
            player.PressKey(Key.Backquote);
            host.Step(2);
            Assert.Equal((isOpen, !isOpen, !isOpen), (DebugConsole.IsVisible, Pointer.Enabled, rig.Enabled));
        }
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_restart_removes_the_rig_whether_it_came_before_the_hub_or_after(bool isBeforeHub)
    {
        using var game = new GameRig();
        CameraController? rig = null;
        // The callback spawns the rig during boot, ahead of the hub; otherwise the next line does
        // so afterwards.
        var device = game.AddDevice().Boot(() => rig = isBeforeHub ? Spawn() : null);
        rig ??= Spawn();
        // Switched off on purpose, so that the enabled pointer below shows the restart undoing it.
        rig.Require<EventSystemController>().SetActive(false);

        Core.Instance.Restart();
        device.Host.Step();

        Assert.True(rig.IsDestroyed && Pointer.Enabled);
        Assert.Same(Spawn(), CameraController.Instance);

        static CameraController Spawn() => BuiltIn.Load<CameraController>("rig/CameraRig")!.Clone();
    }
}
