/*
 * Pictures the hub in four states: fresh, crowded, in the rubies test group, and while a quest
 * item flies in. Crowded builds one busy hub and keeps changing it between captures, so each
 * picture carries over what the earlier steps set up. AddSideButtons and ShowDownload only serve
 * it. Flight starts a single flight and captures it at three moments.
 */
using Vorn.Headless;
using Vorn.Hub;

namespace Vorn.Workshop;

/// <summary>The hub as a new player sees it, and with everything on it at once on the narrowest and the widest screen.</summary>
public sealed class HubShots : ShotSet
{
    private const int Hour = 3600;

    public override IEnumerable<Shot> Shots =>
    [
        new("hub/start", studio => studio.StartGame().Player.Wait(1)),
        new("hub/crowded", Crowded),
        new("hub/rubies", Rubies),
        new("hub/flight", Flight),
    ];

    private static void Crowded(Studio studio)
    {
        var game = studio.StartGame();
        var locked = AddSideButtons(game);
        game.Give("Coins", 128_000);
        // A negative count takes energy away instead of giving it.
        game.Give("Energy", -35);
        foreach (var amulet in (string[])["amulet_1", "amulet_2"])
        {
            game.Give(amulet, 1);
            game.Items.TryActivateAmulet(amulet, null);
        }

        // Only mail and collections get a mark, and the others are cleared. Dynamic buttons are
        // left out, as AddSideButtons sets their marks through their own settings.
        foreach (var button in Scenes.FindAll<UiHubButtonBaseNotify>().Where(button => button is not UiHubButtonDynamic))
            button.SetNotificationMarkVisible(button is UiHubButtonMail or UiHubButtonCollections);
        foreach (var button in Scenes.FindAll<UiHubButtonBase>().Where(button => button is not UiHubButtonDynamic))
            button.SetVisible(true, needFade: false);
        ShowDownload(game.Hub.UiHubView!.ButtonContentDownloading);
        game.Player.Wait(1);
        studio.Capture("16x9");

        game.Player.Click("amulets/toggle");
        // 1440 by 1080 is 4:3, and 2520 by 1080 below is 21:9. The wait after each resize gives
        // the layout time to settle.
        game.Player.ResizeWindow(1440, 1080);
        game.Player.Wait(1);
        studio.Capture("4x3");

        game.Give("Energy_infinity", Hour);
        // The hub is told by hand that the item has landed, because Give is called here without a
        // flight to report it.
        game.Hub.OnItemFlyComplete("Energy_infinity");
        game.Player.ResizeWindow(2520, 1080);
        game.Player.Click(locked.Button);
        game.Player.Wait(1);
        studio.Capture("21x9");
    }

    /// <summary>
    /// Returns the locked chest button, which Crowded clicks for its last picture. End times count
    /// from the current timestamp in seconds, so the map's Hour / 4 leaves 900 seconds.
    /// </summary>
    private static SampleSideButton AddSideButtons(TestGame game)
    {
        var now = Core.Time.Timestamp;
        game.AddSideButton(new("calendar", 1000) { EndsAt = now + 100 * Hour, IsMarked = true });
        game.AddSideButton(new("pass", 50) { EndsAt = now + 5 * Hour });
        game.AddSideButton(new("map", 25) { EndsAt = now + Hour / 4 });
        game.AddSideButton(new("diary", 10));
        game.AddSideButton(new("news", 10));
        game.AddSideButton(new("gift") { EndsAt = now + 20 * Hour }, UiHubDynamicButtonSide.Right);
        return game.AddSideButton(new("chest") { IsLocked = true }, UiHubDynamicButtonSide.Right);
    }

    private static void ShowDownload(UiHubButtonContentDownloading download)
    {
        var slider = download.Transform.GetChild(0);
        // Running tweens are stopped first, or they could move the slider away from the position
        // set below.
        slider.KillTweens();
        slider.SceneObject.SetActive(true);
        slider.LocalPosition = new(0, 62, 0);
        slider.GetInChildren<Label>()!.Text = Strings.Get("content_notification_downloading_info", 12, 48);
    }

    private static void Rubies(Studio studio)
    {
        var game = studio.StartGame();
        game.Switches.Group = DB.RUBIES_TEST_GROUP;
        // The group is set before the relaunch, so the hub is built anew with it.
        game.Relaunch();
        game.Player.Wait(1);
    }

    private static void Flight(Studio studio)
    {
        var game = studio.StartGame();
        // The callback gives the item and tells the hub that the quest is accepted. The captures
        // come at 1, 1.65 and 3.15 after the call.
        game.Hub.FlyQuestItemToMtg("mtg_1_part_2", () =>
        {
            game.Give("mtg_1_part_2", 1);
            game.Hub.OnQuestAccepted(QuestHint.Mtg);
        });
        game.Player.Wait(1);
        studio.Capture("appears");
        game.Player.Wait(0.65f);
        studio.Capture("flies");
        game.Player.Wait(1.5f);
        studio.Capture("landed");
    }
}
