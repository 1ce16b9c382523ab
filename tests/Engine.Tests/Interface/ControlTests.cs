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

        player.Click("button");
        Assert.Equal(["Hovered", "Pressed", "Hovered", "sound", "click"], heard);

        heard.Clear();
        player.Drag("button", new Vector2(300, 0));
        screen["button"].Require<CanvasGroup>().Interactable = false;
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

        screen.Player.Click("b");
        screen.Player.Click("b");

        Assert.Equal(["a False", "b True"], changes);
        Assert.False(screen["tick"].ActiveSelf);
    }
}
