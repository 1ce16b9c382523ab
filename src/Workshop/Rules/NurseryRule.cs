using Vorn.Nursery;

namespace Vorn.Workshop;

/// <summary>
/// The nursery's data holds what its rules take for granted: pets that exist wherever they are named, with three different
/// skills that all count from the first level, every gift, a level and a weekly table for each rarity, texts for every pet
/// and every group of tasks, a name and a story for every task's text, an icon for every skill and gift, and chests that can always find the pets they share out to.
/// </summary>
public sealed class NurseryRule : ContentRule
{
    private static readonly RarityType[] Rarities = Enum.GetValues<RarityType>();

    public override void Check(ContentSurvey content)
    {
        foreach (var pets in content.All<PetsDataBase>())
        {
            var byId = pets.PetsInfos.GroupBy(static pet => pet.ID).ToDictionary(static group => group.Key, static group => group.First());
            content.Expect(byId.Count == pets.PetsInfos.Count, pets, "expected each pet once");
            foreach (var pet in pets.PetsInfos)
                CheckPet(content, pets, pet);

            foreach (var gift in Enum.GetValues<SpecialType>().Where(static gift => gift != SpecialType.Normal))
                content.Expect(pets.PetsInfos.Any(pet => pet.Special == gift), pets, $"expected a pet with the gift {gift}");

            foreach (var rarity in Rarities)
            {
                content.Expect(pets.LevelUpCount(rarity) > 1, pets, $"expected a level table of {rarity} pets");
                content.Expect(pets.GetWeeklyRewardsSettings(rarity) is { RewardStages.Count: > 0 }, pets, $"expected weekly stages of {rarity} pets");
                content.Expect(pets.GetEggInfo(EggType.ItemId(rarity)) is { PossiblePets.Count: > 0 }, pets, $"expected the {rarity} egg and its pets");
            }

            foreach (var type in (TaskType[])[TaskType.Simple, TaskType.Common, TaskType.Hard])
                content.Expect(pets.GetTaskRewards(type) is { Rewards.Count: > 0 }, pets, $"expected the rewards of {type} tasks");

            foreach (var group in Enum.GetValues<TaskStringGroupType>())
                content.Expect(pets.TaskSettings.GetStrings(group).Count > 0, pets, $"expected texts of the task group {group}");

            foreach (var name in Enum.GetNames<PetSkillType>().Concat(["Fire", "Magic", "Ghost"]))
                content.Expect(pets.GetPetSkillIcon(name) is not null, pets, $"expected the icon pet_{name.ToLowerInvariant()}");

            foreach (var egg in pets.EggsInfos)
            {
                foreach (var possible in egg.PossiblePets)
                    content.Expect(byId.TryGetValue(possible.PetId, out var pet) && pet.Type == egg.Type, pets, $"expected the {egg.Type} pet '{possible.PetId}' of the egg {egg.Name}");
            }

            foreach (var chest in pets.ChestInfos)
                CheckChest(content, pets, chest, byId);

            foreach (var task in pets.TasksInfos)
                content.Expect(task.PetsCount > 0 && task.NeededSkills.Count > 0, pets, $"expected the pets and skills that '{task.TaskId}' takes");

            var taskTexts = pets.TasksInfos.Select(static task => task.TaskInfoId)
                .Concat(Enum.GetValues<TaskStringGroupType>().SelectMany(group => pets.TaskSettings.GetStrings(group)));
            foreach (var key in taskTexts.SelectMany(static id => (string[])[id + "_name", id + "_desc"]))
                content.Expect(content.Texts.ContainsKey(key), pets, $"expected the text '{key}'");
        }
    }

    private static void CheckPet(ContentSurvey content, PetsDataBase pets, PetInfo pet)
    {
        content.Expect(new[] { pet.Base, pet.Second, pet.Third }.Distinct().Count() == 3, pets, $"expected three different skills of '{pet.ID}'");
        content.Expect(
            pets.GetLevelUpInfo(pet.Type, 0) is { BaseSkillValue: > 0, SecondSkillValue: > 0, ThirdSkillValue: > 0 }, pets,
            $"expected points in all three skills of '{pet.ID}' from the first level, so that any three pets cover a hard task");
        foreach (var key in (string[])[pet.ID, pet.DefaultNameKey])
            content.Expect(content.Texts.ContainsKey(key), pets, $"expected the text '{key}'");
    }

    private static void CheckChest(ContentSurvey content, PetsDataBase pets, ChestInfo chest, Dictionary<string, PetInfo> byId)
    {
        content.Expect(Rarities.Sum(chest.GuaranteedTokens) <= chest.PetTokensCount, pets, $"expected no more guaranteed tokens than '{chest.ChestId}' gives");
        foreach (var petId in chest.PossiblePetsId)
            content.Expect(byId.ContainsKey(petId), pets, $"expected the pet '{petId}' of '{chest.ChestId}'");

        foreach (var rarity in Rarities)
        {
            if (chest.GuaranteedTokens(rarity) == 0 && chest.TokenWeight(rarity) == 0)
                continue;

            // Owned pets of the rarity count too, so the chest's own pets are the fewest it can pick from.
            var reachable = chest.PossiblePetsId.Distinct().Count(id => byId.TryGetValue(id, out var pet) && pet.Type == rarity);
            content.Expect(
                chest.PetTypes(rarity) >= 1 && chest.PetTypes(rarity) <= reachable, pets,
                $"expected '{chest.ChestId}' to share its {rarity} tokens among 1 to {reachable} pets");
        }
    }
}
