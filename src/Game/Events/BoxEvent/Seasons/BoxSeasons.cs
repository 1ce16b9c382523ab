using Vorn.GameEvent;
using Vorn.Ho;
using Vorn.Hub;
using Vorn.Items;
using Vorn.Mail;
using Vorn.Match3;
using Vorn.Monsters;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.Tutorial;

namespace Vorn.BoxEvent;

/// <summary>The box seasons that the game runs, made, introduced and handed to the game events together.</summary>
public sealed class BoxSeasons
{
    // Made in this order, as the seasons always were: each model reads its saved record as it is made.
    public ValentinesEventController Valentines { get; } = new();

    public EasterEventController Easter { get; } = new();

    public FlowersEventController Flowers { get; } = new();

    public SummerEventController Summer { get; } = new();

    public Christmas23EventController Christmas23 { get; } = new();

    /// <summary>The seasons in the order of the seasons' table.</summary>
    public IReadOnlyList<BoxEventController> All => [Easter, Valentines, Flowers, Summer, Christmas23];

    public void Hand(
        IPlayerController player, IQuestsController quests, IHoController ho, IMatch3Controller match3, IMonstersController monsters,
        IPurchaseController purchases, IGameStateController gameState)
    {
        foreach (var season in All)
            season.Hand(player, quests, ho, match3, monsters, purchases, gameState);
    }

    public void Initialize(
        IGameEventController gameEvent, UiHubController hub, UiWindowsController windows, IItemsController items,
        ITutorialController tutorial, IMailController mail)
    {
        foreach (var season in All)
            season.Initialize(gameEvent, hub, windows, items, tutorial, mail);
    }

    /// <summary>Each season runs the game event of its own name and kind.</summary>
    public void AddTo(GameEventController gameEvent)
    {
        foreach (var season in All)
            gameEvent.AddSubController(season.Season.ID, season.Season.GameEventType, season);
    }
}
