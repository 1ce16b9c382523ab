/*
 * Checks that GuildNames.Refusal returns null for harmless names, even Dickens, and one refusal
 * text for rude ones, with a digit inside or in Cyrillic.
 */
namespace Vorn.Server.Tests;

public sealed class GuildNamesTests
{
    [Theory]
    [InlineData("Lantern Keepers", null), InlineData("Dickens Club", null)]
    [InlineData("B1tch Squad", "The guild's name is rude."), InlineData("Сука", "The guild's name is rude.")]
    public void A_guild_name_is_refused_by_the_games_own_rude_words(string name, string? refusal) =>
        Assert.Equal(refusal, GuildNames.Refusal(new GuildSettingsArguments { Name = name, Description = "" }));
}
