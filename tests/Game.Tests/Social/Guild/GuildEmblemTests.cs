/*
 * Checks the guild emblem by itself and in the editor window. An emblem's four numbers are indexes
 * into the lists of the resource holder, and the form's number picks both a base and a mask. The
 * editor tests open the window on a guild, turn its carousels, wait for the slide to end and
 * compare the edited guild with the carousels' selected indexes or the card's layers. Chosen puts
 * the four numbers into one tuple, in the order form, symbol, pattern, color.
 */
using Vorn.Guild;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Game.Tests.Social.Guild;

/// <summary>The emblem as its layers are chosen, and the emblem editor's carousels played through the pointer.</summary>
public sealed class GuildEmblemTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private static GuildEmblemRes Res => DB.GuildResources.GuildEmblemResources.ResHolder!;

    private static Image Layer(Component emblem, string name) =>
        emblem.SceneObject.GetAllInChildren<Image>(includeInactive: true).First(image => image.SceneObject.Name == name);

    /// <summary>
    /// Single throws if another editor is still under the view, so a test that opens the window
    /// twice must first wait until the earlier one has gone.
    /// </summary>
    private GuildEmblemEditorWindow Open(IGuildPartialData guild, Action<IGuildPartialData>? save = null)
    {
        _game.Open(Ids.GuildEmblemEditor, new GuildEmblemEditorWS { Data = new(guild, static () => -1, false, false, true), OnClickSave = save });
        _game.Player.Wait(1);
        return GameController.UiWindowsController.View.GetAllInChildren<GuildEmblemEditorWindow>().Single();
    }

    private static GuildEmblemEditorSelectorList List(GuildEmblemEditorWindow window, string name) =>
        window.SceneObject.GetAllInChildren<GuildEmblemEditorSelectorList>().Single(list => list.SceneObject.Name == name);

    private static (int Form, int Icon, int Decor, int Color) Chosen(IGuildSettings guild) =>
        (guild.IconFormId, guild.IconId, guild.IconDecorId, guild.IconColorId);

    /// <summary>
    /// In the first row each number lies inside its list and picks that entry. In the second, 7,
    /// -1, 6 and 8 all lie outside, below or above, and every layer shows entry 0.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 3, 7, 2, 5, 3, 7)]
    [InlineData(7, -1, 6, 8, 0, 0, 0, 0)]
    public void An_emblem_shows_the_layers_its_numbers_name_and_the_first_of_a_list_for_a_number_outside_it(
        int form, int icon, int decor, int color, int shownForm, int shownIcon, int shownDecor, int shownColor)
    {
        var emblem = DB.Load<SceneObject>("ui/windows", "Social/GuildEmblem")!.Clone(GameController.UiWindowsController.View.Transform)
            .Require<GuildPreViewEmblem>();
        emblem.Show(new GuildSettings { IconFormId = form, IconId = icon, IconDecorId = decor, IconColorId = color, IsGuildEventWinner = true });

        Assert.Equal(
            (Res.Base[shownForm], Res.Mask[shownForm], Res.Symbol[shownIcon], Res.Pattern[shownDecor], Res.Colors[shownColor]),
            (Layer(emblem, "form").Sprite, Layer(emblem, "field").Sprite, Layer(emblem, "symbol").Sprite, Layer(emblem, "pattern").Sprite,
                Layer(emblem, "color").Color));
        Assert.True(Layer(emblem, "winner").SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_arrows_go_round_either_way_and_the_card_follows_each_choice()
    {
        var last = Res.Base.Count - 1;
        // Starts on the last form, so that a single step to the right has to wrap round to 0.
        var window = Open(new GuildPartialData { Name = "Quay", IconFormId = last, IconId = 2, IconDecorId = 1, IconColorId = 4 });
        Assert.Equal((last, 2, 1, 4), Chosen(window.Edited));

        _game.Player.Click("base/right");
        _game.Player.Wait(1.5f);
        Assert.Equal((0, 2, 1, 4), Chosen(window.Edited));
        Assert.Equal(0, List(window, "base").SelectedIndex);

        // From 0 the first step left wraps to the last form and the second reaches the one before
        // it.
        _game.Player.Click("base/left");
        _game.Player.Wait(1.5f);
        _game.Player.Click("base/left");
        _game.Player.Wait(1.5f);
        Assert.Equal(last - 1, window.Edited.IconFormId);

        // Far past the entries of one copy, the carousel still has entries under its frame.
        for (var step = 0; step < Res.Symbol.Count + 3; step++)
        {
            _game.Player.Click("icon/right");
            _game.Player.Wait(0.7f);
        }

        _game.Player.Wait(1);
        // From symbol 2, Count + 3 steps are one whole round and three more: with eight symbols,
        // 11 steps lead to 13, and 13 % 8 is 5.
        Assert.Equal((2 + 3) % Res.Symbol.Count, window.Edited.IconId);
        var card = window.SceneObject.GetAllInChildren<GuildPreViewEmblem>().First();
        Assert.Equal(Res.Symbol[window.Edited.IconId], Layer(card, "symbol").Sprite);
    }

    [Fact]
    public void A_tapped_emblem_is_chosen_by_the_shorter_way_round()
    {
        var window = Open(new GuildPartialData { IconId = 1 });
        var symbols = List(window, "icon");

        // The carousel repeats its entries, so the number alone does not name one; the entry must
        // also lie under the frame for the pointer to reach it.
        _game.Player.Click(symbols.SceneObject.GetAllInChildren<GuildEmblemEditorSelector>()
            .First(entry => entry.Data!.IconId == 3 && IsInSight(symbols, entry)));
        _game.Player.Wait(1.5f);
        Assert.Equal(3, window.Edited.IconId);

        // Five to the right of 3 among eight is three to the left: the carousel slides back, not on.
        var fiveOn = symbols.SceneObject.GetAllInChildren<GuildEmblemEditorSelector>().First(entry => entry.Data!.IconId == 0);
        // Handed to the list directly, since the first entry with this number may be out of sight,
        // where a click would not reach it.
        symbols.ClickFromTemplate(fiveOn);
        // Either way round ends on symbol 0, so only the content's position early in the slide
        // tells which way it went.
        var before = ContentX(symbols);
        _game.Player.Wait(0.2f);
        Assert.True(ContentX(symbols) > before, "the content moves right, bringing the entries on the left under the frame");
        _game.Player.Wait(1.5f);
        Assert.Equal(0, window.Edited.IconId);
    }

    [Fact]
    public void Save_hands_the_chosen_emblem_back_and_closing_leaves_the_guild_as_it_was()
    {
        IGuildPartialData? saved = null;
        var guild = new GuildPartialData { Name = "Quay", IconFormId = 1, IconId = 1, IconDecorId = 1, IconColorId = 1 };
        var window = Open(guild, edited => saved = edited);
        _game.Player.Click("random");
        _game.Player.Wait(2);
        // The random button's result is not known beforehand, so it is kept here and compared with
        // the carousels and with what save hands back.
        var chosen = Chosen(window.Edited);
        Assert.Equal(
            chosen,
            (List(window, "base").SelectedIndex, List(window, "icon").SelectedIndex, List(window, "pattern").SelectedIndex,
                List(window, "color").SelectedIndex));

        _game.Player.Click("save");
        _game.WaitForWindowGone(Ids.GuildEmblemEditor, settled: true);
        Assert.Equal(chosen, Chosen(saved!));
        // The choice comes back only through the callback; the guild that was passed in keeps its
        // own numbers even after a save.
        Assert.Equal((1, 1, 1, 1), Chosen(guild));

        // Cleared because the first save's value would make the check for null below fail.
        saved = null;
        Open(guild, edited => saved = edited);
        _game.Player.Click("color/right");
        _game.Player.Wait(1);
        _game.Player.Click("close");
        _game.WaitForWindowGone(Ids.GuildEmblemEditor, settled: true);
        Assert.Null(saved);
        Assert.Equal((1, 1, 1, 1), Chosen(guild));
    }

    /// <summary>
    /// The entries' parent is what slides. Inactive entries are included, so the lookup does not
    /// depend on which ones are switched on.
    /// </summary>
    private static float ContentX(GuildEmblemEditorSelectorList list) =>
        ((RectTransform)list.SceneObject.GetAllInChildren<GuildEmblemEditorSelector>(includeInactive: true)[0].Transform.Parent!).AnchoredPosition.X;

    /// <summary>
    /// The center decides: an entry cut by the edge still counts while its middle is inside the
    /// viewport.
    /// </summary>
    private static bool IsInSight(GuildEmblemEditorSelectorList list, GuildEmblemEditorSelector entry)
    {
        var viewport = list.SceneObject.GetAllInChildren<RectTransform>().First(rect => rect.SceneObject.Name == "viewport");
        return entry.SceneObject.ActiveInHierarchy && viewport.WorldBounds.Contains(entry.RectTransformCached.WorldBounds.Center);
    }
}
