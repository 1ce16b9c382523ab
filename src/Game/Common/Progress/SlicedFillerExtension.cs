/// <summary>Tweens of a <see cref="SlicedFiller"/>.</summary>
public static class SlicedFillerExtension
{
    /// <summary>
    /// Measured in fill, not in percent, and only a gain strictly above it counts.
    /// </summary>
    private const float SmallestGlowingGain = 0.01f;

    public static Tween DOFillAmount(this SlicedFiller bar, float to, float duration, bool isAnimEndPoint = true) =>
        Fill(bar, () => bar.FillAmount, value => bar.FillAmount = value, to, duration, isAnimEndPoint);

    public static Tween DOMinFillAmount(this SlicedFiller bar, float to, float duration, bool isAnimEndPoint = true) =>
        Fill(bar, () => bar.FillAmountMinForView, value => bar.FillAmountMinForView = value, to, duration, isAnimEndPoint);

    private static Tween Fill(SlicedFiller bar, Func<float> read, Action<float> write, float to, float duration, bool mayGlow)
    {
        // The gain is taken once, before the tween moves anything. From 0.5 to 0.6 the end point
        // is animated; from 0.5 to 0.505 it is not. A shrinking bar has a negative gain, so it
        // stays plain too.
        if (mayGlow && to - read() > SmallestGlowingGain)
            bar.AnimOfProgressEndPoint(duration);

        return Tween.To(read, write, to, duration, bar);
    }
}
