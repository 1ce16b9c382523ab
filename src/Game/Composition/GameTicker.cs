/*
 * Runs the per-frame work of the ready game, called by GameController.OnFrame only after the
 * controllers have been introduced.
 */
using Vorn.Advertisements;
using Vorn.Mermaid;
using Vorn.Notifications;
using Vorn.Player;
using Vorn.RoyalPass;
using Vorn.Train;

namespace Vorn;

/// <summary>What the game does every frame once every controller is ready, in a fixed order.</summary>
internal sealed class GameTicker(
    PlayerController player, NotificationsController notifications, TrainController train, RoyalPassController royalPass,
    MermaidController mermaid, GameScenes scenes, FacebookLoginRequest facebookLogin, AdsController ads, GameExit exit)
{
    public void Tick()
    {
        player.Process(GameTime.Delta);
        notifications.Process();
        train.Process(GameTime.Delta);
        royalPass.Process(GameTime.Delta);
        mermaid.Process();
        scenes.Tick();
        facebookLogin.Tick();
        ads.TryResetAdsCounters();
        // Runs last, so a real window opened earlier in this frame already counts and keeps the
        // exit question from appearing.
        exit.Tick();
    }
}
