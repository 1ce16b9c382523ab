using Vorn.Headless;
using Vorn.Ho;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Workshop;

/// <summary>The windows round a location: starting, pausing, buying time, unlocking and winning.</summary>
public sealed class LocationWindowShots : ShotSet
{
    private const string Location = "blueroselane";

    public override IEnumerable<Shot> Shots =>
    [
        Shot.OfWindow("locations/starter", Ids.LocationStarter, game => Starter(game, leaders: false)),
        Shot.OfWindow("locations/starter-leaders", Ids.LocationStarter, game => Starter(game, leaders: true)),
    ];

    public static LocationStarterWS Starter(TestGame game, bool leaders)
    {
        foreach (var booster in new[] { "PreBoosterHoClocks", "PreBoosterHoEye" })
        {
            game.Items.SetUnlockState(booster, true);
            game.Give(booster, 2);
        }

        return new LocationStarterWS
        {
            HoController = game.Controller.HoController,
            SelectedLocation = Location,
            LocationSkillId = "player_location_skill_2",
            LocationProgress = 0.42f,
            LocationCostEnergy = 5,
            HoStyle = HoItemsViewStyle.TextMirror,
            UpcomingStyles = [HoItemsViewStyle.TextSimple, HoItemsViewStyle.InvContur, HoItemsViewStyle.Fog, HoItemsViewStyle.TextPairs],
            PossibleDropItems = [.. DB.HOs[Location]!.DropItems.Select(drop => new DroppedItem { ID = drop.ID, Count = drop.Count })],
            HoLeaderDataWorld = leaders ? Leaders() : null,
        };
    }

    public static HoLeaderData[] Leaders() =>
    [
        new() { Name = "Marta", Score = 48_200, Place = 1, PortraitId = "portrait_2" },
        new() { Name = "Ilya", Score = 41_950, Place = 2, PortraitId = "portrait_3", IsInnerFriend = true },
        new() { Name = "Lamplighter", Score = 39_400, Place = 3, IsPlayer = true, PortraitId = "portrait_1" },
        new() { Name = "Odile", Score = 35_120, Place = 4, PortraitId = "portrait_4" },
        new() { Name = "Bram", Score = 30_870, Place = 5, PortraitId = "portrait_5" },
        new() { Name = "Sofie", Score = 28_300, Place = 6, PortraitId = "portrait_6" },
    ];
}
