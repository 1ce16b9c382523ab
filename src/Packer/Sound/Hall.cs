/*
 * Adds reverberation to a pair of buffers in place. Their mono mix is smeared by four all-passes,
 * then fed to eight delay lines whose darkened outputs go by turns to the left and right. The
 * buffers are not lengthened, so the caller must leave room for the tail, as Studio does with
 * Seconds.
 */
namespace Vorn.Packer.Sound;

/// <summary>The one room that every sound is played in: eight echoes that feed each other and darken as they go round.</summary>
internal static class Hall
{
    public const float Seconds = 2.2f;

    private const float Brightness = 0.45f;
    private const float Smear = 0.6f;

    private static readonly int[] Echoes = [1201, 1543, 1823, 2141, 2459, 2833, 3253, 3677];
    private static readonly int[] Smears = [137, 211, 347, 523];

    public static void AddTo(float[] left, float[] right, float amount)
    {
        var input = left.Zip(right, (a, b) => (a + b) / 2).ToArray();
        foreach (var delay in Smears)
            Diffuse(input, delay);

        var lines = Array.ConvertAll(Echoes, delay => new float[delay]);
        // A line goes round Seconds * Rate / delay times in Seconds, so these factors multiply to
        // 0.001, a fall of 60 dB, whatever its length.
        var losses = Array.ConvertAll(Echoes, delay => MathF.Pow(0.001f, delay / (Seconds * Studio.Rate)));
        var heard = new float[Echoes.Length];
        for (var i = 0; i < input.Length; i++)
        {
            var sum = 0f;
            // The slot is read before the loop below overwrites it, so it holds what was stored
            // one delay ago.
            for (var line = 0; line < lines.Length; line++)
                sum += heard[line] += (lines[line][i % Echoes[line]] * losses[line] - heard[line]) * Brightness;

            for (var line = 0; line < lines.Length; line++)
            {
                // Taking 2/8 of the sum from each line mixes them without changing their total
                // energy, so the feedback does not grow.
                lines[line][i % Echoes[line]] = (line % 3 == 0 ? -input[i] : input[i]) + heard[line] - sum * 2 / lines.Length;
                (line % 2 == 0 ? left : right)[i] += heard[line] * amount * 0.4f;
            }
        }
    }

    /// <summary>An all-pass: it spreads each click out in time without changing its colour.</summary>
    private static void Diffuse(float[] samples, int delay)
    {
        var line = new float[delay];
        for (var i = 0; i < samples.Length; i++)
        {
            var delayed = line[i % delay];
            line[i % delay] = samples[i] + delayed * Smear;
            samples[i] = delayed - line[i % delay] * Smear;
        }
    }
}
