/*
 * Opens the player profile on a chosen page, for the own player or another one, and the portrait
 * chooser. Own starts a game with achievements, opens the window and lets a callback pick the
 * page, which Page looks up by name. Other shots click through tabs and buttons, because the
 * result of the click is what they picture. Items that a page or the chooser should show are given
 * before it opens.
 */
using Vorn.Headless;
using Vorn.PlayerProfile;

namespace Vorn.Workshop;

/// <summary>The profile's pages for the own player and for another, and the portrait chooser.</summary>
public sealed class ProfileShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("profile/own", studio => Own(studio, window => window.ShowPage(Page(window, "pageProfile")))),
        new("profile/achievements", studio => Own(studio, window => window.ShowPage(Page(window, "pageAchievements")))),
        new("profile/prize-paid", PrizePaid),
        new("profile/diary", studio => Own(studio, window => window.ShowPage(Page(window, "pageDiary")))),
        new("profile/diary-pages", DiaryPages),
        new("profile/diary-meet", studio => Album(studio, "meet")),
        new("profile/diary-monsters", studio => Album(studio, "monsters")),
        new("profile/diary-places", studio => Album(studio, "places")),
        new("profile/other", Other),
        new("profile/other-friend", OtherFriend),
        new("profile/portraits", Portraits),
        new("profile/portraits-epic", studio => Portraits(studio, "avatar_man_royalpass3_01")),
        new("profile/hub", studio => studio.StartGame(Profile.WithAchievements).Player.Wait(1)),
    ];

    /// <summary>
    /// Inactive objects are searched too, since a page that is not shown may be switched off. The
    /// parent must be "body", so another object of the same name elsewhere in the window is not
    /// taken; with no match, First throws.
    /// </summary>
    private static SceneObject Page(PlayerProfileWindow window, string name) =>
        window.SceneObject.GetAllInChildren<RectTransform>(includeInactive: true).First(rect => rect.SceneObject.Name == name && rect.Transform.Parent?.SceneObject.Name == "body").SceneObject;

    private static void Own(Studio studio, Action<PlayerProfileWindow> show)
    {
        var game = studio.StartGame(Profile.WithAchievements);
        game.Social.OpenOwnProfile();
        show(Window(game));
        game.Player.Wait(1);
    }

    // A stage is collected, its reward window closed, and the ladder draws the eye to the step that the total has reached.
    private static void PrizePaid(Studio studio)
    {
        var game = studio.StartGame(Profile.WithAchievements);
        game.Social.OpenOwnProfile();
        var window = Window(game);
        window.ShowPage(Page(window, "pageAchievements"));
        game.Player.Wait(0.5f);
        // The profile has to hold at least one achievement whose prize can be taken, otherwise
        // First throws.
        var view = window.AchievementViews.First(static view => view.IsCanTake());
        game.Player.Click(view.SceneObject.GetAllInChildren<Button>().First(static button => button.SceneObject.Name == "take"));
        game.Player.Click("UniversalRewardWindow/collect");
        // The move begins only after the reward window has been closed, so the shot waits for
        // PrizeToMove to be set and then stops 0.7 s into it.
        game.Player.WaitUntil(() => window.PrizeToMove is not null);
        game.Player.Wait(0.7f);
    }

    private static void DiaryPages(Studio studio)
    {
        var game = studio.StartGame(Profile.WithAchievements);
        // The item is given before the profile opens, so that chapter 1 is opened with it already
        // owned.
        game.Give("collection_1");
        game.Social.OpenOwnProfile(chapter: "1");
        game.Player.Wait(1);
    }

    // Midway through the story: the first chain is told, so some are known and the rest wait in shadow.
    private static void Album(Studio studio, string section)
    {
        var game = studio.StartGame(Profile.AfterFirstChain);
        game.Social.OpenOwnProfile();
        game.Player.Click("tabs/diary");
        game.Player.Click($"pageDiary/menu/{section}");
        game.Player.Wait(1);
    }

    private static void Other(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        game.Social.OpenOtherProfile(SocialPlay.OtherPlayer);
        game.Player.Wait(1);
    }

    private static void OtherFriend(Studio studio)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        // The window is opened with its own settings rather than through OpenOtherProfile, so that
        // the same player can be marked as a friend. The invite callback reports done at once, so
        // nothing waits for an answer.
        game.Open(PredefinedUiWindowIds.PlayerProfileWindow, new Portraits.PlayerProfileWS
        {
            PlayerData = SocialPlay.OtherPlayer,
            IsFriend = true,
            OnFriendInviteRequest = (_, done) => done(),
        });
        game.Player.Wait(1);
    }

    /// <summary>
    /// Lets the shot list pass Portraits by name, as the overload with a second parameter does not
    /// fit the delegate.
    /// </summary>
    private static void Portraits(Studio studio) => Portraits(studio, null);

    /// <summary>A portrait just received is the one the chooser opens on.</summary>
    private static void Portraits(Studio studio, string? received)
    {
        var game = studio.StartGame(Profile.AfterTutorial);
        if (received is not null)
            game.Give(received);
        game.Controller.Player.ShowChangePortraitWindow();
        game.Player.Wait(1.5f);
    }

    private static PlayerProfileWindow Window(TestGame game) =>
        game.Player.Find<PlayerProfileWindow>();
}
