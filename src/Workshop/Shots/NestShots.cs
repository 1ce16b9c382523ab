/*
 * Brings the nursery into a chosen state through its controller and then opens the window that
 * shows it. Nests runs its arranging callback before the window opens, so the tab appears with the
 * eggs already in place, and can then press something on it. Select and Hatch do the same for
 * choosing and hatching an egg. A nest is changed by fetching its slot, editing it and handing it
 * back with AddEggSlotInfo.
 */
using Vorn.Headless;
using Vorn.Nursery;

namespace Vorn.Workshop;

/// <summary>
/// The nests' tab in each state of a nest, and the egg windows: choosing an egg, an egg's odds, and a hatching as the egg
/// bursts and once a new pet or an owned pet's tokens are out; the question before an egg is taken out, and the word that
/// the nursery cannot be reached.
/// </summary>
public sealed class NestShots : ShotSet
{
    /// <summary>
    /// The rows with an extra tab callback press a button on the first nest, so their arrangement
    /// must leave that nest in a state that offers it.
    /// </summary>
    public override IEnumerable<Shot> Shots =>
    [
        new("nests/locked-and-free", studio => Nests(studio, _ => { })),
        new("nests/warming-and-rented", studio => Nests(studio, Warming)),
        new("nests/first-free-hatch", studio => Nests(studio, game => Warm(game, 1, EggType.Rare))),
        new("nests/advert-cooling", studio => Nests(studio, AdvertCooling)),
        new("nests/ready-and-frozen", studio => Nests(studio, ReadyAndFrozen)),
        new("nests/frozen-ready", studio => Nests(studio, FrozenReady)),
        new("nests/advert-popup", studio => Nests(studio, AdvertCooling, tab => tab.Slots[0].OnAdvertClick())),
        new("nests/take-out", studio => Nests(studio, Warming, tab => tab.Slots[0].OnFreeSlotClick())),
        new("nests/no-network", NoNetwork),
        new("nests/egg-select", studio => Select(studio, press: null)),
        new("nests/egg-select-chosen", studio => Select(studio, press: EggType.Common)),
        new("nests/egg-select-out", studio => Select(studio, press: EggType.Legendary)),
        .. ((string[])[EggType.Common, EggType.Rare, EggType.Legendary]).Select(egg =>
            Shot.OfWindow("nests/odds-" + egg, PredefinedUiWindowIds.EggInfo, _ => new EggInfoWS { Type = egg })),
        new("nests/hatch-burst", studio => Hatch(studio, owned: false, seconds: 1.4f)),
        new("nests/hatch-new-pet", studio => Hatch(studio, owned: false, seconds: 3.5f)),
        new("nests/hatch-tokens", studio => Hatch(studio, owned: true, seconds: 3.5f)),
    ];

    private static NurseryController Nursery(TestGame game) => (NurseryController)game.Controller.NurseryController;

    /// <summary>Lays an egg in a nest as the egg window does, <paramref name="hoursAgo"/> hours into its warming.</summary>
    private static void Warm(TestGame game, int slotId, string egg, double hoursAgo = 0)
    {
        var slot = Nursery(game).GetEggSlotInfo(slotId)!;
        // The warming time is kept in seconds; dividing by 3600.0 rather than 3600 keeps parts of
        // an hour.
        var hours = DB.NewPets.GetEggInfo(egg)!.IncubationTime / 3600.0;
        (slot.IsBusy, slot.EggType) = (true, egg);
        // The end is the full warming time from now, less the hours already gone. If an egg takes
        // four hours, 1.5 hours ago leaves 2.5 to go, and five hours ago puts the end an hour in
        // the past.
        slot.EndIncubationTime = Core.Time.DateTimeNow.AddHours(hours - hoursAgo);
        Nursery(game).AddEggSlotInfo(slot);
    }

    private static void Warming(TestGame game)
    {
        // Clearing the flag for the free first egg is what sets this apart from the
        // first-free-hatch shot, which warms an egg and leaves the flag alone.
        Nursery(game).NeedFirstEggFreeComplete = false;
        Nursery(game).RentEggSlot(2);
        Warm(game, 1, EggType.Common, hoursAgo: 1.5);
    }

