/*
 * Builds tweens over single look properties: each method hands Tween.To a getter, a setter and the
 * object itself as target, and the tween joins the stage's TweenSystem as it is constructed, so a
 * stage must be running.
 */
namespace Vorn.Engine;

/// <summary>Tweens of how something looks; the thing itself is their target.</summary>
public static class LookTweens
{
    public static Tween TweenColor(this ITinted self, Color end, float seconds) =>
        Tween.To(() => self.Color, color => self.Color = color, end, seconds, self);

    /// <summary>
    /// Each write takes the colour as it stands and replaces its alpha, so the tint may change
    /// meanwhile; TweenColor writes the whole colour and would compete with this.
    /// </summary>
    public static Tween TweenAlpha(this ITinted self, float end, float seconds) =>
        Tween.To(() => self.Color.A, alpha => self.Color = self.Color.WithAlpha(alpha), end, seconds, self);

    public static Tween TweenAlpha(this CanvasGroup self, float end, float seconds) =>
        Tween.To(() => self.Alpha, alpha => self.Alpha = alpha, end, seconds, self);

    public static Tween TweenFill(this Image self, float end, float seconds) =>
        Tween.To(() => self.Fill, fill => self.Fill = fill, end, seconds, self);

    public static Tween TweenHorizontalPosition(this ScrollView self, float end, float seconds) =>
        Tween.To(() => self.HorizontalPosition, position => self.HorizontalPosition = position, end, seconds, self);

    public static Tween TweenVerticalPosition(this ScrollView self, float end, float seconds) =>
        Tween.To(() => self.VerticalPosition, position => self.VerticalPosition = position, end, seconds, self);
}
