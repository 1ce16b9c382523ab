/*
 * Wraps the properties of a transform as getter and setter pairs for the Tween makers, which
 * return a tween that is already registered with the running stage. The starting value is read
 * when the tween begins, after any delay, not when the method is called. Setters for one axis or a
 * flat goal merge their part into the current value, so tweens of different axes can run together,
 * while two on the same axis overwrite each other.
 */
namespace Vorn.Engine;

/// <summary>Tweens of a transform, which is also their target. A flat goal leaves the depth alone.</summary>
public static class TransformTweens
{
    extension(Transform self)
    {
        public Tween TweenPosition(Vector3 end, float seconds) =>
            Tween.To(() => self.Position, v => self.Position = v, end, seconds, self);

        // Depth is read again at each write, so something else may move Z while this runs.
        public Tween TweenPosition(Vector2 end, float seconds) =>
            Tween.To(() => self.Position.XY, v => self.Position = v.WithZ(self.Position.Z), end, seconds, self);

        public Tween TweenLocalPosition(Vector3 end, float seconds) =>
            Tween.To(() => self.LocalPosition, v => self.LocalPosition = v, end, seconds, self);

        public Tween TweenLocalPosition(Vector2 end, float seconds) =>
            Tween.To(() => self.LocalPosition.XY, v => self.LocalPosition = v.WithZ(self.LocalPosition.Z), end, seconds, self);

        public Tween TweenLocalX(float end, float seconds) =>
            Tween.To(() => self.LocalPosition.X, x => self.LocalPosition = self.LocalPosition with { X = x }, end, seconds, self);

        public Tween TweenLocalY(float end, float seconds) =>
            Tween.To(() => self.LocalPosition.Y, y => self.LocalPosition = self.LocalPosition with { Y = y }, end, seconds, self);

        public Tween TweenPath(TweenPath path, float seconds) =>
            Tween.Along(() => self.Position, v => self.Position = v, path, seconds, self);

        public Tween TweenLocalPath(TweenPath path, float seconds) =>
            Tween.Along(() => self.LocalPosition, v => self.LocalPosition = v, path, seconds, self);

        // Sets all three axes to the same goal, depth included.
        public Tween TweenScale(float end, float seconds) => self.TweenScale(new Vector3(end), seconds);

        public Tween TweenScale(Vector3 end, float seconds) =>
            Tween.To(() => self.LocalScale, v => self.LocalScale = v, end, seconds, self);

        public Tween TweenScaleX(float end, float seconds) =>
            Tween.To(() => self.LocalScale.X, x => self.LocalScale = self.LocalScale with { X = x }, end, seconds, self);

        /// <summary>Turns the shorter way to an angle in the world.</summary>
        public Tween TweenAngle(float end, float seconds) =>
            Tween.To(() => NearestTo(end, self.Angle), angle => self.Angle = angle, end, seconds, self);

        /// <summary>Turns the shorter way to a local angle.</summary>
        public Tween TweenLocalAngle(float end, float seconds) =>
            Tween.To(() => NearestTo(end, self.LocalAngle), angle => self.LocalAngle = angle, end, seconds, self);

        /// <summary>Turns by so many degrees, whole turns included.</summary>
        public Tween TweenTurn(float degrees, float seconds) =>
            Tween.To(() => self.LocalAngle, angle => self.LocalAngle = angle, degrees, seconds, self).Relative();

        // Swings are offsets from the scale read when the punch begins, so one begun during
        // another takes the displaced scale as its resting value. The swing count is vibrato times
        // seconds, cut to a whole number and at least 2: 10 over 0.5 seconds gives 5.
        public Tween PunchScale(Vector3 strength, float seconds, int vibrato = 10, float elasticity = 1) =>
            Tween.Punch(() => self.LocalScale, v => self.LocalScale = v, strength, seconds, vibrato, elasticity, self);

        public Tween PunchRotation(Vector3 strength, float seconds, int vibrato = 10, float elasticity = 1) =>
            Tween.Punch(() => self.LocalEuler, v => self.LocalEuler = v, strength, seconds, vibrato, elasticity, self);
    }

    extension(RectTransform self)
    {
        public Tween TweenAnchored(Vector2 end, float seconds) =>
            Tween.To(() => self.AnchoredPosition, v => self.AnchoredPosition = v, end, seconds, self);

        public Tween TweenAnchoredX(float end, float seconds) =>
            Tween.To(() => self.AnchoredPosition.X, x => self.AnchoredPosition = self.AnchoredPosition with { X = x }, end, seconds, self);

        public Tween TweenAnchoredY(float end, float seconds) =>
            Tween.To(() => self.AnchoredPosition.Y, y => self.AnchoredPosition = self.AnchoredPosition with { Y = y }, end, seconds, self);

        public Tween TweenSizeDelta(Vector2 end, float seconds) =>
            Tween.To(() => self.SizeDelta, v => self.SizeDelta = v, end, seconds, self);
    }

    /// <summary>
    /// Shifts the starting angle by whole turns until it lies within 180 degrees of the goal, and
    /// leaves the goal as given. From 350 to 10, the remainder of 340 is -20, so the tween runs
    /// from -10 up to 10 instead of back through 340 degrees.
    /// </summary>
    private static float NearestTo(float goal, float angle) => goal + MathF.IEEERemainder(angle - goal, 360);
}
