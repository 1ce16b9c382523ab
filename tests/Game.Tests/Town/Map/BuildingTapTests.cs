using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

/// <summary>Every building of the town answers a tap, on itself or on its name plate, open or shut.</summary>
public sealed class BuildingTapTests
{
    public static TheoryData<string, bool, string> Answers => new()
    {
        // building, tapped on its plate, the window it opens or the text it floats
        { "blueroselane", true, HoController.StarterWindowId },
        { "antiqueshop", true, HoController.UnlockerWindowId },
        { "fortuneteller", true, "fortune_locked_msg" },
        { "express", true, "train_not_ready" },
        { "royal_pass", true, "royal_pass_not_ready" },
        { "royal_pass", false, "royal_pass_not_ready" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_building_and_its_name_plate_answer_a_tap_open_or_shut(string building, bool onPlate, string answer)
    {
        using var game = TestGame.Start();
        if (onPlate)
            game.TapNamePlate(building);
        else
            game.TapLocation(building);

        game.Player.WaitUntil(() => game.Windows.IsOpened(answer) || game.Shows(answer), 3, $"an answer from {building}");
    }
}
