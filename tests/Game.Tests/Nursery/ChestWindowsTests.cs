/*
 * Checks the two chest windows: the one that tells the odds, and the one that reveals an opened
 * chest card by card. The opening tests call the nursery directly, read the drawn prizes from the
 * window's parameters and compare them with what the player's holdings gained. Holdings must
 * therefore be taken before the chest is opened, since the grant is already complete when the
 * window comes up. Waiting is done by polling the live window, as cards come and go while the game
 * runs.
 */
using Vorn.Headless;
using Vorn.Nursery;

namespace Vorn.Game.Tests.Nursery;

public sealed class ChestWindowsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one plays in its own game and no
    /// chest or token carries over.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();

    public ChestWindowsTests() => _game.Nursery.IsOpenToPlayers = true;

    public void Dispose() => _game.Dispose();

    /// <summary>Every pet's token of each chest, with the percent the odds window shows for its rarity.</summary>
    [Theory]
    // Guaranteed common tokens for one pet of five; rare ones drawn by weight 15 of 100, among three.
    [InlineData("token_chest_2", "20.0%", "5.0%", "0.0%")]
    // Two common pets of five and one rare of three guaranteed; legendary ones by weight 5 of 100, between two.
    [InlineData("token_chest_3", "36.0%", "33.3%", "2.5%")]
    // 1 - (2/3)^2 = 55.55…% is cut, not rounded.
    [InlineData("token_chest_5", "8.0%", "55.5%", "50.0%")]
    public void The_odds_window_shows_each_possible_pets_chance_by_its_rarity(string chestId, string common, string rare, string legendary)
    {
        _game.Nursery.ShowChestInfoWindow(chestId);
        _game.WaitForWindow(PredefinedUiWindowIds.ChestInfo, settled: true);

        var chest = DB.NewPets.GetChestInfo(chestId)!;
        // The texts are compared as a sequence, so the window must group its cards by rarity in
        // the order of the enum. Pets of one rarity share one percent, so their order among
        // themselves does not matter here.
        var expected = chest.PossiblePetsId.Select(DB.NewPets.GetPetInfo).OrderBy(pet => pet.Type)
            .Select(pet => pet.Type switch { RarityType.Common => common, RarityType.Rare => rare, _ => legendary });
        var shown = _game.Player.Find<ChestInfoWindow>().GetAllInChildren<TokenDropView>()
            .Select(card => card.SceneObject.GetInChildren<Label>()!.Text);
        Assert.Equal(expected, shown);
        // The heading for guaranteed rare tokens must show exactly when the chest guarantees some.
        // A label that has the text but is switched off does not count as shown.
        Assert.Equal(chest.GuarantRareTokensCount > 0, _game.Player.Find<ChestInfoWindow>().SceneObject.GetAllInChildren<Label>()
            .Any(label => label.Text == Strings.Get("window_chest_info_rare") && label.IsActiveAndEnabled));
    }

    [Fact]
    public void A_chest_reveals_every_pets_tokens_card_by_card_and_grants_them_once()
    {
        var before = Holdings();
        var opened = 0;
        _game.Nursery.OpenChest("token_chest_5", () => opened++);
        var settings = _game.Windows.GetParams<ChestOpenWS>(PredefinedUiWindowIds.ChestOpen)!;
        // Checked before any card has been revealed: the prizes belong to the player from the
        // opening on, and the show only displays them.
        AssertGranted(before, settings);

        var window = _game.Player.Find<ChestOpenWindow>();
        // The wait looks at the same card many times over, and a set keeps each one once, so its
        // size is the number of cards revealed.
        var cards = new HashSet<TokenRewardView>();
        _game.Player.WaitUntil(() =>
        {
            if (window.GetInChildren<TokenRewardView>() is { } card)
                cards.Add(card);
            return opened > 0;
        }, seconds: 60);

        Assert.Equal(settings.TokenRewards.Count, cards.Count);
        Assert.Equal(1 + settings.TokenRewards.Count, window.GetAllInChildren<ChestTokenRewardObj>().Count);
        // The same sum again after the show proves that revealing the cards grants nothing more.
        // The two seconds that follow give a second callback time to arrive, if there were one.
        AssertGranted(before, settings);
        _game.Player.Wait(2);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void Skip_lists_the_prizes_at_once_and_the_back_button_waits_for_the_running_card()
    {
        var before = Holdings();
        var opened = 0;
        _game.Nursery.OpenChest("token_chest_3", () => opened++);
        var settings = _game.Windows.GetParams<ChestOpenWS>(PredefinedUiWindowIds.ChestOpen)!;
        var window = _game.Player.Find<ChestOpenWindow>();
        _game.Player.WaitUntil(() => window.IsOnShowReward);

        _game.Player.Click("skip/button");
        // Held by reference so that its end can be awaited: skipping leaves the running card to
        // finish, and until then neither the callback nor the leave button is released.
        var card = window.GetInChildren<TokenRewardView>()!;
        Assert.False(window.IsOnShowReward);
        Assert.Equal(0, opened);
        Assert.False(_game.Player.Find("leave").Require<Button>().Interactable);

        _game.Player.WaitUntil(() => card.IsDestroyed);
        _game.Player.Wait(0.5f);
        Assert.Equal(1, opened);
        Assert.Null(window.GetInChildren<TokenRewardView>());
        Assert.True(_game.Player.Find("leave").Require<Button>().Interactable);
        _game.Player.Click("leave");
        _game.WaitForWindowGone(PredefinedUiWindowIds.ChestOpen);
        AssertGranted(before, settings);
    }

    [Fact]
    public void A_press_speeds_the_running_card_four_times()
    {
        _game.Nursery.OpenChest("token_chest_3");
        var window = _game.Player.Find<ChestOpenWindow>();
        _game.Player.WaitUntil(() => window.IsOnShowReward);
        var first = window.GetInChildren<TokenRewardView>()!;
        var plain = FramesUntil(() => first.IsDestroyed);

        // The first card may still be found for a moment, so the wait asks for a live card that is
        // a different one.
        _game.Player.WaitUntil(() => window.GetInChildren<TokenRewardView>() is { IsDestroyed: false } next && next != first);
        var second = window.GetInChildren<TokenRewardView>()!;
        _game.Player.ClickAt(new(100, 100));
        var sped = FramesUntil(() => second.IsDestroyed) + 1;

        Assert.True(second.IsAccelerated);
        // If the plain card takes 120 frames, the sped one must take 30, give or take 6, so 24 to
        // 36.
        Assert.InRange(sped, plain / 4 - 6, plain / 4 + 6);
    }

    private int FramesUntil(Func<bool> condition)
    {
        var frames = 0;
        // The second half only counts: it raises the number and is false, so the condition alone
        // ends the wait. A condition that first holds at the fourth check returns 3, because the
        // last check skips the count.
        _game.Player.WaitUntil(() => condition() || ++frames < 0, seconds: 10);
        return frames;
    }

    /// <summary>
    /// Counts each pet's token and the pet food. Building the dictionary throws on a repeated id,
    /// so the pets' token ids must differ from one another.
    /// </summary>
    private Dictionary<string, int> Holdings() =>
        DB.NewPets.PetsInfos.Select(pet => pet.TokenId).Append(PredefinedItemNames.PetFood1)
            .ToDictionary(id => id, id => _game.Items.GetItemCount(id));

    private void AssertGranted(Dictionary<string, int> before, ChestOpenWS settings)
    {
        // Keeps only the ids whose count changed, so a token gained without being listed among the
        // prizes fails the comparison, and so does a listed prize that never arrived. Both sides
        // are sorted by id because a dictionary promises no order.
        var gained = before.Where(held => _game.Items.GetItemCount(held.Key) != held.Value)
            .ToDictionary(held => held.Key, held => _game.Items.GetItemCount(held.Key) - held.Value);
        var given = settings.TokenRewards.Append(new(PredefinedItemNames.PetFood1, settings.FoodCount)).ToDictionary();
        Assert.Equal(given.OrderBy(pair => pair.Key), gained.OrderBy(pair => pair.Key));
    }
}
