/*
 * Drives a two-tab panel in a headless host and checks how its plates look and when their actions
 * run. Select changes sizes, sprites, order and the enabled state, while an action runs through
 * InvokeSelection or a button's own click. Each action appends a letter to one string, so its
 * content shows which ran and in what order.
 */
using Vorn.Headless;

namespace Vorn.Game.Tests;

public sealed class PlatesTests
{
    [Fact]
    public void Selecting_a_plate_brings_it_forward_and_runs_nothing_until_asked()
    {
        using var host = HeadlessHost.Start();
        var root = Template.Parse("""
            TabbedPanel:
              plates:
                plateSettings: { schemes: [[Far, kit/tab_off, white, 60], [Selected, kit/tab_on, black, 90]] }
                buttonSettings:
                  schemes:
                    - [Far, [kit/button_grey, kit/button_grey], white]
                    - [Selected, [kit/button_green, kit/button_gold], white]
                plateButtons:
                  - root: $left
                    imagePlate: $left
                    plateButton: $left
                    plateButtons: [{ button: $a, textButton: $a/label, imageButton: $a/face }]
                  - root: $right
                    imagePlate: $right
                    plateButtons: [{ button: $b, textButton: $b/label, imageButton: $b/face }]
            children:
              left: { Image: {}, Button: {}, children: { a: { use: kit/SmallButton } } }
              right: { Image: {}, children: { b: { use: kit/SmallButton } } }
            """).Clone();
        var (plates, left, ran) = (root.Require<TabbedPanel>().Plates, root.Transform.Find("left")!, "");
        Plates.PlateAction[] actions = [new([new(() => ran += "a", "A")], "Left"), new([new(() => ran += "b", "B")], "Right")];
        plates.Init(actions);
        // A second Init must not subscribe the buttons again, or the click on $a below would add
        // its letter twice.
        plates.Init(actions);
        // Nothing has been selected yet, so this must leave the string empty.
        plates.InvokeSelection();

        plates.Select(0, 0);
        Assert.Equal((1, 90, false, ""), (left.SiblingIndex, left.RectTransform.Size.Y, left.Require<Button>().Enabled, ran));
        Assert.Same(BuiltIn.Load<Sprite>("kit/button_green"), left.Find("a/face")!.Require<Image>().Sprite);

        plates.Select(1, 0);
        plates.InvokeSelection();
        left.Find("a")!.Require<Button>().Clicked.Raise();
        // InvokeSelection adds "b" for the right plate, then the click adds "a", hence "ba". The
        // left plate is back to the Far height of 60 and can be pressed again.
        Assert.Equal((60, true, "ba"), (left.RectTransform.Size.Y, left.Require<Button>().Enabled, ran));
    }
}

public sealed class TabbedPanel : Component
{
    [Authored] public Plates Plates { get; set; } = new();
}
