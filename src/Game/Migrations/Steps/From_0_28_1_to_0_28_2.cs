using Vorn.Items;

namespace Vorn.Migration;

/// <summary>Cuts back the scenes' eye where a fault had handed out too many, and gives every player the detective's portrait.</summary>
public sealed class From_0_28_1_to_0_28_2 : AbstractMigration
{
    public const string DetectivePortrait = "detective_woman";

    public override Version Version { get; } = new("0.28.002.0");

    /// <summary>The count each listed player keeps, by user id.</summary>
    private static Dictionary<int, int> UserPrebooster =>
        DB.PreBoosterCaps?.Caps.ToDictionary(cap => cap.UserId, cap => cap.Count) ?? [];

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        RemovePreBoosterHoEye();
        AddItem(DetectivePortrait, 1, 1);
        controller.AddReward(PredefinedItemNames.Coins, 100);
        controller.SetAfterMigrationHeadId("");
        controller.SetAfterMigrationTextId("version_reward_window_text_body_0_28_002");
        return true;
    }

    private static bool RemovePreBoosterHoEye()
    {
        if (!UserPrebooster.TryGetValue(Core.Auth.UserID, out var kept) || kept <= 0)
            return false;
        if (StoredStates.Read<ItemsState>("items") is not { } record || record[PredefinedItemNames.PreBoosterHoEye] is not { } eye)
            return false;
        if (eye.Count <= kept)
            return false;

        eye.Unlocked = true;
        eye.Count = kept;
        StoredStates.Write("items", record);
        return true;
    }
}
