namespace Vorn.Engine;

/// <summary>The settings of a tween, chained onto the call that makes it.</summary>
public static class TweenOptions
{
    extension<T>(T tween) where T : Tween
    {
        /// <summary>Without an ease, a value slows down towards its end and a sequence runs evenly.</summary>
        public T Eased(Ease ease)
        {
            (tween.Ease, tween.Curve) = (ease, null);
            return tween;
        }

        /// <summary>Stretches the whole curve over one pass.</summary>
        public T Eased(Curve curve)
        {
            tween.Curve = curve;
            return tween;
        }

        public T After(float seconds)
        {
            tween.Delay = MathF.Max(seconds, 0);
            return tween;
        }

        /// <summary>The end value is an offset from the start.</summary>
        public T Relative()
        {
            tween.IsRelative = true;
            return tween;
        }

        /// <summary>The duration that was given is a speed, in units a second.</summary>
        public T SpeedBased()
        {
            tween.IsSpeedBased = true;
            return tween;
        }

        /// <summary>Plays several passes, each from the start.</summary>
        public T Repeat(int passes = Tween.Endless)
        {
            tween.Passes = passes < 0 ? Tween.Endless : Math.Max(passes, 1);
            return tween;
        }

        /// <summary>Plays several passes, every second one backwards.</summary>
        public T Yoyo(int passes = Tween.Endless)
        {
            tween.IsYoyo = true;
            return tween.Repeat(passes);
        }

        public T Unscaled(bool isUnscaled = true)
        {
            tween.IsUnscaled = isUnscaled;
            return tween;
        }

        public T For(object target)
        {
            tween.Target = target;
            return tween;
        }

        /// <summary>Runs once the delay is over, just before the starting value is read.</summary>
        public T WhenStarted(Action? callback)
        {
            tween.Started += callback;
            return tween;
        }

        public T EachStep(Action? callback)
        {
            tween.Stepped += callback;
            return tween;
        }

        /// <summary>Runs when the end is reached, and never if the tween is killed first.</summary>
        public T Then(Action? callback)
        {
            tween.Completed += callback;
            return tween;
        }

        /// <summary>Runs when the tween is over, however that came about.</summary>
        public T Finally(Action? callback)
        {
            tween.Ended += callback;
            return tween;
        }
    }
}
