using Vorn.Headless;
using Vorn.RoyalPass;
using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>The royal pass's window as a player meets it: the first opening, a pass under way, the owl's walk and the track's end.</summary>
public sealed class RoyalPassWindowShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("royalpass/window-first", First),
        new("royalpass/window-midway", Midway),
        new("royalpass/window-walk", Walk),
        new("royalpass/window-end", End),
        new("royalpass/window-unlock", Unlock),
    ];

    private static TestGame Start(Studio studio)
    {
        var game = studio.AddGame(Profile.AfterFirstChain with { OpensRoyalPass = true }).InstallContent();
        game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started;
        game.Enter();
        game.UnlockRoyalPass();
        return game;
    }

    private static void First(Studio studio)
    {
        var game = Start(studio);
        game.ShowRoyalPass();
        game.Player.Wait(1);
        studio.Capture("open");
    }

    // Seven steps on, the first reward taken, the royal line bought, a quest ready and one waiting for the next day.
    private static void Midway(Studio studio)
    {
        var game = Start(studio);
        var pass = game.RoyalPass;
        pass.TrackProgress = 8;
        pass.TryCollectCommonReward(0);
        pass.Model.RoyalPassBought = true;
        game.WinLocation("blueroselane");
        pass.Quests[0].Finish();
        game.ShowRoyalPass();
        game.Player.Wait(1);
        studio.Capture("open");
        var window = game.Player.Find<RoyalPassWindow>();
        game.Player.Click(window.CommonRewardElements[1].CollectButton);
        game.Player.Wait(1.5f);
        studio.Capture("reward");
    }

    // A collected quest scrolls the track and sends the owl a step on: a few frames of its walk.
    private static void Walk(Studio studio)
    {
        var game = Start(studio);
        game.RoyalPass.TrackProgress = 3;
        game.WinLocation("blueroselane");
        var window = game.ShowRoyalPass();
        game.Player.Wait(0.5f);
        game.Player.Click(window.QuestElements[0].CollectButton);
        foreach (var (seconds, name) in ((float, string)[])[(0.4f, "scroll"), (1.4f, "flare"), (0.7f, "step"), (2.5f, "landed")])
        {
            game.Player.Wait(seconds);
            studio.Capture(name);
        }
    }

    // Opened right after the royal line was bought: it shows locked, the track runs to its start, and the royal cells open one by one.
    private static void Unlock(Studio studio)
    {
        var game = Start(studio);
        var pass = game.RoyalPass;
        pass.TrackProgress = 7;
        pass.Model.RoyalPassBought = true;
        game.ShowRoyalPass(animateRoyalUnlock: true);
        foreach (var (seconds, name) in ((float, string)[])[(1.5f, "locked"), (1.1f, "opening"), (1.5f, "open")])
        {
            game.Player.Wait(seconds);
            studio.Capture(name);
        }
    }

    // Two steps from the end the purchase of steps takes the owl to the last reward, and every quest ends.
    private static void End(Studio studio)
    {
        var game = Start(studio);
        var pass = game.RoyalPass;
        pass.TrackProgress = pass.TrackLength - 2;
        game.ShowRoyalPass();
        game.Player.Wait(0.5f);
        pass.TrackProgress = pass.NextRewardProgress;
        game.Player.Wait(6);
        studio.Capture("done");
    }
}
