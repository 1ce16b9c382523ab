/*
 * Decides when, where and how old particles are born. Step ages the living ones and then calls
 * Emit, which cuts the frame into spans at the ends of rounds; EmitBetween finds the births in a
 * span, and Spawn stores them with the age they have already reached by the end of the frame. The
 * clock runs from -Delay up to the length of a round, and _owed carries the fraction of a particle
 * left over between spans.
 */
namespace Vorn.Engine;

public sealed partial class Particles
{
    private const float TrailPixels = 100;
    /// <summary>
    /// Keeps the loop in Emit moving: a round of zero length would use up no time.
    /// </summary>
    private const float ShortestRound = .01f;

    /// <summary>Apart from the game's numbers, so that adding a sparkle never changes a drop.</summary>
    private static readonly StageLocal<RandomSource> Chances = new(() => new RandomSource(Stage.Current.Host.Seed));

    private float _clock;
    private float _owed;
    private Vector2? _lastPlace;

    private void Begin()
    {
        _wasStoppedWhileOff = false;
        if (IsEmitting)
            return;
        IsEmitting = true;
        (_clock, _owed, _lastPlace) = (-Delay, 0, null);
    }

    private void Emit(float seconds)
    {
        var place = PixelsToWorld;
        // The first step is stretched over the past, so particles are born with ages spread over
        // that time; Spawn leaves out those that would have died by now.
        if (_lastPlace is null && Prewarm && Loop && Count == 0)
            seconds += Delay + MathF.Max(Life.Y, Duration);

        var moved = place.Translation - (_lastPlace ?? place.Translation);
        _lastPlace = place.Translation;

        var round = MathF.Max(Duration, ShortestRound);
        var left = seconds;
        while (IsEmitting && left > 0)
        {
            var span = MathF.Min(left, round - _clock);
            // At clock .8 in a round of 1, a step of .5 gives a span of .2 that ends exactly on
            // the round, then one from 0 to .3 if it loops.
            var end = span < left ? round : _clock + span;
            left -= span;
            EmitBetween(_clock, end, ageAtEnd: left, place, moved * (span / seconds));
            _clock = end;
            if (_clock >= round)
                (_clock, IsEmitting) = (0, Loop);
        }
    }

    /// <summary>Spreads the births over the time and the way behind the emitter, so that a slow frame leaves no clumps.</summary>
    private void EmitBetween(float from, float to, float ageAtEnd, Matrix3x2 place, Vector2 moved)
    {
        if (to <= 0)
            return;
        // Only the span that starts at or crosses zero gets here, so the burst comes once a round.
        if (from <= 0)
            Spawn(Burst, ageAtEnd + to, place);
        if (Bursts is not null)
        {
            foreach (var (moment, count) in Bursts)
            {
                // Half open, so that a moment where two spans meet fires once.
                if (from <= moment && moment < to)
                    Spawn(count, ageAtEnd + to - moment, place);
            }
        }

        var seconds = to - MathF.Max(from, 0);
        var pixel = MathF.Sqrt(MathF.Abs(place.GetDeterminant()));
        // The way is turned from world units into the emitter's pixels: 200 of them at a Trail of
        // 5 owe 10. The cap keeps a long jump from owing more than Capacity.
        var due = Rate * seconds + (pixel > 0 ? MathF.Min(Trail * moved.Length() / pixel / TrailPixels, Capacity) : 0);
        for (_owed += due; _owed >= 1; _owed--)
        {
            // The share of the span between this birth and its end: with .5 owed and 2 due, births
            // fall at .75 and .25 before the end, and .5 stays owed.
            var before = (_owed - 1) / due;
            Spawn(1, ageAtEnd + seconds * before, place with { Translation = place.Translation - moved * before });
        }
    }

    private void Spawn(int count, float age, in Matrix3x2 place)
    {
        var chances = Chances.Value;
        // Births beyond Capacity are dropped, not put off.
        for (var i = 0; i < count && Count < Capacity; i++)
        {
            var life = Draw(Life);
            if (life <= age)
                continue;
            if (Count == _particles.Length)
                Array.Resize(ref _particles, Math.Min(Math.Max(2 * Count, 16), Capacity));

            var start = Area / 2 * Shape switch
            {
                EmitterShape.Box => new Vector2(chances.Range(-1f, 1f), chances.Range(-1f, 1f)),
                EmitterShape.Ring => Vector2.UnitX.Rotated(chances.Value * 360),
                _ => chances.InsideUnitCircle(),
            };
            // A start at the very centre has no outward heading, so it falls back on Direction and
            // Spread.
            var heading = Outwards && start != Vector2.Zero ? start.Heading : Direction + Spread * chances.Range(-.5f, .5f);
            _particles[Count++] = new Particle
            {
                Life = life,
                Age = age,
                Remaining = life - age,
                Start = start,
                Velocity = new Vector2(Draw(Velocity), 0).Rotated(heading),
                Size = Draw(Size),
                Angle = Draw(Angle),
                Spin = Draw(Spin),
                Color = Colors?.Evaluate(chances.Value) ?? Color.White,
                Chance = chances.Value,
                Birthplace = place,
            };
        }

        float Draw(Vector2 range) => chances.Range(range.X, range.Y);
    }
}
