/*
 * Drives small scene components (canvases, fill bars, buttons, particles, a material swapper) in a
 * headless host and checks what the scene shows afterwards. The constructor loads the camera rig
 * and a UI root; the tests then clone YAML templates under that root through Place, set a property
 * or act as the player, let simulated time pass with Step or Run, and read the components back.
 * Reading too early would miss whatever a component works out during a frame. Dispose shuts the
 * host down after each test.
 */
using Vorn.Headless;
using Vorn.Hosting;
using static Vorn.Utils.RectTransformExtension;

namespace Vorn.Game.Tests;

public sealed class SceneHelperTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the host is already up when the
    /// constructor defines layers and loads scene objects.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly Transform _ui;

    public SceneHelperTests()
    {
        GameLayers.Define();
        BuiltIn.Load<SceneObject>("rig/CameraRig")!.Clone();
        // The root's order of 300 is the base that nested sorting orders are added to.
        _ui = Template.Parse("{ use: rig/UiRoot, with: { sortingOrder: 300 } }").Clone().Transform;
    }

    private PlayerDriver Player => new(_host);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void What_stands_in_a_window_sorts_and_fades_with_it()
    {
        var window = Place("""
            Canvas:
            CanvasGroup: 0.5
            NestedOrderInLayer: 1
            children:
              plain:
                Canvas:
                CanvasGroup: 0.4
                children:
                  figure: { SortingGroup: , NestedOrderInLayer: 2, SpriteRenderer: kit/lantern, NestedCanvasGroupAlpha: }
            """);
        var figure = window.GetInChildren<SortingGroup>()!;

        window.Require<NestedOrderInLayer>().ChangeNestedOrder(5);
        _host.Step();

        // The root's 300 plus the changed nested order of 5 gives 305.
        Assert.True(window.Require<Canvas>() is { OverrideSorting: true, SortingOrder: 305 });
        // The figure adds its own 2 to the window's 305, giving 307; the plain canvas between them
        // has no nested order and adds nothing. The alphas of the two groups multiply: 0.5 * 0.4 =
        // 0.2.
        Assert.Equal(("Ui", 307, 0.2f), (figure.SortingLayer, figure.SortingOrder, figure.Require<SpriteRenderer>().Alpha));
    }

    /// <summary>
    /// The target is centred at (300, 100) and is 100 by 40, so its top right corner is (300 + 50,
    /// 100 + 20) = (350, 120) and its bottom left is (250, 80). NONE gives the centre itself.
    /// </summary>
    [Theory]
    [InlineData(PivotPresets.TopRight, 350, 120), InlineData(PivotPresets.BottomLeft, 250, 80)]
    [InlineData(PivotPresets.NONE, 300, 100)]
    public void A_side_of_a_rectangle_is_found_from_its_own_canvas_and_from_an_overlay(PivotPresets side, float x, float y)
    {
        var target = Place("{ at: [300, 100], size: [100, 40] }").RectTransform;
        var overlay = Template.Parse("{ Canvas: , CanvasScaler: }").Clone().Transform;

        // The same numbers are expected in both canvases, so a tip on a separate overlay must have
        // the target's place converted into its own canvas.
        foreach (var canvas in new[] { _ui, overlay })
        {
            var place = new SceneObject("tip", canvas).RectTransform.GetAnchoredPosition(target, side);
            Assert.True(Vector2.Distance(new(x, y), place) < 0.01f);
        }
    }

    /// <summary>
    /// Sixteen characters pass and seventeen fail. Only a guild name may hold a space, and then a
    /// single one between words. The trailing newline has its own case because a .NET pattern that
    /// ends in $ would still match before it.
    /// </summary>
    [Theory]
    [InlineData("Ирвин-42", false, true), InlineData("abcdefghijklmnop", false, true)]
    [InlineData("abcdefghijklmnopq", false, false)]
    [InlineData("two words", false, false), InlineData("two words", true, true), InlineData("two  words", true, false)]
    [InlineData("", true, false), InlineData("name\n", false, false), InlineData("<b>", true, false)]
    public void Names_follow_their_rules(string name, bool isGuild, bool isValid) =>
        Assert.Equal(isValid, TextNameValidator.IsValid(name, isGuild));

    /// <summary>
    /// A value of -1 stops at the view's minimum and reads 5%. At one half, the Sin row agrees with
    /// sin(45°) = 0.707, so 71%, and the Cos row with 1 - cos(45°) = 0.293, so 29%.
    /// </summary>
    [Theory]
    [InlineData("fillAmountMaxForView: 0.9", 0.8f, 74)]
    [InlineData("fillAmountMaxForView: 0.9, useRealFillAmountForText: true", 0.8f, 80)]
    [InlineData("fillAmountMinForView: 0.05", -1, 5), InlineData("fillType: Sin", 0.5f, 71), InlineData("fillType: Cos", 0.5f, 29)]
    public void A_bar_uncovers_and_reads_its_shown_value(string settings, float value, int percent)
    {
        var bar = Place($"{{ use: kit/FillBar, SlicedFiller: {{ {settings} }} }}").Require<SlicedFiller>();

        bar.FillAmount = value;
        // The size is set after the fill amount, so the uncovered part must follow a later resize
        // as well as a new value.
        bar.RectTransform.Size = new(1000, 34);

        Assert.Equal($"{percent}%", bar.GetInChildren<Label>()!.Text);
        // On a bar 1000 wide one percent is 10 units, and the tolerance of 5 is the half percent
        // that rounding in the label can hide.
        Assert.Equal(percent * 10, Player.Find("reach").RectTransform.Size.X, 5f);
        // The fill keeps the bar's full width at any value: it is uncovered by "reach", not
        // stretched.
        Assert.Equal(1000, Player.Find("fill").RectTransform.Size.X, 0.01f);
    }

    /// <summary>
    /// Each case starts from 0.5. The rise to 0.505 is too small to glow, 0.9 glows, and the fall
    /// to 0.2 does not.
    /// </summary>
    [Theory]
    [InlineData(0.505f, 0), InlineData(0.9f, 1), InlineData(0.2f, 0)]
    public void A_bars_end_glows_only_while_it_really_grows(float to, float glow)
    {
        var (bar, isDone) = (Place("use: kit/FillBar").Require<SlicedFiller>(), false);
        var endPoint = bar.EndpointRect!.Require<CanvasGroup>();
        bar.FillAmount = 0.5f;

        bar.FillAnim(to, () => isDone = true, animTime: 1);
        // Half a second into a one second animation, so the glow is read while the bar is still
        // moving.
        _host.Run(0.5f);
        Assert.Equal(glow, endPoint.Alpha);
        _host.Run(1);

        // By now 1.5 seconds have gone by, past the end: the bar must hold exactly the asked
        // value, the callback must have run, and the glow must be out even where it was lit.
        Assert.Equal((to, true, 0), (bar.FillAmount, isDone, endPoint.Alpha));
    }

    [Fact]
    public void Stages_are_reached_and_added()
    {
        var view = Place("use: kit/Stages").Require<StagedProgressView>();
        var star = BuiltIn.Load<Sprite>("kit/icons/star");

        // One view is initialised three times over, so going from (3, 5) to (1, 7) has to add two
        // icons and also turn two reached stages back into unreached ones.
        foreach (var (stage, count, row) in new[] { (2, 5, "**---"), (3, 5, "***--"), (1, 7, "***----") })
        {
            view.InitSlots(stage, count);
            Assert.Equal(row, string.Concat(view.GetAllInChildren<Image>().Select(icon => icon.Sprite == star ? '*' : '-')));
        }
    }

    [Fact]
    public void The_skip_button_comes_up_at_the_first_tap_and_works_once()
    {
        var (skip, events) = (Place("use: kit/SkipButton").Require<ButtonSkipBehaviour>(), new List<string>());
        skip.OnShow += () => events.Add("show");
        skip.OnClick += () => events.Add("click");
        skip.Init();

        // The first tap only shows the button and the second raises nothing more. The press on the
        // button itself gives the one "click", and the last tap must not bring "show" back.
        Player.ClickOver("skip");
        Player.ClickOver("skip");
        Player.Click("skip");
        Player.ClickOver("skip");

        Assert.Equal(["show", "click"], events);
    }

    [Fact]
    public void A_tick_box_reports_only_the_players_clicks()
    {
        var (box, reports) = (Place("use: kit/TickBox").Require<Checkbox>(), new List<bool>());
        box.OnChecked += reports.Add;

        // Setting the state from code ticks the box without a report, so the player's click then
        // unticks it and the sole report is false.
        box.SetState(true);
        Player.Click(box);

        Assert.Equal([false], reports);
        Assert.Null(Player.TryFind("mark"));
    }

    [Fact]
    public void An_effect_that_was_let_die_loops_again_when_restarted()
    {
        var controller = Place("{ use: effects/ui/Rays, ParticleController: false }").Require<ParticleController>();
        var particles = controller.Require<Particles>();
        _host.Run(0.5f);
        Assert.False(particles.IsAlive);

        controller.PsActive = true;
        _host.Run(1);
        controller.KillSoft(0.5f);
        // A soft kill leaves the living particles to finish, so the effect is still alive right
        // after the call and gone only once the following 1.1 seconds have passed.
        Assert.True(particles.IsAlive);
        _host.Run(1.1f);
        Assert.False(particles.IsAlive);

        controller.StartPs();
        // Ten seconds is long enough to show that looping is back on: an effect that was only
        // replayed once after the soft kill would have run dry.
        _host.Run(10);
        Assert.True(particles.IsEmitting);
    }

    [Fact]
    public void A_running_effect_goes_on_when_what_covered_it_is_gone()
    {
        var controller = Place("""
            { ParticleController: false, Particles: { sprites: [kit/fx/sparkle], loop: true, autoPlay: false, rate: 6, life: [4, 7] } }
            """).Require<ParticleController>();
        var particles = controller.Require<Particles>();
        controller.StartPs();
        _host.Run(1);

        // Hiding the object must only interrupt the effect: it was running before, so it emits
        // again once the object is active.
        controller.SceneObject.SetActive(false);
        _host.Run(1);
        controller.SceneObject.SetActive(true);
        _host.Run(1);

        Assert.True(particles.IsEmitting);

        // The same switching off and on after an explicit stop must not start it again, so the
        // controller has to tell a stop from a mere hiding.
        controller.StopPs();
        controller.SceneObject.SetActive(false);
        controller.SceneObject.SetActive(true);
        _host.Run(1);
        Assert.False(particles.IsEmitting);
    }

    [Fact]
    public void A_levitating_picture_stays_near_its_place_and_stops_when_disabled()
    {
        var levitation = Place("{ at: [200, 100], size: 50, Levitation: }").Require<Levitation>();
        var rect = levitation.RectTransform;
        for (var second = 0; second < 120; second++)
        {
            _host.Run(1);
            // A square of 120.1 around the start allows about 60 units of drift along each axis,
            // with a little slack for rounding.
            Assert.True(Rect.FromCenter(new(200, 100), new(120.1f)).Contains(rect.AnchoredPosition));
            // DeltaAngle gives a signed difference, so an angle kept as 359 counts as -1 and stays
            // in range.
            Assert.InRange(Maths.DeltaAngle(0, rect.Angle), -5.01f, 5.01f);
        }

        levitation.Enabled = false;
        var place = rect.AnchoredPosition;
        _host.Run(1);
        // Disabling freezes the picture where it happens to be; the last assertion shows that it
        // is not put back to its starting place.
        Assert.Equal(place, rect.AnchoredPosition);
        Assert.NotEqual(new Vector2(200, 100), place);
    }

    [Fact]
    public void A_two_texture_picture_gives_the_image_its_own_material_back()
    {
        var image = Place("Image: { material: kit/Grey }").Require<Image>();
        var (own, sprite, setter) = (image.Material, BuiltIn.Load<Sprite>("kit/lantern")!, new RgrTextureSetter(image));

        // Applying a pair of textures lends the image another material, which carries the second
        // texture and the grey switch.
        setter.Apply(new RgrTexturesHolder { RgSprite = sprite, RSprite = sprite }, RgrTextureSetter.MaterialType.GrayRgr);
        var borrowed = image.Material!;
        Assert.Equal((sprite.Texture, 1), (borrowed.Values.GetTexture("_RTex"), borrowed.Values.GetNumber("_Grey")));

        // With a full RgbSprite the lent material is no longer needed, even though RSprite is
        // still given. The image gets its own material back, and the lent one must be destroyed by
        // the end of the step, or each swap would leak one.
        setter.Apply(new RgrTexturesHolder { RgbSprite = sprite, RSprite = sprite });
        _host.Step();
        Assert.Equal((own, sprite, true), (image.Material, image.Sprite, borrowed.IsDestroyed));
    }

    /// <summary>
    /// Parents the clone to the UI root, which gives it the root's sorting base and puts it where
    /// the player driver can look it up.
    /// </summary>
    private SceneObject Place(string yaml) => Template.Parse(yaml).Clone(_ui);
}