    private static void AdvertCooling(TestGame game)
    {
        Warming(game);
        // Nest 2 was rented by Warming, so that call has to come first.
        Warm(game, 2, EggType.Legendary, hoursAgo: 3);
        game.Controller.AdsController.NurseryEggAdsCooldown = Core.Time.DateTimeNow.AddHours(2.5);
    }

    private static void ReadyAndFrozen(TestGame game)
    {
        // Five hours are meant to outlast a common egg's warming, so this nest shows a ready egg
        // beside the frozen one.
        Warm(game, 1, EggType.Common, hoursAgo: 5);
        // A paused nest keeps the time it has left instead of an end time: 3 * 3600 + 1200 is
        // 12000 seconds, or 3 hours 20 minutes.
        var frozen = Nursery(game).GetEggSlotInfo(2)!;
        (frozen.IsBusy, frozen.IsPause, frozen.EggType, frozen.TimeLeft) = (true, true, EggType.Rare, 3 * 3600 + 1200);
        Nursery(game).AddEggSlotInfo(frozen);
    }

    private static void FrozenReady(TestGame game)
    {
        // Paused like the nest in ReadyAndFrozen, but with no time left, so the egg is done while
        // still frozen.
        var frozen = Nursery(game).GetEggSlotInfo(2)!;
        (frozen.IsBusy, frozen.IsPause, frozen.EggType, frozen.TimeLeft) = (true, true, EggType.Rare, 0);
        Nursery(game).AddEggSlotInfo(frozen);
    }

    private static void Nests(Studio studio, Action<TestGame> arrange, Action<IncubatorTab>? act = null)
    {
        var game = NurseryWindowShots.Start(studio);
        // Marks the egg lesson as done before the window opens, so that it does not start over the
        // tab.
        game.Controller.Tutorial.ChainDone("nursery_tutorial_egg_complete");
        arrange(game);
        game.Controller.NurseryController.ShowNurseryWindow(needIncubator: true);
        game.Player.Wait(1.2f);
        // With no act the shot ends on the tab as it opened; otherwise the act works on the open
        // tab and gets half a second to show its result.
        if (act is null)
            return;

        act(game.Player.Find<NurseryWindow>().IncubatorTab);
        game.Player.Wait(0.5f);
    }

    private static void NoNetwork(Studio studio)
    {
        var game = NurseryWindowShots.Start(studio);
        game.Controller.NurseryController.ShowNoInternetDialog();
        game.Player.Wait(1);
    }

    private static void Select(Studio studio, string? press)
    {
        var game = NurseryWindowShots.Start(studio);
        // Two common eggs and one rare are given but no legendary, so pressing the legendary card
        // shows what happens when there is none.
        game.Give(EggType.Common, 2);
        game.Give(EggType.Rare, 1);
        game.Controller.NurseryController.ShowEggSelectWindow((_, _, _) => { });
        game.Player.Wait(1);
        if (press is null)
            return;

        game.Player.Find<EggSelectWindow>().Cards.First(card => card.Type == press).OnSelectClick();
        game.Player.Wait(0.5f);
    }

    private static void Hatch(Studio studio, bool owned, float seconds)
    {
        var game = NurseryWindowShots.Start(studio);
        // Owning every pet that the rare egg can hold makes the random draw give tokens whichever
        // pet comes up. The egg type here must match the rarity drawn below, or the draw could
        // fall outside the unlocked pets.
        foreach (var pet in owned ? DB.NewPets.GetEggInfo(EggType.Rare)!.PossiblePets : [])
            Nursery(game).UnlockPet(pet.PetId);
        Nursery(game).GetRandomPetFromEgg(RarityType.Rare);
        game.WaitForWindow(PredefinedUiWindowIds.EggOpen);
        // The seconds run from the egg window's opening: 1.4 catches the burst, 3.5 the pet or its
        // tokens.
        game.Player.Wait(seconds);
    }
}
