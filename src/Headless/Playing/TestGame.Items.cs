using Vorn.Energy;
using Vorn.Player;
using Vorn.StandIns;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    public ItemsController Items => (ItemsController)Controller.Items;

    public EnergyController Energy => (EnergyController)Controller.Energy;

    /// <summary>The player as the game knows them; <see cref="Player"/> is their hand on the mouse.</summary>
    public PlayerController Keeper => (PlayerController)Controller.Player;

    /// <summary>Changes a count without giving a reason.</summary>
    public void Give(string itemId, int count = 1) => Items.ChangeItemCount(itemId, count, info: null);

    /// <summary>The parameters of every analytics event of that name so far, as the service that keeps them all got them.</summary>
    public List<Dictionary<string, string>> Reported(string eventName, AnalyticsService service = AnalyticsService.AppsFlyer) =>
    [
        .. from entry in AnalyticsJournal.Read()
           where entry.Service == service && entry.Name == eventName
           select entry.Values.ToDictionary(value => value.Key, value => $"{value.Value}"),
    ];
}
