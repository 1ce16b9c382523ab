using System.Collections;

namespace Vorn.Utils;

public sealed partial class Transporter
{
    private bool _isFlyingNow;
    private Settings? _settings;
    private Routine? _fly;

    public enum LerpType
    {
        Line,

        /// <summary>Fast at the start.</summary>
        Sin,

        /// <summary>Slow in the middle.</summary>
        SinCos,

        /// <summary>Fast at the end.</summary>
        Cos,

        /// <summary>Fast in the middle.</summary>
        CosSin,
    }

    /// <summary>Flies an element inside its own parent. Only the last of these flights can be aborted.</summary>
    public void Fly(Settings settings)
    {
        (_isFlyingNow, _settings) = (true, settings);
        _fly = StartRoutine(SettingsFlight(settings));
    }

    /// <summary>Stops the last flight that was given by settings, and fades its element out for good.</summary>
    public void FlyAbort(float timeOfFade, bool withOnComplete = false)
    {
        if (timeOfFade < 0 || !_isFlyingNow || _settings is not { Obj: { IsDestroyed: false } obj } settings)
            return;

        obj.KillTweens();
        _isFlyingNow = false;
        _fly?.Stop();

        var group = obj.SceneObject.GetOrAdd<CanvasGroup>();
        group.KillTweens();
        group.TweenAlpha(0, timeOfFade).Then(() =>
        {
            if (withOnComplete)
                settings.CallbackFlyEnd?.Invoke();

            obj.SceneObject.Destroy();
        });
    }

    private IEnumerator SettingsFlight(Settings settings)
    {
        var (obj, target) = (settings.Obj, settings.Target);
        EngineLog.Info($"[TRANSPORTER] Fly {obj} {target} {settings.FlyStartDelay} {settings.FlyTime} ");
        while (settings.FlyStartDelay > 0)
        {
            settings.FlyStartDelay -= GameTime.Delta;
            if (settings.FlyStartDelay <= 0)
                settings.CallbackDelayedFlyStart?.Invoke();

            yield return null;
        }

        if (obj.Exists() && target.Exists())
        {
            if (settings is { FlyTime: <= 0, Speed: <= 0 })
                settings.Speed = _speed;

            var begin = obj.AnchoredPosition;
            var speed = settings.Speed * settings.SpeedMultiplier;
            var seconds = settings.FlyTime > 0 ? settings.FlyTime : SecondsOfFlight(obj, target, speed);
            for (var time = 0f; time < seconds && _isFlyingNow && obj.Exists() && target.Exists();)
            {
                time = Math.Min(time + GameTime.Delta, seconds);
                Place(obj, begin, target, settings.LerpX, settings.LerpY, time / seconds);
                yield return null;
            }

            // An earlier flight that lands must not stop a later one in the air.
            if (settings == _settings)
                _isFlyingNow = false;
        }

        settings.CallbackFlyEnd?.Invoke();
    }

    /// <summary>One flight with curves of its own. The flight writes back into it.</summary>
    public sealed class Settings
    {
        public LerpType LerpX { get; set; }
        public LerpType LerpY { get; set; }
        public RectTransform? Obj { get; set; }
        public RectTransform? Target { get; set; }

        /// <summary>The transporter's own when 0.</summary>
        public float Speed { get; set; }

        public float SpeedMultiplier { get; set; } = 1;

        /// <summary>Follows from the distance and the speed when 0.</summary>
        public float FlyTime { get; set; }

        public float FlyStartDelay { get; set; }

        /// <summary>Also called when the flight cannot start.</summary>
        public Action? CallbackFlyEnd { get; set; }

        public Action? CallbackDelayedFlyStart { get; set; }
    }
}
