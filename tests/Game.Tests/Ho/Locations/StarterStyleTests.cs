using Vorn.Headless;
using Vorn.Ho;
using Vorn.Player;

namespace Vorn.Game.Tests;

/// <summary>The starter window names the style that the scene it starts is played in.</summary>
public sealed class StarterStyleTests : IDisposable
{
    private const string Shop = "antiqueshop";

    private TestGame? _game;

    private TestGame Game => _game!;

    public void Dispose() => _game?.Dispose();

    /// <summary>Before the first chapter, while the Antique Shop is still played as a plain list whatever it has stored.</summary>
    private static Profile EarlyInTheStory(HoItemsViewStyle stored) => Profile.AfterTutorial
        .With<PlayerState>("player", player => player.Level = 3)
        .With<HOsState>(HoModel.SaveKey, hos =>
            hos.HOs.Add(new HoState { ID = Shop, IsUnlocked = true, IsWasShowOnHub = true, WinCount = 2, ViewStyle = stored }));

    [Theory]
    [InlineData(HoItemsViewStyle.InvContur), InlineData(HoItemsViewStyle.TextPairs)]
    public void After_a_restart_the_window_names_the_style_the_scene_plays(HoItemsViewStyle stored)
    {
        _game = TestGame.Start(EarlyInTheStory(stored));
        Game.Relaunch();

        var starter = Game.OpenLocation(Shop);
        var named = Game.Player.Find($"{HoController.StarterWindowId}/style/name").Get<Label>()!.Text;
        Game.Player.Click($"{HoController.StarterWindowId}/play");
        Game.TapToBegin();

        Assert.Equal(HoItemsViewStyle.TextSimple, Game.Ho.HoStyle);
        Assert.Equal(Game.Ho.HoStyle, starter.HoStyle);
        Assert.Equal(Strings.Get(LocationStylePanel.StyleNameKey(Game.Ho.HoStyle)), named);
    }
}
