/*
 * Poses a small figure and reads the outcome from its bounds, so the expected numbers follow from
 * part offsets and sprite sizes. xUnit makes an instance per test, and the constructor gives it a
 * fresh figure playing idle, which moves nothing. The tests then play, queue, stop, reskin or
 * redress it.
 */
using SkiaSharp;

namespace Vorn.Engine.Tests;

public sealed class SkeletonTests : MotionFixture
{
    private readonly Skeleton _skeleton;

    public SkeletonTests()
    {
        // The sprites must be registered before Make, since the template names them.
        BuiltIn.Add("box", new Sprite(ImageTexture.FromPixels(new SKBitmap(10, 10))));
        BuiltIn.Add("plank", new Sprite(ImageTexture.FromPixels(new SKBitmap(40, 10))));
        _skeleton = Make<Skeleton>("""
            Skeleton:
              startAnimation: idle
              data:
                mix: 0.5
                figure:
                  parts:
                    - { name: arm, parent: body, sprite: box, offset: [100, 20] }
                    - { name: body, sprite: box, offset: [0, 20] }
                    - { name: hat, parent: body, sprite: box, offset: [0, 900], isHidden: true }
                skins: { plain: { parts: [{ name: body, sprite: box }] } }
                animations:
                  idle: { length: 1 }
                  reach: { length: 2, arm.shiftX: 40, events: { 0: Say(reaching) } }
                  raise: { body.turn: 90 }
            """);
    }

    [Fact]
    public void Queued_animations_take_turns_and_report_their_ends()
    {
        List<string> ended = [];
        _skeleton.Completed += play => ended.Add(play.Name);
        _skeleton.Advance(.5f);

        _skeleton.Queue("reach", loop: false);
        _skeleton.Queue("idle", loop: true);
        // From 0.5 to 5.5 seconds: idle ends its round at 1, reach runs from 1 to 3, and the
        // looping idle ends rounds at 4 and 5. Its time counts on across rounds, to 2.5.
        _skeleton.Advance(5);

        Assert.Equal(["idle", "reach", "idle", "idle"], ended);
        Assert.Equal(("reaching", 2.5f), (Heard, _skeleton.Current()!.Time));
    }

    [Fact]
    public void Tracks_mix_and_lie_over_one_another_until_they_are_stopped()
    {
        // Offsets are the figure's, not the parent's: the body spans -5 to 5 and the arm 95 to
        // 105. The hidden hat at 900 adds nothing.
        var atRest = new Rect(-5, 15, 110, 10);
        Assert.Equal(atRest, _skeleton.Bounds);

        _skeleton.Play("reach");
        _skeleton.Advance(.25f);
        // Half of the 0.5 second mix has passed, so the arm has 20 of its 40: 105 + 20.
        Assert.Equal(125, _skeleton.Bounds.Right, 3);

        _skeleton.Play("raise", loop: false, track: 1);
        _skeleton.Advance(1);
        // The arm, now 140 from the body, is swung upright by the body's turn: 20 + 140, and 5 for
        // half a box.
        Assert.Equal(165, _skeleton.Bounds.Top, 3);

        _skeleton.Stop();
        Assert.Equal(atRest, _skeleton.Bounds);
    }

    [Fact]
    public void A_skin_changes_the_figure_under_a_running_animation()
    {
        _skeleton.Play("reach");
        _skeleton.Skin = "plain";
        Host.Run(1);

        // The plain skin has a body at the origin and no arm, so reach runs on with nothing to
        // move and that is no fault.
        Assert.Equal((new Rect(-5, -5, 10, 10), "reach"), (_skeleton.Bounds, _skeleton.Current()!.Name));
        Assert.Empty(_skeleton.FindFaults(default));
    }

    [Fact]
    public void An_atlas_dresses_the_bones_in_its_pictures_and_places_and_they_still_move()
    {
        // The arm's picture and place come from the atlas, the body keeps its own place, and the hat, which it lacks, shows nothing.
        BuiltIn.Add("atlas.yaml", """
            !FigureAtlas
            figure:
              parts:
                - { name: body, sprite: box, offset: [0, 20] }
                - { name: arm, parent: body, sprite: plank, offset: [50, 20] }
                - { name: tail, sprite: plank, offset: [-500, 0] }
            """);
        _skeleton.Atlas = BuiltIn.Load<FigureAtlas>("atlas");
        // The plank is 40 wide and centred on 50, so the right edge is 70. The atlas's tail, which
        // the figure lacks, would have stretched the bounds to the left.
        Assert.Equal(new Rect(-5, 15, 75, 10), _skeleton.Bounds);

        _skeleton.Play("reach");
        _skeleton.Advance(1);
        Assert.Equal(110, _skeleton.Bounds.Right, 3);

        Assert.Empty(_skeleton.FindFaults(default));

        _skeleton.Atlas = null;
        _skeleton.Stop();
        Assert.Equal(new Rect(-5, 15, 110, 10), _skeleton.Bounds);
    }
}
