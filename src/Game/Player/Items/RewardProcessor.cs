namespace Vorn.Items;

/// <summary>Knows which rewards are really other rewards, such as a box of summoners.</summary>
public sealed class RewardProcessor
{
    private static readonly StageLocal<RewardProcessor?> Shared = new();

    private readonly IRewardProcessorHandler _handler;
    private readonly HashSet<string> _items;

    private RewardProcessor(IRewardProcessorHandler handler)
    {
        (_handler, _items) = (handler, [.. handler.GetItems()]);
        Core.Instance.OnRestart += Forget;
    }

    /// <summary>A feature that turns some items into others.</summary>
    public interface IRewardProcessorHandler
    {
        IEnumerable<string> GetItems();

        Dictionary<string, int> GetReward(string item, int count);
    }

    public static RewardProcessor Instance => Shared.Value ??= new((IRewardProcessorHandler)GameModel.Controller.Monsters);

    /// <summary>What so many of an item turn into; the item itself if no feature claims it.</summary>
    public Dictionary<string, int> GetReward(string item, int count) =>
        _items.Contains(item) ? _handler.GetReward(item, count) : new() { [item] = count };

    private static void Forget()
    {
        Shared.Value = null;
        Core.Instance.OnRestart -= Forget;
    }
}
