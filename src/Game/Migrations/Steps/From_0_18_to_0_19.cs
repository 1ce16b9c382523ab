using Vorn.Mtg;
using Vorn.Quests;
using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

/// <summary>Sets the third machine back to be repaired afresh once the story has gone past its old parts.</summary>
public sealed class From_0_18_to_0_19 : AbstractMigration
{
    private const string OpeningChain = "chain_4";
    private const string MachineChain = "chain_5";
    private const string ThirdMachine = "mtg_3";

    // The block of the machine's chain from which the old parts were already in use.
    private const int FirstBlockWithParts = 7;

    public override Version Version { get; } = new("0.19.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateMTG3();
        AddStandardCompensation(controller, 150);
        return true;
    }

    private static void MigrateMTG3()
    {
        if (Read<QuestsState>(QuestsKey) is not { } quests
            || Read<MtgState>(MtgKey) is not { } machine
            || !quests.CompleteChains.Contains(OpeningChain))
        {
            return;
        }

        if (quests.RunChains.TryGetValue(MachineChain, out var running) && BlockIndex(running.CurrentBlock) >= FirstBlockWithParts)
            Reset(machine);
        if (quests.CompleteChains.Contains(MachineChain))
            Reset(machine);
    }

    private static int BlockIndex(string? blockId) =>
        DB.Quests[MachineChain]?.Parts.FindIndex(block => block.ID == blockId) ?? -1;

    private static void Reset(MtgState machine)
    {
        machine.Id = ThirdMachine;
        machine.IsUnlocked = true;
        machine.IsRepaired = false;
        machine.PartsUsed = [];
        Write(MtgKey, machine);
    }
}
