using System.Collections;

namespace Vorn.Map;

/// <summary>
/// Keeps a town's ambient motion alive: looping clips start at a random point so that copies do not move in step, and
/// periodic ones replay at their own intervals. Without a list of its own it takes every looping clip of the town.
/// </summary>
public sealed class MapVisualEffectsController : BaseMonoBehaviour
{
    private const float CHECK_FREQUENCY = 1;

    /// <summary>A clip that plays once every period.</summary>
    public sealed class AnimWithTime
    {
        public float period;
        public ClipPlayer? animation;
        public float time;

        public float GetNextPeriodTime => time + period;
    }

    [Authored] private List<ClipPlayer> _permanentAnimations = [];
    [Authored] private List<AnimWithTime> _periodicAnimations = [];

    private bool _isInitialized;
    private Routine? _periodicRoutine;

    public IReadOnlyList<AnimWithTime> PeriodicAnimations => _periodicAnimations;

    public void StartAnimationsFromRandomTime()
    {
        foreach (var animation in _permanentAnimations)
        {
            if (animation.Exists() && animation.Clip is { } clip)
                animation.Play(clip, Rng.Range(0f, 1f) * clip.Length);
        }
    }

    public void StartPeriodicLoop()
    {
        StopPeriodicLoop();
        if (_periodicAnimations.Count > 0)
            _periodicRoutine = StartRoutine(PeriodicLoop());
    }

    public void StopPeriodicLoop()
    {
        _periodicRoutine?.Stop();
        _periodicRoutine = null;
    }

    protected override void OnStart()
    {
        if (_permanentAnimations.Count == 0)
            _permanentAnimations = [.. GetAllInChildren<ClipPlayer>().Where(player => player.Clip is { Loops: true })];

        StartAnimationsFromRandomTime();
        StartPeriodicLoop();
        _isInitialized = true;
    }

    protected override void OnEnabled()
    {
        if (!_isInitialized)
            return;

        StartPeriodicLoop();
        StartAnimationsFromRandomTime();
    }

    protected override void OnDisabled()
    {
        if (_isInitialized)
            StopPeriodicLoop();
    }

    private IEnumerator PeriodicLoop()
    {
        var clock = 0f;
        while (Enabled)
        {
            yield return Wait.Seconds(CHECK_FREQUENCY);
            clock += CHECK_FREQUENCY;
            foreach (var row in _periodicAnimations)
            {
                if (row.animation is null || clock <= row.GetNextPeriodTime)
                    continue;

                row.time = row.GetNextPeriodTime;
                row.animation.Play(row.animation.Clip);
            }
        }
    }
}
