/*
 * Clones the card and the search's list item from their bundles under the running game's window
 * view, shows them data built here, and reads the result back from child objects found by name.
 * Guild 31 is the one the player has applied to, so a case sets that relation by passing 31 or
 * another id. xunit makes a new instance for each case, so each one starts and disposes its own
 * game.
 */
using Vorn.Guild;

namespace Vorn.Game.Tests.Social.Guild;

/// <summary>A guild's card, and a guild in the search's list, as they fit the player's relation to the guild.</summary>
public sealed class GuildCardTests : IDisposable
{
    private const int Applied = 31;

    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private static T Place<T>(string bundle, string template) where T : Component =>
        DB.Load<SceneObject>(bundle, template)!.Clone(GameController.UiWindowsController.View.Transform).Require<T>();

    /// <summary>
    /// Takes, for each name in the path, the first descendant that bears it, at whatever depth.
    /// Inactive objects are searched too, so a hidden button can still be found and its ActiveSelf
    /// read; a name that is not there makes First throw.
    /// </summary>
    private static SceneObject Child(Component view, string path)
    {
        var node = view.SceneObject;
        foreach (var name in path.Split('/'))
            node = node.GetAllInChildren<RectTransform>(includeInactive: true).First(rect => rect.SceneObject.Name == name).SceneObject;
        return node;
    }

    /// <summary>
    /// The tags in both texts let the tests see that the labels show them as plain characters.
    /// </summary>
    private static GuildPartialData Guild(int id) => new() { ID = id, Name = "<b>Quay</b>", Description = "<i>Lamps</i>", MinLevel = 12 };

    /// <summary>
    /// An application outweighs canJoin: guild 31 keeps its join button in orange even when canJoin
    /// is false, while guild 7 loses it. Label and face are read from hidden buttons too, so the
    /// seventh row expects orange with no button shown.
    /// </summary>
    [Theory]
    [InlineData(Applied, false, false, true, false, true, true, false, false)]
    [InlineData(7, false, false, true, false, true, false, false, false)]
    [InlineData(7, false, false, false, false, false, false, false, false)]
    [InlineData(Applied, false, false, false, false, true, true, false, false)]
    [InlineData(7, true, false, true, false, false, false, true, false)]
    [InlineData(7, true, true, true, false, false, false, true, true)]
    [InlineData(Applied, false, false, true, true, false, true, false, false)]
    [InlineData(7, true, true, true, true, false, false, false, false)]
    public void A_card_shows_only_the_buttons_that_fit_the_player(
        int guildId, bool isMember, bool isOwner, bool canJoin, bool hidden, bool join, bool orange, bool leave, bool edit)
    {
        var card = Place<GuildPreView>("ui/windows", "Social/GuildCard");
        card.Show(new GuildPreViewData(Guild(guildId), static () => Applied, isMember, isOwner, canJoin) { IsButtonsHidden = hidden });

        Assert.Equal((join, leave, edit), (Child(card, "join").ActiveSelf, Child(card, "leave").ActiveSelf, Child(card, "edit").ActiveSelf));
        Assert.Equal(orange ? "Waiting" : "Join", Child(card, "join/label").Require<Label>().Text);
        Assert.Equal(orange ? "button_orange" : "button_green", Child(card, "join/face").Require<Image>().Sprite!.Name.Split('/')[^1]);
        Assert.Equal(("<b>Quay</b>", false), (Child(card, "name").Require<Label>().Text, Child(card, "name").Require<Label>().RichText));
        Assert.False(Child(card, "description").Require<Label>().RichText);
    }

    [Fact]
    public void A_found_guild_waits_in_orange_while_the_player_has_applied_and_offers_no_join_to_a_member()
    {
        var item = Place<GuildFindItemView>("ui/guildfind", "GuildFindItem");
        var guild = new GuildData();
        guild.UpdateSettings(Guild(Applied));

        item.Show(guild, isOwnGuild: false, isAwaiting: true, isAlreadyInGuild: false);
        Assert.Equal(("Waiting", "button_orange", true), Join(item));
        // Setting the property is enough to redraw the button, without another Show.
        item.IsAwaiting = false;
        Assert.Equal(("Join", "button_green", true), Join(item));

        item.Show(guild, isOwnGuild: false, isAwaiting: false, isAlreadyInGuild: true);
        Assert.False(Child(item, "join").ActiveSelf);
        item.Show(guild, isOwnGuild: true, isAwaiting: false, isAlreadyInGuild: true);
        Assert.Equal((false, true), (Child(item, "join").ActiveSelf, Child(item, "yours").ActiveSelf));
    }

    private static (string, string, bool) Join(GuildFindItemView item) => (
        Child(item, "join/label").Require<Label>().Text,
        Child(item, "join/face").Require<Image>().Sprite!.Name.Split('/')[^1],
        Child(item, "join").ActiveSelf);
}
