namespace Vorn.Ho;

/// <summary>One cloud of the fog style: it swings from side to side across the picture, a little up and down as it goes.</summary>
public sealed class HoFogCloud : Component
{
    [Authored] private Particles? _fx;
    [Authored] private Vector2 _posStart;
    [Authored] private Vector2 _posStartRange;

    private Settings _settings = new();
    private bool _isFxStop;
    private float _xDir;
    private float _yDir = -1;
    private bool _isMoveToStop;

    public bool IsMovingNow { get; private set; }

    public void StartMoving(Settings settings)
    {
        _settings = settings;
        if (_isFxStop)
        {
            _fx?.Play(withChildren: true);
            _isFxStop = false;
        }

        Transform.KillTweens();
        var x = _posStart.X + Rng.Range(-_posStartRange.X, _posStartRange.X);
        var y = _posStart.Y + Rng.Range(-_posStartRange.Y, _posStartRange.Y);
        Transform.LocalPosition = new Vector3(x, y, 0);
        _xDir = x >= 0 ? 1 : -1;
        _yDir = Rng.Range(0f, 1f) > 0.5f ? 1 : -1;
        _isMoveToStop = false;
        Leg();
    }

    public void StopMoving()
    {
        Transform.KillTweens();
        _fx?.Stop(withChildren: true);
        _isFxStop = true;
        IsMovingNow = false;
    }

    /// <summary>The cloud rests at the end of the leg it is on.</summary>
    public void SetMoveToStop() => _isMoveToStop = true;

    public void ContinueMoving()
    {
        _isMoveToStop = false;
        Leg();
    }

    /// <summary>To a side of the picture and a step up or down; the next leg goes back the other way.</summary>
    private void Leg()
    {
        if (_isMoveToStop)
        {
            IsMovingNow = false;
            return;
        }

        IsMovingNow = true;
        var from = Transform.LocalPosition;
        var x = Rng.Range(_settings.XAmplitudeMin, _settings.XAmplitudeMax) * _xDir;
        var y = Math.Clamp(from.Y + Rng.Range(_settings.YAmplitudeMin, _settings.YAmplitudeMax) * _yDir, _settings.YMin, _settings.YMax);
        var to = new Vector3(x, y, from.Z);
        var speed = Rng.Range(_settings.SpeedMin, _settings.SpeedRax);
        Transform.TweenLocalPosition(to, Vector3.Distance(from, to) / speed).Then(Leg);
        (_xDir, _yDir) = (-_xDir, -_yDir);
    }

    /// <summary>How far and how fast the clouds swing, in the picture's units.</summary>
    public sealed class Settings
    {
        public float YAmplitudeMin = 0.2f;
        public float YAmplitudeMax = 2;
        public float XAmplitudeMin = 15;
        public float XAmplitudeMax = 20;
        public float YMax = 5;
        public float YMin = -5;
        public float SpeedMin = 2;
        public float SpeedRax = 2.5f;
    }
}
