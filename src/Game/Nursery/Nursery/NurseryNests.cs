namespace Vorn.Nursery;

/// <summary>
/// The rules of the nests and their eggs that need no window: a rent that ran out, an egg that is ready, and the pet that an
/// egg gives.
/// </summary>
public sealed class NurseryNests(NurseryModel model)
{
    /// <summary>The pets that the first eggs of a kind give while the player still lacks them, whatever the draw.</summary>
    private static readonly Dictionary<RarityType, string[]> FirstHatches = new()
    {
        [RarityType.Common] = ["brown_dog", "brown_guinea_pig"],
        [RarityType.Rare] = ["dark_rabbit"],
    };

    /// <summary>
    /// A rent that ran out while no nest was on screen: the nest locks, and an egg in it waits with the time that was left
    /// when the rent ended.
    /// </summary>
    public void ApplyEndedRents()
    {
        var now = model.Now();
        var changed = false;
        foreach (var slot in model.GetEggSlotInfos())
        {
            if (!slot.IsRent || slot.EndRentTime > now)
                continue;

            slot.EndRent();
            changed = true;
        }

        if (changed)
            model.SaveState();
    }

    /// <summary>An egg is ready to open in a nest that is in use; a frozen egg waits for its nest's next rent.</summary>
    public bool HasCompleteEgg(IEnumerable<EggSlotInfo> slots)
    {
        var now = model.Now();
        return slots.Any(slot => slot is { IsUnlocked: true, IsBusy: true, IsPause: false } && slot.EndIncubationTime <= now);
    }

    /// <summary>The pet that an egg of the rarity gives: a fixed first one, else a draw by weight; none without such an egg.</summary>
    public string? DrawPet(RarityType rarity)
    {
        if (DB.NewPets.EggsInfos.FirstOrDefault(egg => egg.Type == rarity) is not { } egg)
            return null;

        var draw = new RandomProb();
        foreach (var possible in egg.PossiblePets)
            draw.AddValue(possible.PetId, possible.DropWeight);
        var first = FirstHatches.GetValueOrDefault(rarity, []);
        return Array.Find(first, pet => !model.IsPetUnlocked(pet)) ?? draw.GetRandomValue();
    }
}
