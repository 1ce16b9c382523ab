using Vorn.Stat;

namespace Vorn.Nursery;

public partial class NurseryController
{
    /// <summary>What owned pets weigh together when a chest picks the pets of a rarity; pets not yet owned share the rest.</summary>
    private const float OwnedPetsShare = 0.6666667f;

    /// <summary>
    /// Hatches an egg of the rarity: the first eggs of a kind give fixed pets, the others draw by weight; an owned pet comes
    /// as its tokens. The egg was spent when it went into its slot.
    /// </summary>
    public void GetRandomPetFromEgg(RarityType rarity)
    {
        if (_nests.DrawPet(rarity) is not { } petId)
        {
            Log.Error("WRONG EGG TYPE!");
            return;
        }

        var pet = DB.NewPets.GetPetInfo(petId);
        var isNew = !_model.IsPetUnlocked(petId);
        if (isNew)
            _model.UnlockPet(petId);
        else
            _itemsController!.ChangeItemCount(pet.TokenId, ConvertTokensCount, GetRewardInfo(pet.TokenId, rarity.ToString()));

        _uiWindowsController?.Show(PredefinedUiWindowIds.EggOpen, new EggOpenWS
        {
            PetId = petId,
            Type = rarity,
            TokenCount = ConvertTokensCount,
            IsAnimEgg = true,
            IsNewPet = isNew,
        });
    }

    /// <summary>
    /// Grants a chest's food and tokens and shows them. Its guaranteed tokens come first; the rest are drawn one by one by
    /// rarity, and each rarity's tokens are shared among pets that the chest picks.
    /// </summary>
    public virtual void OpenChest(string chestId, Action? onOpened = null)
    {
        if (DB.NewPets.GetChestInfo(chestId) is not { } chest)
        {
            Log.Error($"The nursery has no chest \"{chestId}\".");
            return;
        }

        var rarities = (RarityType[])[RarityType.Common, RarityType.Rare, RarityType.Legendary];
        var counts = rarities.ToDictionary(rarity => rarity, chest.GuaranteedTokens);
        var draw = new RandomProb();
        foreach (var rarity in rarities)
            draw.AddValue(rarity.ToString(), chest.TokenWeight(rarity));
        for (var rest = chest.PetTokensCount - counts.Values.Sum(); rest > 0; rest--)
        {
            if (Enum.TryParse<RarityType>(draw.GetRandomValue(), out var drawn))
                counts[drawn]++;
        }

        var rewards = new List<KeyValuePair<string, int>>();
        var candidates = chest.PossiblePetsId.ToList();
        foreach (var rarity in rarities)
            ShareTokens(counts[rarity], rarity, candidates, chest.PetTypes(rarity), rewards, chestId);

        _itemsController!.ChangeItemCount(
            PredefinedItemNames.PetFood1, chest.PetFood1Count, GetRewardInfo(PredefinedItemNames.PetFood1, chestId));
        _uiWindowsController?.Show(PredefinedUiWindowIds.ChestOpen, new ChestOpenWS
        {
            ChestId = chestId,
            FoodCount = chest.PetFood1Count,
            TokenRewards = rewards,
            OnChestOpenedAction = onOpened,
        });

        if (_model.IsFirstOpenChest)
            return;

        new StatFTUEid { ID = "tutorial_nursery_8_2" }.Send();
        _model.IsFirstOpenChest = true;
    }

    /// <summary>Every picked pet gets an equal share, and one of them at random the remainder too.</summary>
    private void ShareTokens(
        int count, RarityType rarity, List<string> candidates, int petTypes, List<KeyValuePair<string, int>> rewards, string chestId)
    {
        if (count < 1)
            return;

        var picked = PickPets(candidates, rarity, petTypes);
        if (picked.Count == 0)
            return;

        var shares = ShareOut(count, picked.Count, Rng.Source.Range(0, picked.Count));
        for (var i = 0; i < picked.Count; i++)
        {
            var tokens = shares[i];
            var tokenId = DB.NewPets.GetPetInfo(picked[i]).TokenId;
            rewards.Add(new(tokenId, tokens));
            _itemsController!.ChangeItemCount(tokenId, tokens, GetRewardInfo(tokenId, chestId));
        }
    }

    /// <summary>An equal share for each pet, and the remainder besides for the pet at <paramref name="lucky"/>.</summary>
    public static int[] ShareOut(int count, int pets, int lucky)
    {
        var shares = Enumerable.Repeat(count / pets, pets).ToArray();
        shares[lucky] += count - pets * (count / pets);
        return shares;
    }

    /// <summary>What each owned pet and each pet not yet owned weighs, so that owned ones together carry two thirds.</summary>
    public static (float Owned, float Fresh) PickWeights(int owned, int fresh)
    {
        if (owned == 0)
            return (0, 1);

        var all = owned + fresh;
        var ownedWeight = all * OwnedPetsShare;
        return (ownedWeight / owned, fresh == 0 ? 0 : (all - ownedWeight) / fresh);
    }

    /// <summary>
    /// Distinct pets of the rarity: owned ones (listed by the chest or not) carry two thirds of the weight, the chest's pets
    /// not yet owned one third. Every owned pet leaves the candidates that the rarities share.
    /// </summary>
    private List<string> PickPets(List<string> candidates, RarityType rarity, int wanted)
    {
        var owned = new List<string>();
        foreach (var petId in _model.GetUnlockedPets().Keys)
        {
            candidates.Remove(petId);
            if (DB.NewPets.FindPetInfo(petId)?.Type == rarity)
                owned.Add(petId);
        }

        var fresh = candidates.Where(petId => DB.NewPets.FindPetInfo(petId)?.Type == rarity).ToList();
        var (ownedWeight, freshWeight) = PickWeights(owned.Count, fresh.Count);
        var draw = new RandomProb();
        foreach (var petId in owned)
            draw.AddValue(petId, ownedWeight);
        foreach (var petId in fresh)
            draw.AddValue(petId, freshWeight);

        // The data promises enough pets; a chest that asks for more gets what there is rather than drawing for ever.
        var picked = new List<string>();
        var reachable = Math.Min(wanted, owned.Count + fresh.Count);
        while (picked.Count < reachable)
        {
            var petId = draw.GetRandomValue();
            if (petId.Length > 0 && !picked.Contains(petId))
                picked.Add(petId);
        }

        return picked;
    }
}
