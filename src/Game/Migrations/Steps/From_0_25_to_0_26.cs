using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

/// <summary>Merges rubies into coins: every ruby becomes a coin, and the old coins are worth a forty-fifth of themselves.</summary>
public sealed class From_0_25_to_0_26 : AbstractMigration
{
    private const float OldCoinsPerCoin = 45f;

    public override Version Version { get; } = new("0.26.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        // What is still to be handed out is not converted: it comes as the new coins.
        AddStandardCompensation(controller, 150);
        SetVersionTexts(controller, "0_26_000");
        MigrateCurrency();
        return true;
    }

    // In single precision, as the old client counted; even a save with no coins comes out with one.
    private static void MigrateCurrency()
    {
        if (Read<ItemsState>(ItemsKey) is not { } items || items[PredefinedItemNames.Rubies] is not { } rubies)
            return;

        items.Items.Remove(rubies);
        var coins = items[PredefinedItemNames.Coins];
        if (coins is null)
            items.Items.Add(coins = new ItemState { ID = PredefinedItemNames.Coins });

        float converted = (coins.Count / OldCoinsPerCoin) + 1f;
        coins.Count = rubies.Count + (int)MathF.Ceiling(converted);
        Write(ItemsKey, items);
    }
}
