namespace Vorn.Migration;

/// <summary>Hands over the eleventh chain's collection and part to players who have passed the blocks that give them.</summary>
public sealed class From_0_22_1_to_0_22_2 : AbstractMigration
{
    public override Version Version { get; } = new("0.22.2.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        if (IsChainOrBlockComplete("chain_11", "chain_11_craft_collection_58"))
            AddItem("collection_58", 1, 0);
        if (IsChainOrBlockComplete("chain_11", "chain_11_find_collection_59_part_3"))
            AddItem("collection_59_part_3", 1, 0);
        return true;
    }
}
