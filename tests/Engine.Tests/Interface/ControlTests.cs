/*
 * Checks buttons, toggles and drop-downs by playing them with the pointer and comparing what they
 * raise. Each test builds a Screen from a template, subscribes to the control's events before the
 * first click, and compares the collected events both in content and in order.
 */
namespace Vorn.Engine.Tests;

public sealed class ControlTests
{
    [Fact]
    public void A_button_tells_its_states_and_clicks_only_when_released_on_itself_and_usable()
    {
        using var screen = new Screen("button: { Button: {}, CanvasGroup: {}, children: { face: { Image: {} } } }");
        var (button, player, heard) = (screen["button"].Require<Button>(), screen.Player, new List<string>());
        button.StateChanged += state => heard.Add(state.ToString());
        button.Clicked.Raised += () => heard.Add("click");
        Control.Activated += _ => heard.Add("sound");

        // The pointer arrives, presses and lets go, which gives Hovered, Pressed and Hovered; the
        // shared Activated event then comes before the button's own Clicked.
        player.Click("button");
        Assert.Equal(["Hovered", "Pressed", "Hovered", "sound", "click"], heard);

        heard.Clear();
        // The pointer still rests on the button, so the drag starts with Pressed and no new
        // Hovered. Leaving the button gives Normal, and the release outside it gives no click.
        player.Drag("button", new Vector2(300, 0));
        screen["button"].Require<CanvasGroup>().Interactable = false;
        // Click would throw for a control that is not interactable, so the attempt goes through
        // ClickOver. Switching off the group and then the button must report Disabled once, not
        // twice.
        player.ClickOver("button");
        button.Interactable = false;
        Assert.Equal(["Pressed", "Normal", "Disabled"], heard);
    }

    [Fact]
    public void A_group_keeps_exactly_one_toggle_on()
    {
        using var screen = new Screen("""
            group: { ToggleGroup: {} }
            a: { at: [-100, 0], Image: {}, Toggle: { isOn: true, group: $group, mark: $tick }, children: { tick: {} } }
            b: { at: [100, 0], Image: {}, Toggle: { group: $group } }
            """);
        var changes = new List<string>();
        foreach (var toggle in Scenes.FindAll<Toggle>())
            toggle.Changed.Raised += isOn => changes.Add($"{toggle.Name} {isOn}");

        // The first click turns a off before b reports itself on. The second lands on the toggle
        // that is already on and must change nothing, or the group would have none.
        screen.Player.Click("b");
        screen.Player.Click("b");

        // The tick is the mark of a, so it goes out together with a.
        Assert.Equal(["a False", "b True"], changes);
        Assert.False(screen["tick"].ActiveSelf);
    }

    [Fact]
    public void A_drop_down_opens_over_its_neighbours_and_closes_on_a_choice_or_a_press_elsewhere()
    {
        using var screen = new Screen("""
            style:
              Image: {}
              DropDown: { options: [words, shapes, pairs] }
              children:
                caption: { Label: {} }
                list:
                  at: [0, -250]
                  ColumnLayout: {}
                  children: { entry: { Image: {}, Button: {}, children: { text: { Label: {} } } } }
            neighbour: { at: [0, -300], size: [1000, 400], Image: {} }
            """);
        var (style, chosen) = (screen["style"].Require<DropDown>(), new List<int>());
        style.Changed.Raised += chosen.Add;

        // The open list is centred at y 250, inside the neighbour's span from 0 to 400, and the
        // neighbour is the later sibling. The entry can be clicked only if the open list is lifted
        // above it.
        screen.Player.Click("style");
        screen.Player.Click("pairs");
        Assert.Equal(("pairs", false), (style.Caption.Text, style.IsOpen));

        // Opened again, the list is closed by a press elsewhere, which must not add a second
        // choice: only index 2, for pairs, is noted.
        screen.Player.Click("style");
        screen.Player.Click("neighbour");
        Assert.False(style.IsOpen);
        Assert.Equal([2], chosen);
    }
}
