/*
 * Builds the waveform of one note in memory by adding up decaying sines and filtered noise. The
 * buffer is first sized to whole runs and a frequency is worked out for each run; sines and noise
 * are then added into that same buffer. The attack, final fade and tremolo come last because they
 * multiply the finished mix. Random numbers are drawn in a fixed order, detuned phases before
 * noise, so reordering these steps changes the sound that a given random source yields.
 */
namespace Vorn.Packer.Sound;

/// <summary>Sounds single notes.</summary>
internal static class Synthesizer
{
    // Pitch and loudness are worked out once for each run of this many samples.
    private const int Run = 32;
    private const float HighestHertz = 15_000;
    private const float ShortestFade = 0.012f;

    // A ring is the time to fall by 60 dB.
    private const float Fall = -6.9f;

    public static float[] Play(Timbre timbre, float pitch, float length, RandomSource chance)
    {
        // A timbre with both a ring and a release still decays, but ends by its written length and
        // release instead of ringing on.
        var rings = timbre.Ring > 0 && timbre.Release == 0;
        var seconds = rings ? timbre.Attack + timbre.Ring : length + Math.Max(timbre.Release, ShortestFade);
        // Integer division plus one leaves room for the whole note in whole runs: 100 samples give
        // 100 / 32 + 1 = 4 runs, or 128 samples. The loops that slice the buffer by run rely on
        // this.
        var samples = new float[((int)(seconds * Studio.Rate) / Run + 1) * Run];
        var hertz = PitchLine(timbre, pitch, length, samples.Length / Run);

        float[] detunes = timbre.Detune > 0 ? [0, -timbre.Detune, timbre.Detune * 0.8f] : [0];
        foreach (var partial in timbre.Partials)
        {
            foreach (var detune in detunes)
            {
                var level = detune == 0 ? partial.Level : partial.Level * 0.45f;
                var phase = detune == 0 ? 0 : chance.Value * MathF.Tau;
                AddSine(samples, hertz, partial.Ratio * float.Exp2(detune / 12), level, DecayOf(timbre, partial.Ring), phase);
            }
        }

        if (timbre.Noise.Level > 0)
            AddNoise(samples, hertz, timbre, chance);

        // A ringing note spends its last 0.012 s fading, so that what remains of it doesn't stop
        // with a click.
        Shape(samples, timbre, rings ? seconds - ShortestFade : length, seconds);
        return samples;
    }

    /// <summary>What each sample leaves of the level before it.</summary>
    private static double DecayOf(Timbre timbre, float share) => timbre.Ring > 0 ? Math.Exp(Fall / (timbre.Ring * share * Studio.Rate)) : 1;

    private static float[] PitchLine(Timbre timbre, float pitch, float length, int runs)
    {
        const float vibratoOnset = 0.3f;
        var hertz = new float[runs];
        for (var i = 0; i < runs; i++)
        {
            var time = (float)i * Run / Studio.Rate;
            var slide = timbre.Slide * Ease.OutSine.Apply(time / (timbre.Glide > 0 ? timbre.Glide : length));
            var vibrato = timbre.Vibrato.Depth * Maths.Clamp01(time / vibratoOnset) * float.SinPi(2 * timbre.Vibrato.Rate * time);
            // Pitch counts semitones with 69 at 440 Hz, so 81 gives 440 * 2^(12 / 12) = 880 Hz.
            hertz[i] = 440 * float.Exp2((pitch + slide + vibrato - 69) / 12);
        }

        return hertz;
    }

    private static void AddSine(float[] samples, float[] hertz, float ratio, float level, double decay, float phase)
    {
        // A point that spirals inwards: one multiplication a sample gives both the wave and its decay.
        var (y, x) = Math.SinCos(phase);
        // The squared radius is tested once a run; below 1e-9, an amplitude near 0.00003, the rest
        // is skipped. With a decay of 1 the radius stays about 1 and the sine lasts the whole
        // buffer.
        for (var run = 0; run < hertz.Length && x * x + y * y > 1e-9; run++)
        {
            var frequency = hertz[run] * ratio;
            // The reversed bounds give full level at 7,500 Hz, half at 11,250 and none at 15,000,
            // so high partials fade out as the pitch climbs instead of cutting off.
            var heard = level * Maths.InverseLerp(HighestHertz, HighestHertz / 2, frequency);
            // Only the step's angle changes between runs; the point itself carries over, which
            // keeps the wave continuous while the pitch moves.
            var (sin, cos) = Math.SinCos(Math.Tau * frequency / Studio.Rate);
            (sin, cos) = (sin * decay, cos * decay);
            foreach (ref var sample in samples.AsSpan(run * Run, Run))
            {
                sample += (float)y * heard;
                (x, y) = (x * cos - y * sin, x * sin + y * cos);
            }
        }
    }

    private static void AddNoise(float[] samples, float[] hertz, Timbre timbre, RandomSource chance)
    {
        var decay = DecayOf(timbre, timbre.Noise.Ring);
        double level = timbre.Noise.Level;
        // Both filters keep their state across runs, and chaining them cuts sound outside the band
        // more steeply than one would.
        var (first, second) = (default(BandPass), default(BandPass));
        for (var run = 0; run < hertz.Length && level > 1e-5; run++)
        {
            var frequency = Math.Min(hertz[run], HighestHertz);
            var tuning = MathF.Tan(MathF.PI * frequency / Studio.Rate);

            // A narrow or low band lets little through; make up for it, so that noise is as loud as a sine of its level.
            var makeUp = MathF.Sqrt(Studio.Rate / (frequency * timbre.Width));
            foreach (ref var sample in samples.AsSpan(run * Run, Run))
            {
                sample += second.Next(first.Next(chance.Range(-1f, 1f), tuning, timbre.Width), tuning, timbre.Width) * makeUp * (float)level;
                level *= decay;
            }
        }
    }

    private static void Shape(float[] samples, Timbre timbre, float fadeFrom, float silentFrom)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var time = (float)i / Studio.Rate;
            if (time < timbre.Attack)
                samples[i] *= Ease.InOutSine.Apply(time / timbre.Attack);

            // The fade's gain is eased from 1 at fadeFrom down to 0 at silentFrom.
            if (time > fadeFrom)
                samples[i] *= Ease.InQuad.Apply(Maths.InverseLerp(silentFrom, fadeFrom, time));

            // The gain starts at 1 and dips to 1 - Depth half a cycle later: a depth of 0.4 swings
            // between 1 and 0.6.
            if (timbre.Tremolo.Depth > 0)
                samples[i] *= 1 - timbre.Tremolo.Depth * (1 - float.CosPi(2 * timbre.Tremolo.Rate * time)) / 2;
        }
    }

    /// <summary>A state-variable filter, which stays stable while its pitch moves.</summary>
    private struct BandPass
    {
        private float _band;
        private float _low;

        public float Next(float input, float tuning, float width)
        {
            // Solved from the state of the previous sample, so both fields must be updated only
            // after this.
            var band = (_band + tuning * (input - _low)) / (1 + tuning * (tuning + width));
            _low += 2 * tuning * band;
            _band = 2 * band - _band;
            // Scaling by the width makes the gain 1 at the centre of the band, however narrow it
            // is.
            return band * width;
        }
    }
}
