/*
 * Checks how many particles are alive after a given time and how stopping ends them, stepping a
 * system by hand in the first test and by the host's clock in the others.
 */
namespace Vorn.Engine.Tests;

public sealed class ParticleTests : MotionFixture
{
    [Theory]
    [InlineData("burst: 7, life: 2", 1.5f, 7), InlineData("burst: 7, life: 2", 2.5f, 0)]
    [InlineData("burst: 7, delay: 1", .9f, 0), InlineData("burst: 2, bursts: { 0.5: 3 }, loop: true, life: 9", 2.25f, 12)]
    [InlineData("rate: 10, life: 9", 3.05f, 10), InlineData("rate: 10, life: 2, loop: true", 5.05f, 20)]
    [InlineData("rate: 10, life: 2, loop: true, prewarm: true", .05f, 20), InlineData("burst: 50, capacity: 20", .5f, 20)]
    public void Emission_does_not_depend_on_the_frame_rate(string settings, float seconds, int expected)
    {
        foreach (var frames in new[] { 1, 100 })
        {
            var particles = Make<Particles>($"Particles: {{ {settings} }}");
            for (var i = 0; i < frames; i++)
                particles.Advance(seconds / frames);

            // Bursts of 2 at 0, 1 and 2 seconds and of 3 at 0.5 and 1.5 make the 12. With a rate,
            // a hundred summed float steps may fall one particle short.
            Assert.InRange(particles.Count, expected - (frames > 1 && settings.Contains("rate") ? 1 : 0), expected);
        }
    }

    [Fact]
    public void A_stop_reaches_the_children_and_lets_the_living_play_out()
    {
        var particles = Make<Particles>("""
            Particles: { rate: 10, loop: true }
            children: { smoke: { Particles: { rate: 10, loop: true, life: 30 } } }
            """);
        Host.Run(1);

        particles.Stop();
        Host.Run(1.1f);
        Assert.Equal((false, true), (particles.IsPlaying, particles.IsAlive));

        // The smoke lives 30 seconds, so it outlasts the plain stop, yet must be gone 0.6 seconds
        // after this one.
        particles.StopWithin(.5f);
        Host.Run(.6f);
        Assert.False(particles.IsAlive);
    }

    [Fact]
    public void A_system_stopped_before_it_wakes_stays_quiet()
    {
        // Cloned here and not through Make, which would advance the system before it is stopped.
        var particles = Template.Parse("{ active: false, Particles: { burst: 5 } }").Clone().Require<Particles>();

        particles.Stop();
        particles.SceneObject.SetActive(true);
        Host.Step();

        Assert.False(particles.IsPlaying);
    }
}
