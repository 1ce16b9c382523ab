using Vorn.Headless;

namespace Vorn.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly Transform _thing = new SceneObject("thing").Transform;
    private readonly List<string> _calls = [];

    private float X => _thing.LocalPosition.X;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("plain", .5f, 8.5f), InlineData("plain", 9, 10)]
    [InlineData("delayed", .25f, 4), InlineData("delayed", 1, 7)]
    [InlineData("relative", 1, 14), InlineData("speed", 1, 6), InlineData("speed", 3, 10)]
    [InlineData("repeat", 1.25f, 5.5f), InlineData("yoyo", 1.25f, 8.5f), InlineData("yoyo", 5, 4)]
    public void A_value_follows_its_settings(string kind, float seconds, float expected)
    {
        _thing.LocalPosition = new(4, 0, 0);
        var tween = _thing.TweenLocalX(10, kind == "speed" ? 2 : 1).Unscaled();
        _ = kind switch
        {
            "delayed" => tween.Eased(Ease.Linear).After(.5f),
            "relative" => tween.Relative(),
            "speed" => tween.Eased(Curve.Linear).SpeedBased(),
            "repeat" => tween.Eased(Ease.Linear).Repeat(),
            "yoyo" => tween.Eased(Ease.Linear).Yoyo(2),
            _ => tween,
        };

        Stage.Current.Step(seconds);

        Assert.Equal(expected, X, 3);
    }

    [Fact]
    public void A_sequence_plays_every_part_in_order_even_in_one_long_frame()
    {
        Tween.Sequence().Call(Note("first"))
            .Add(_thing.TweenLocalX(1, 1).Then(Note("moved")))
            .With(_thing.TweenScale(2, .5f))
            .Wait(1)
            .Add(_thing.TweenLocalX(2, 1).Relative())
            .Call(Note("last"))
            .At(1.5f, Note("inserted"))
            .Repeat(2).Unscaled().Then(Note("done"));

        Stage.Current.Step(60);

        Assert.Equal("first moved inserted last first moved inserted last done", string.Join(' ', _calls));
        Assert.Equal((3f, 2f), (X, _thing.LocalScale.X));
    }

    [Fact]
    public void A_sequence_sped_up_midway_plays_its_delay_and_parts_faster_from_then_on()
    {
        _thing.LocalPosition = new(0, 0, 0);
        var sequence = Tween.Sequence().Wait(1).Add(_thing.TweenLocalX(4, 2).Eased(Ease.Linear)).Call(Note("done")).Unscaled();

        Stage.Current.Step(.5f);
        sequence.TimeScale = 4;
        Stage.Current.Step(.25f);
        Assert.Equal(1, X, 3);

        Stage.Current.Step(.25f);
        Assert.Equal(3, X, 3);
        Assert.Empty(_calls);
        Stage.Current.Step(.125f);
        Assert.Equal("done", string.Join(' ', _calls));
    }

    [Fact]
    public void A_sequence_can_end_in_an_endless_tween()
    {
        var sequence = Tween.Sequence().Add(_thing.TweenLocalX(4, 1)).Add(_thing.TweenLocalX(8, 1).Eased(Ease.Linear).Yoyo()).Unscaled();

        Stage.Current.Step(4.25f);

        Assert.Equal(7, X, 3);
        Assert.True(sequence.IsPlaying);
    }

    [Fact]
    public void Killing_by_target_skips_the_end_and_completing_runs_it()
    {
        _thing.TweenLocalX(5, 1).Then(Note("killed")).Finally(Note("over"));
        _thing.KillTweens();
        _thing.TweenLocalX(7, 1).After(3).Then(() => _thing.TweenScale(2, 1));
        _thing.CompleteTweens();

        Assert.Equal(["over"], _calls);
        Assert.Equal(7, X);
        Assert.True(_thing.HasTweens());
    }

    [Fact]
    public void A_lost_target_or_a_fault_stops_nothing_else()
    {
        var lone = _thing.TweenLocalX(5, 1).Then(Note("lone"));
        Tween.Sequence().Add(_thing.TweenScale(2, 1)).Call(() => throw new InvalidOperationException()).Then(Note("sequence"));
        var broken = Tween.Between(0, 1, 1, _ => throw new InvalidOperationException());
        _thing.SceneObject.Destroy();

        _host.Run(1.1f);

        Assert.Equal(["sequence"], _calls);
        Assert.False(lone.IsAlive || broken.IsAlive);
        Assert.Equal(2, _host.TakeErrors().Count);
    }

    [Fact]
    public void Only_delayed_calls_and_unscaled_tweens_run_while_time_stands()
    {
        GameTime.Scale = 0;
        _thing.TweenLocalX(5, 1);
        Tween.Later(1, Note("later"));

        _host.Run(1.1f);

        Assert.Equal(["later"], _calls);
        Assert.Equal(0, X);
    }

    [Fact]
    public void Paths_keep_an_even_pace_and_punches_return()
    {
        _thing.TweenPath(TweenPath.Smooth(new(1, 0, 0), new(10, 0, 0)), 1).Eased(Ease.Linear).Unscaled();
        _thing.PunchScale(new(.2f), 1, vibrato: 1).Unscaled();
        Stage.Current.Step(1 / 3f);
        Assert.Equal(3.33f, X, .1f);
        Assert.Equal(1.2f, _thing.LocalScale.X, 3);

        Stage.Current.Step(1);
        _thing.TweenPath(TweenPath.Bezier(new(20, 0, 0), new(10, 8, 0), new(20, 8, 0)), 1).Eased(Ease.Linear).Unscaled();
        Stage.Current.Step(.5f);

        Assert.Equal(0, Vector3.Distance(new(15, 6, 0), _thing.Position), 3);
        Assert.Equal(Vector3.One, _thing.LocalScale);
    }

    private Action Note(string name) => () => _calls.Add(name);
}
