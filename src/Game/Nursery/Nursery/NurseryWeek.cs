namespace Vorn.Nursery;

/// <summary>
/// The nursery's week: from the moment it starts to the coming Monday's midnight in UTC one of the player's pets is the
/// week's pet, and its rarity's stage table says what the tasks' weekly points pay.
/// </summary>
public sealed class NurseryWeek
{
    private readonly NurseryModel _model;

    /// <summary>Last week's pet, so that the week's pet changes; not kept across a restart.</summary>
    private string _prevPetId = "";

    public NurseryWeek(NurseryModel model) => _model = model;

    public IItemsController? Items { get; set; }

    /// <summary>This week's stages; null until a week has been looked up.</summary>
    public WeeklyRewardsSettings? Settings { get; private set; }

    /// <summary>Starts a new week once the last one has ended, and looks the week's stage table up again.</summary>
    public void Generate()
    {
        var now = _model.Now();
        if (_model.PetIdForWeeklyReward.Length == 0 || now > _model.NextWeekMondayTime)
        {
            _model.NextWeekMondayTime = NextMonday(now);
            _prevPetId = _model.PetIdForWeeklyReward;
            _model.PetIdForWeeklyReward = DrawPet([.. _model.GetUnlockedPets().Keys], _prevPetId, Rng.Range);
            _model.ClearCollectedWeeklyStages();
            _model.ClearWeeklyPoints();
        }

        Settings = DB.NewPets.FindPetInfo(_model.PetIdForWeeklyReward) is { } pet ? DB.NewPets.GetWeeklyRewardsSettings(pet.Type) : null;
    }

    /// <summary>Midnight of the coming Monday, never of today: a week that starts on a Monday ends on the next one.</summary>
    public static DateTime NextMonday(DateTime now)
    {
        var days = (8 - (int)now.DayOfWeek) % 7;
        return now.Date.AddDays(days == 0 ? 7 : days);
    }

    /// <summary>
    /// Last week's pet is left out while there are others; the draw then runs over all but the last of the list, so the last
    /// is the week's pet only when it is the only one.
    /// </summary>
    public static string DrawPet(List<string> petIds, string prevPetId, Func<int, int, int> range)
    {
        if (petIds.Count > 1)
            petIds.Remove(prevPetId);

        return petIds.Count == 0 ? "" : petIds[range(0, petIds.Count - 1)];
    }

    /// <summary>The points reached cover this stage and every one before it.</summary>
    public bool IsStageReached(int index) =>
        Settings is { } settings && index < settings.RewardStages.Count
        && _model.CollectedWeeklyRewardPoints >= settings.RewardStages.Take(index + 1).Sum(static stage => stage.NeededPoints);

    /// <summary>A prize of the week's pet's tokens is paid in that pet's own.</summary>
    public string PrizeItemId(StagePrize prize) =>
        prize.Item.Contains(StagePrize.WeeklyTokens, StringComparison.Ordinal) ? _model.PetIdForWeeklyReward + "_token" : prize.Item;

    /// <summary>Pays a reached stage once and answers what it gave; nothing when it is not reached or was paid already.</summary>
    public OrderedDictionary<string, int>? CollectStage(int index)
    {
        if (Settings is not { } settings || !IsStageReached(index) || _model.IsWeeklyStageCollected(settings.RewardStages[index].Id))
            return null;

        var stage = settings.RewardStages[index];
        _model.SetCollectedWeeklyStage(stage.Id);
        var granted = new OrderedDictionary<string, int>();
        foreach (var prize in stage.Rewards)
        {
            var itemId = PrizeItemId(prize);
            Items?.ChangeItemCount(itemId, prize.Count, new ChangeItemInfo());
            granted[itemId] = granted.GetValueOrDefault(itemId) + prize.Count;
        }

        return granted;
    }
}
