using SkiaSharp;
using Vorn.BoxEvent;

namespace Vorn.Game.Tests.Events.BoxEvent;

/// <summary>The soft glow behind a season's board, drawn only beside the board's sides, where alone it shows.</summary>
public sealed class BoxSeasonGlowTests
{
    public static TheoryData<string> Seasons => [.. BoxEventSeason.All.Select(static season => season.ID)];

    [Theory]
    [MemberData(nameof(Seasons))]
    public void The_boards_glow_drawn_beside_its_sides_looks_as_the_whole_glow_does(string season)
    {
        using var game = BoxSeasonPlay.Start(season);
        var window = game.OpenBoxSeasonWindow(season);
        game.Player.Click(window.Transform.Find("tabs/gifts")!.SceneObject);
        game.Player.Wait(0.5f);
        using var beside = DrawSystem.Current.TakePicture();

        // The whole glow, as it was drawn before: the left half's picture let out of its clip, the right half's put away.
        var glow = window.Transform.Find("frame/body/giftsPage/glow")!;
        glow.Find("left")!.SceneObject.Get<RectMask>()!.Enabled = false;
        glow.Find("right")!.SceneObject.SetActive(false);
        using var whole = DrawSystem.Current.TakePicture();

        var differ = 0;
        for (var y = 0; y < whole.Height; y++)
        {
            for (var x = 0; x < whole.Width; x++)
                differ += whole.GetPixel(x, y) == beside.GetPixel(x, y) ? 0 : 1;
        }

        Assert.True(differ == 0, $"{differ} pixels of the {season} board's page differ from those under the whole glow.");
    }
}
