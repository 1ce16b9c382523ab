/*
 * Opens the diary in the player's own profile and compares its albums with expected ids and with
 * the game's databases. Known turns to one album through the menu and returns the ids of its known
 * cards, while the last test reads the entries of all albums, inactive ones too, without turning a
 * page. The tests need saves at different points of the story, so each starts a game of its own
 * and disposes it at its end.
 */
using Vorn.Diaries;
using Vorn.Headless;

namespace Vorn.Game.Tests.Collections;

/// <summary>The diary's albums: the townsfolk, monsters and places met so far, each page reached through its menu button.</summary>
public sealed class DiaryAlbumTests
{
    [Fact]
    public void After_the_first_chain_the_albums_show_who_has_spoken_what_walks_the_town_and_where_can_be_searched()
    {
        using var game = TestGame.Start(Profile.AfterFirstChain);
        game.Social.OpenOwnProfile();
        game.Player.Click("tabs/diary");
        Assert.All(game.Player.Find<DiaryView>().SceneObject.GetAllInChildren<DiaryMenuButton>(), static button => Assert.False(button.IsComingSoon));

        // The lists are compared in order, so these ids must also stand in the order of the cards.
        Assert.Equal(["irvin", "jeanne", "evelyn", "mayor", "postman", "vanessa"], Known(game, "meet", DiaryAlbumKind.Townsfolk));
        game.Player.TakePicture("diary-meet.png");
        Assert.Equal(["swamptroll", "woodgoblin", "salamander"], Known(game, "monsters", DiaryAlbumKind.Monsters));
        Assert.Equal(["blueroselane", "antiqueshop", "desolatefunfair", "oldemb"], Known(game, "places", DiaryAlbumKind.Places));
        // The 4 stands for the four known places just listed. The label is read while the places
        // page is still open from the call above, so that call has to come last.
        Assert.Equal(Strings.Get("diary_album_places_count", 4, 8), game.Player.Find("placesPage/count").Require<Label>().Text);
    }

    [Fact]
    public void The_back_button_of_a_chapters_pages_stays_with_the_story_and_not_on_the_albums()
    {
        using var game = TestGame.Start(Profile.WithAchievements);
        game.Give("collection_1");
        game.Social.OpenOwnProfile(chapter: "1");
        // The pages may come after the profile has opened, so the test waits for one before it
        // looks for the back button.
        game.Player.WaitUntil(() => game.Player.Find<DiaryView>().Pages.Count > 0);
        var back = game.Player.Find("storyPage/back");

        // The same button object is watched throughout: it must hide with the story page and
        // return with it, without the chapter being opened again.
        game.Player.Click("menu/places");
        Assert.False(back.ActiveInHierarchy);
        game.Player.Click("menu/story");
        Assert.True(back.ActiveInHierarchy);
    }

    [Fact]
    public void Every_speaker_of_the_story_and_every_monster_has_a_card_and_every_card_a_picture_and_a_known_id()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        game.Social.OpenOwnProfile();
        game.Player.Click("tabs/diary");
        // Only the album on show is active, hence includeInactive. ToDictionary throws on a
        // repeated key, so two albums of one kind would fail here.
        var albums = game.Player.Find<DiaryView>().SceneObject.GetAllInChildren<DiaryAlbumView>(includeInactive: true)
            .ToDictionary(static album => album.Kind, static album => album.Entries.Select(static entry => entry.id).ToList());
        var speakers = DB.Quests.All.SelectMany(static chain => chain.Parts).SelectMany(static block => block.Speakers()).ToHashSet();

        // Both sides are sorted, so only the contents count: a speaker without a card, a card
        // without a speaker or a doubled card fails.
        Assert.Equal(speakers.Order(), albums[DiaryAlbumKind.Townsfolk].Order());
        Assert.Equal(DB.Monsters.All.Select(static monster => monster.ID).Order(), albums[DiaryAlbumKind.Monsters].Order());
        Assert.All(albums[DiaryAlbumKind.Places], static id => Assert.NotNull(DB.HOs[id]));
        Assert.All(game.Player.Find<DiaryView>().SceneObject.GetAllInChildren<DiaryAlbumView>(includeInactive: true).SelectMany(static album => album.Entries),
            static entry => Assert.NotNull(entry.picture));
    }

    /// <summary>
    /// Single demands that exactly one album is active after the click, and its kind must be the
    /// one asked for. Every entry must have a card, known or not, before the known ones are picked
    /// out.
    /// </summary>
    private static List<string> Known(TestGame game, string section, DiaryAlbumKind kind)
    {
        game.Player.Click($"menu/{section}");
        var album = game.Player.Find<DiaryView>().SceneObject.GetAllInChildren<DiaryAlbumView>().Single();
        Assert.Equal(kind, album.Kind);
        Assert.Equal(album.Entries.Count, album.Cards.Count);
        return [.. album.Cards.Where(static card => card.IsKnown).Select(static card => card.Id)];
    }
}
