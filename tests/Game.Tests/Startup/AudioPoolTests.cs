/*
 * Checks that a sound bundle leaves memory once its only requested clip has long gone unplayed,
 * and that asking for that clip again brings it back.
 */
using Vorn.Headless;

namespace Vorn.Game.Tests;

public sealed class AudioPoolTests
{
    [Fact]
    public void A_bundle_goes_when_its_last_clip_has_aged_out_and_comes_back_when_one_is_wanted()
    {
        using var game = TestGame.Start();
        List<string> started = [];
        Stage.Use<AudioMixer>().Started += clip => started.Add(clip.Name);
        AudioManager.PlaySfx(("audio/ho", "aud_ho_miss"));
        Assert.True(Core.AssetBundleLoader.IsBundleInMemory("audio/ho"));

        for (var request = 0; request < 5; request++)
        {
            game.Player.Wait(3);
            AudioManager.PlaySfx(UiSounds.ClickOk);
        }

        game.Player.Wait(90);
        Assert.False(Core.AssetBundleLoader.IsBundleInMemory("audio/ho"));

        // The bundle is out of memory here, so this play has to load it; the expected 2 is this
        // play plus the first.
        AudioManager.PlaySfxAsync(("audio/ho", "aud_ho_miss"));
        game.Player.Wait(1);
        Assert.Equal(2, started.Count(name => name == "aud_ho_miss"));
    }
}
