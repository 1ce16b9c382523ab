/*
 * Checks how YAML templates become trees of scene objects: building on another template,
 * placement, references between nodes, wires to methods, and the errors for faulty text. The
 * constructor adds two text files and test/Panel, which several tests build on with use. Templates
 * come from Template.Parse or by path from BuiltIn, and a test looks at the template itself or at
 * a clone of it. The components named in the texts are declared at the end, and faults are read
 * back from the host.
 */
using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class TemplateTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public TemplateTests()
    {
        BuiltIn.Add("test/star", new TextFile("star"));
        BuiltIn.Add("test/moon", new TextFile("moon"));
        // A name in angle brackets is replaced by that param, and ~ gives it no value, so Title
        // keeps its own "untitled". The body node is the slot that takes the children of a
        // template using this one, and close is there only while closable is true.
        BuiltIn.Add("test/Panel.yaml", """
            params: { title: ~, icon: star, closable: true, closed: ~ }
            size: [600, 400]
            PanelBase: { close: $close, title: <title> }
            children:
              badge: { Badge: <icon>, anchor: top-left }
              body: { slot: true, inset: [10, 20, 30, 40] }
              close: { if: <closable>, Badge: { pressed: <closed> } }
            """);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_template_builds_on_the_one_it_uses()
    {
        var shop = Template.Parse("""
            use: test/Panel
            with: { icon: test/moon }
            size: [900, 500]
            ShopPanel: { price: 5 }
            override:
              badge: { at: [7, 8], Badge: { enabled: false }, children: { glow: {} } }
            children:
              offer: { Badge: test/star }
            """).Clone().Require<ShopPanel>();

        // Panel's PanelBase section lands on the ShopPanel derived from it instead of adding a
        // component of its own.
        Assert.Equal(2, shop.SceneObject.Components.Length);
        Assert.Equal((5, "untitled", new Vector2(900, 500)), (shop.Price, shop.Title, shop.RectTransform.Size));
        Assert.Same(shop.Transform.Find("close")!.SceneObject, shop.Close);
        // The template gives the offer field no value, yet it holds the Badge of the child node
        // named offer, which went into the slot.
        Assert.Same(shop.Transform.Find("body/offer")!.Require<Badge>(), shop.Offer);
        var badge = shop.Transform.Find("badge/glow")!.Parent!.Require<Badge>();
        // The top-left corner of a 900 by 500 panel lies at (-450, 250) from its centre, and at
        // [7, 8] moves that to (-443, 258). The anchor still comes from Panel, as the override
        // does not mention it.
        Assert.Equal(("moon", false, new Vector3(-443, 258, 0)), (badge.Picture!.Text, badge.Enabled, badge.Transform.LocalPosition));
    }

    /// <summary>
    /// The first row drops close through its if, the second by name. Either way the $close in Panel
    /// has nothing left to point at.
    /// </summary>
    [Theory]
    [InlineData("with: { closable: false }"), InlineData("remove: close")]
    public void A_reference_to_a_dropped_node_is_null(string dropping)
    {
        var panel = Template.Parse($"{{ use: test/Panel, ShopPanel: , {dropping} }}").Require<ShopPanel>();

        Assert.Null(panel.Close);
        Assert.Null(panel.Transform.Find("close"));
    }

    /// <summary>
    /// The parent spans -100 to 100 and -50 to 50. In the second row the corner (100, 50) moves to
    /// (95, 45), and taking off 40 by 20 gives (55, 25). Insets run left, top, right, bottom, so
    /// the fourth row is 100 - 20 - 40 = 40 high. A filled axis ignores its size: 999 gives way to
    /// 200 - 10 - 10 = 180.
    /// </summary>
    [Theory]
    [InlineData("size: 50, at: [10, 20]", -15, -5, 50, 50)]
    [InlineData("size: [40, 20], anchor: top-right, pivot: top-right, at: [-5, -5]", 55, 25, 40, 20)]
    [InlineData("anchor: fill", -100, -50, 200, 100)]
    [InlineData("inset: [10, 20, 30, 40], pivot: bottom-left", -90, -10, 160, 40)]
    [InlineData("anchor: fill-top, pivot: top, size: [999, 30], inset: 10", -90, 20, 180, 30)]
    [InlineData("anchor: [0, 0, 0.5, 1]", -100, -50, 100, 100)]
    public void Placement_keys_put_the_rectangle_where_they_say(string keys, float x, float y, float width, float height)
    {
        var root = Template.Parse($"{{ size: [200, 100], children: [{{ {keys} }}] }}").Clone();

        Assert.Equal(new Rect(x, y, width, height), root.Transform.GetChild(0).RectTransform.WorldBounds);
    }

    [Fact]
    public void Wires_reach_the_clone_and_keep_the_meaning_of_the_file_that_wrote_them()
    {
        // The wires are handed into Panel, where the close badge takes them, but $root still means
        // the root of this text. The 7 is a number here and reaches Note as a string.
        var template = Template.Parse("""
            ShopPanel: { offer: $inner/badge }
            children:
              inner: { use: test/Panel, with: { closed: [$root.Buy(3), $root.ShopPanel.Note(7), $inner.SetActive(false)] } }
            """);
        var shop = template.Clone().Require<ShopPanel>();

        shop.Transform.Find("inner/close")!.Require<Badge>().Pressed.Raise();

        Assert.Equal((3, "7", false), (shop.Price, shop.Title, shop.Offer.SceneObject.ActiveInHierarchy));
        // The wires of a clone call the clone's own methods, so the template keeps its price.
        Assert.Equal(0, template.Require<ShopPanel>().Price);
    }

    [Fact]
    public void Templates_refer_to_themselves_and_to_ones_written_in_place()
    {
        // Tree and star are written without their folder and are found beside this file. Here
        // close points at the very template being loaded.
        BuiltIn.Add("test/Tree.yaml", "ShopPanel: { close: Tree, offer: { Badge: star, children: { mark: {} } } }");

        var tree = BuiltIn.Load<ShopPanel>("TEST/tree")!;

        Assert.Same(tree.SceneObject, tree.Close);
        // A template written in place as a field's value stays a template when its owner is
        // cloned.
        Assert.True(tree.SceneObject.Clone().Require<ShopPanel>().Offer.SceneObject.IsTemplate);
        Assert.Equal(("star", 1), (tree.Offer.Picture!.Text, tree.Offer.Transform.ChildCount));
    }

    [Fact]
    public void A_scene_opens_from_the_built_in_assets()
    {
        BuiltIn.Add("scenes/Yard.yaml", "!Scene\nchildren: { gate: { Badge: test/star }, shop: { ShopPanel: { offer: $gate } } }");

        // The name finds scenes/Yard, and the step that follows lets the scene open.
        Scenes.Load("Yard");
        _host.Step();

        Assert.Same(Scenes.FindNamed("gate"), Scenes.Find<ShopPanel>()!.Offer.SceneObject);
    }

    /// <summary>
    /// The component stands on the second line of the text, hence the (2) in the expected message.
    /// Assert.Single also fails if one fault is reported twice.
    /// </summary>
    [Theory]
    [InlineData("Badge: { colour: red }", "expected a field of Badge")]
    [InlineData("Badge: test/comet", "expected the path of a TextFile, found 'test/comet'")]
    [InlineData("Bodge: {}", "expected a kind of Component")]
    [InlineData("Badge: { pressed: $root.Sell }", "expected a method Sell()")]
    [InlineData("ShopPanel: { offer: $nobody }", "expected a node named 'nobody'")]
    [InlineData("ShopPanel: { offer: $root }", "expected a Badge on the node")]
    [InlineData("ShopPanel: { price: cheap }", "expected a whole number")]
    public void A_faulty_field_is_logged_with_its_line_and_the_rest_loads(string component, string problem)
    {
        BuiltIn.Add("Faulty.yaml", $"size: 10\n{component}\nchildren: {{ kept: {{}} }}");

        Assert.NotNull(BuiltIn.Load<SceneObject>("Faulty")!.Transform.Find("kept"));
        Assert.StartsWith($"content/builtin/Faulty.yaml(2): {problem}", Assert.Single(_host.TakeErrors()).Message);
    }

    [Fact]
    public void A_name_that_fits_two_nodes_is_refused()
    {
        // The search goes below the direct children, so it meets both a/badge and b/badge. A path
        // such as $inner/badge names just one.
        Template.Parse("{ ShopPanel: { offer: $badge }, children: { a: { use: test/Panel }, b: { use: test/Panel } } }");

        Assert.Contains("'badge' fits 2", Assert.Single(_host.TakeErrors()).Message);
    }

    private abstract class PanelBase : Component
    {
        [Authored] public SceneObject? Close { get; private set; }

        [Authored] public string Title { get; protected set; } = "untitled";
    }

    private sealed class ShopPanel : PanelBase
    {
        [Authored] public int Price { get; private set; }

        [Authored] public Badge Offer { get; private set; } = null!;

        /// <summary>
        /// Wires find this private method by its name in the text, so renaming it breaks the tests
        /// and not the build.
        /// </summary>
        private void Buy(int price) => Price = price;

        private void Note(string title) => Title = title;
    }

    private sealed class Badge : Component
    {
        /// <summary>
        /// Shorthand lets a bare value stand for this field, as in Badge: test/star.
        /// </summary>
        [Authored, Shorthand] public TextFile? Picture { get; private set; }

        [Authored] public Signal Pressed { get; private set; } = new();
    }
}
