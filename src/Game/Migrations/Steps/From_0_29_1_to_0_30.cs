using Vorn.Chapters;
using Vorn.Items;
using Vorn.Monsters;

namespace Vorn.Migration;

/// <summary>
/// Compensates the 0.30 update, which priced a banish in summoner items by the monster's rank and opened the amulets with
/// chapter 5: each monster in town gets the summoners of three banishes, and a player past chapter 5 every amulet.
/// </summary>
public sealed class From_0_29_1_to_0_30 : AbstractMigration
{
    private const string SummonerSuffix = "_summoner";
    private const int BanishesGiven = 3;
    private const string AmuletsChapter = "chapter_5";

    public override Version Version { get; } = new("0.30.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        AddStandardCompensation(controller, 100);
        controller.AddReward(PredefinedItemNames.EnergyDrink3, 3);
        SetVersionTexts(controller, "0_30_000");

        // The prices below come from the databases of the player's group, so it is settled first.
        controller.MigrateUserGroup();
        MigrateSummoners();
        MigrateAmulets();
        return true;
    }

    private static void MigrateSummoners()
    {
        if (StoredStates.Read<MonstersState>("monsters") is not { } monsters || StoredStates.Read<ItemsState>("items") is not { } items)
            return;

        foreach (var monster in monsters.Monsters.Where(monster => monster.IsUnlocked))
        {
            var summoner = Unlocked(items, monster.ID + SummonerSuffix, count: 1);
            var rank = MonstersController.GetMonsterRankIndex(monster.ID, monster.KillCount);
            var price = DB.Monsters?.GetRankData(monster.ID, rank)?.BanishPrice ?? 1;
            summoner.Count = BanishesGiven * price;
        }

        StoredStates.Write("items", items);
    }

    private static void MigrateAmulets()
    {
        if (StoredStates.Read<ChaptersState>("chapters_state") is not { } chapters
            || !chapters.AvailableChapters.Contains(AmuletsChapter)
            || StoredStates.Read<ItemsState>("items") is not { } items)
            return;

        foreach (var amulet in DB.Amulets?.All ?? [])
            Unlocked(items, amulet.ID, count: 0);
        StoredStates.Write("items", items);
    }

    private static ItemState Unlocked(ItemsState items, string id, int count)
    {
        var item = items[id];
        if (item is null)
            items.Items.Add(item = new ItemState { ID = id, Count = count });
        item.Unlocked = true;
        return item;
    }
}
