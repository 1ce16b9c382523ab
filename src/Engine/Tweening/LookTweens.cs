namespace Vorn.Engine;

/// <summary>Tweens of how something looks; the thing itself is their target.</summary>
public static class LookTweens
{
    public static Tween TweenColor(this ITinted self, Color end, float seconds) =>
        Tween.To(() => self.Color, color => self.Color = color, end, seconds, self);

    public static Tween TweenAlpha(this ITinted self, float end, float seconds) =>
        Tween.To(() => self.Color.A, alpha => self.Color = self.Color.WithAlpha(alpha), end, seconds, self);

    public static Tween TweenNumber(this MaterialValues self, string name, float end, float seconds) =>
        Tween.To(() => self.GetNumber(name) ?? 0, value => self.Set(name, value), end, seconds, self);
}
