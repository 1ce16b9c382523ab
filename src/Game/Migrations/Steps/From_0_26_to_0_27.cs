using Vorn.Ho;
using Vorn.Mtg;
using Vorn.Quests;
using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

/// <summary>Sends an untouched fifth machine back to a repaired fourth, and gives the ocean event its guide back.</summary>
public sealed class From_0_26_to_0_27 : AbstractMigration
{
    private const string FifthMachine = "mtg_5";
    private const string FourthMachine = "mtg_4";
    private const int FourthMachineParts = 7;
    private const string MachineChain = "chain_16";
    private const string NextChain = "chain_17";

    public override Version Version { get; } = new("0.27.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        AddStandardCompensation(controller, 100);
        SetVersionTexts(controller, "0_27_000");
        MigrateQuests();
        MigrateOcean();
        return true;
    }

    // An untouched fifth machine goes back to a repaired fourth, and its chain resumes at the dialog before it. A record
    // that holds no list of parts at all is as untouched as one whose list is empty.
    private static void MigrateQuests()
    {
        if (Read<MtgState>(MtgKey) is not { Id: FifthMachine } machine
            || machine.PartsUsed is { Count: > 0 }
            || IsChainOrBlockComplete(NextChain, "chain_17_dialog_vasman_1")
            || Read<QuestsState>(QuestsKey) is not { } quests)
        {
            return;
        }

        if (quests.RunChains.TryGetValue(MachineChain, out var running) && running.CurrentBlock == FifthMachine)
        {
            running.CurrentBlock = "chain_16_dialog_vorn_1";
            running.State = QuestState.QuestComplete;
            Write(QuestsKey, quests);
        }

        if (!quests.RunChains.ContainsKey(MachineChain) && !quests.RunChains.ContainsKey(NextChain))
            return;

        machine.Id = FourthMachine;
        machine.IsUnlocked = true;
        machine.IsRepaired = true;
        machine.PartsUsed = [.. Enumerable.Range(0, FourthMachineParts)];
        Write(MtgKey, machine);
    }

    // A player who finished the info button's lesson had the event's guide taken away with it.
    private static void MigrateOcean()
    {
        if (Read<HOsState>(HosKey) is not { HoEventOcean: { IsTutorInfoButtonComplete: true, IsTutorPresent: false } ocean } hos)
            return;

        ocean.IsTutorPresent = true;
        Write(HosKey, hos);
    }
}
