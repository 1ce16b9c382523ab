/*
 * Checks a state graph by the states it enters, the events it fires and the pose it leaves on the
 * root. Most tests start from Shown, which plays the graph into its resting state, then set
 * parameters and advance time. Heard is emptied by reading, so each assertion covers what came
 * since the last read: + for entering a state, - for leaving it, = for its motion reaching its
 * end.
 */
namespace Vorn.Engine.Tests;

public sealed class AnimatorTests : MotionFixture
{
    private const string Window = """
        at: [5, 0]
        Animator:
          graph:
            parameters: { Showed: false, Level: 0, Tap: trigger }
            behaviours: !TellingBehaviour {}
            states:
              Hidden: { x: 0, to: { Show: Showed } }
              Show:
                x: { 0: 0, 1: 4 linear }
                events: { 0.5: Say(half), end: Done }
                to: { Hide: not Showed, Shown: end }
              Shown: { to: { Hide: not Showed, Faded: Level > 2 and Showed or Level == -1 fade 1 } }
              Hide: { clip: Show, reverse: true }
              Faded: { x: 25 }
              Tapped: { length: 1, loop: true, turn: [0, 90], to: Shown }
            any: { Tapped: Tap }
            layers:
              Lift: { weight: 0.5, states: { Up: { shiftY: 10 } } }
        """;

    private float X => Root.Transform.LocalPosition.X;

    [Fact]
    public void A_long_frame_skips_no_state_report_or_event()
    {
        var animator = Make<Animator>(Window);
        Assert.Equal(("+Hidden =Hidden", 0), (Heard, X));

        animator.SetBool("Showed", true);
        // A change of state uses up the whole frame: Show is entered at its start and none of the
        // 60 seconds is spent in it, or its events would be heard already. The next call plays it
        // out and moves on to Shown, which has no x track, so x returns to the 5 of the template.
        animator.Advance(60);
        Assert.Equal(("-Hidden +Show", "Show"), (Heard, animator.State.Name));

        animator.Advance(60);
        Assert.Equal(("half done =Show -Show +Shown", 5), (Heard, X));

        animator.SetBool(Animator.Hash("Showed"), false);
        animator.Advance(1);
        animator.Advance(2);
        // Hide plays Show backwards, so its events come in reverse order and x ends at 0. Two
        // seconds over a clip of one second give a normalized time of 2, which is not held at 1.
        Assert.Equal(("-Shown +Hide done half =Hide", 0, 2), (Heard, X, animator.State.NormalizedTime));
    }

    [Fact]
    public void What_no_state_drives_is_left_to_the_game()
    {
        var animator = Shown();

        Root.Transform.LocalPosition = new(7, 0, 0);
        animator.SetLayerWeight(animator.FindLayer("Lift"), 1);
        Host.Step();

        Assert.Equal(new(7, 10, 0), Root.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(2, 5), InlineData(3, 10), InlineData(-1, 10)]
    public void Conditions_start_a_cross_fade(int level, float x)
    {
        var animator = Shown();

        animator.SetInt("Level", level);
        // The first call only starts the fade and adds nothing to it. The second covers .25 of its
        // one second: 5 + (25 - 5) * .25 = 10. Level 2 meets neither condition, so x stays 5.
        animator.Advance(.1f);
        animator.Advance(.25f);

        Assert.Equal(x, X, 3);
    }

    [Fact]
    public void A_trigger_is_used_once_and_a_loop_leaves_at_the_end_of_its_pass()
    {
        var animator = Shown();

        animator.SetTrigger("Tap");
        Host.Run(.5f);
        Assert.Equal("-Shown +Tapped", Heard);
        Assert.InRange(Root.Transform.LocalAngle, 30, 60);

        Host.Run(2);
        Assert.Equal(("=Tapped -Tapped +Shown", 0), (Heard, Root.Transform.LocalAngle));
    }

    [Theory]
    [InlineData(false, "Hidden"), InlineData(true, "Shown")]
    public void Deactivation_forgets_the_state_unless_it_is_kept(bool keepsState, string expected)
    {
        var animator = Shown();
        animator.KeepsState = keepsState;

        Root.SetActive(false);
        Root.SetActive(true);
        Host.Step();

        Assert.Equal((expected, keepsState), (animator.State.Name, animator.GetBool("Showed")));
    }

    [Fact]
    public void Play_jumps_into_a_state_and_speed_and_unscaled_time_move_it()
    {
        var animator = Shown();
        (GameTime.Scale, animator.IsUnscaled, animator.Speed) = (0, true, .5f);

        // State changes at once, but the reports wait for the next step. Starting at .6 passes
        // over the event at 0.5, so "half" is not heard.
        animator.Play("Show", normalizedTime: .6f);
        Assert.Equal(("Show", ""), (animator.State.Name, Heard));
        Host.Step(25);

        Assert.Equal("-Shown +Show", Heard);
        Assert.Equal(.8f, animator.State.NormalizedTime, 3);
    }

    [Fact]
    public void Nothing_is_allocated_per_frame()
    {
        Make<Animator>("""
            Animator:
              graph:
                fade: 0.1
                states:
                  A: { length: 0.3, at: [[0, 0], [1, 2]], dot.active: [true, false], dot.alpha: [0, 1], to: B }
                  B: { length: 0.3, dot.sprite: [kit/fx/dot, kit/fx/star], events: { 0.1: sparks.Play }, to: A }
            children:
              dot: { SpriteRenderer: {} }
              sparks: { Particles: { rate: 50, burst: 20, loop: true, prewarm: true } }
              figure: { Skeleton: { startAnimation: idle, data: { animations: { idle: { length: 0.2, turn: [0, 5] } } } } }
            """);
        Root.Transform.TweenScale(2, .3f).Yoyo();

        Assert.Equal(0, BytesAllocatedOver(2));
    }

    private Animator Shown()
    {
        var animator = Make<Animator>(Window);
        animator.SetBool("Showed", true);
        Host.Run(1.2f);
        // Reading empties the record, so that a test hears only what follows.
        _ = Heard;
        return animator;
    }
}
