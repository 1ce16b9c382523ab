namespace Vorn.Ho;

/// <summary>The fog style's drifting clouds over the picture, which now and then all rest at the sides and let it clear.</summary>
public sealed class HoFogView : BaseMonoBehaviour
{
    public const string TemplateName = "Ho/Fog";

    private const float RestCheckSeconds = 0.5f;

    [Authored] private HoFogCloud.Settings _setting = new();
    [Authored] private float PeriodMinOfClearScreen = 5;
    [Authored] private float PeriodMaxOfClearScreen = 7;
    [Authored] private float DurationMinOfClearScreen = 2;
    [Authored] private float DurationMaxOfClearScreen = 3;
    [Authored] private HoFogCloud[] _clouds = [];

    private Routine? _next;

    public IReadOnlyList<HoFogCloud> Clouds => _clouds;

    /// <summary>The picture is clear: every cloud rests at a side.</summary>
    public bool IsClearNow { get; private set; }

    /// <summary>The fog of a scene, made the first time one of its searches asks for it, in the picture's own pixels.</summary>
    public static HoFogView? Create(HoView view) =>
        view.ItemsRoots is [var picture, ..] ? BuiltIn.Load<SceneObject>(TemplateName)?.Get<HoFogView>()?.Clone(picture) : null;

    public void Show()
    {
        Hide();
        SceneObject.SetActive(true);
        Array.ForEach(_clouds, cloud => cloud.StartMoving(_setting));
        Later(Rng.Range(PeriodMinOfClearScreen, PeriodMaxOfClearScreen), ClearScreen);
    }

    public void Hide()
    {
        _next?.Stop();
        _next = null;
        IsClearNow = false;
        Array.ForEach(_clouds, cloud => cloud.StopMoving());
    }

    private void ClearScreen()
    {
        Array.ForEach(_clouds, cloud => cloud.SetMoveToStop());
        WaitForRest();
    }

    private void WaitForRest()
    {
        if (Array.Exists(_clouds, cloud => cloud.IsMovingNow))
        {
            Later(RestCheckSeconds, WaitForRest);
            return;
        }

        IsClearNow = true;
        Later(Rng.Range(DurationMinOfClearScreen, DurationMaxOfClearScreen), () =>
        {
            IsClearNow = false;
            Array.ForEach(_clouds, cloud => cloud.ContinueMoving());
            Later(Rng.Range(PeriodMinOfClearScreen, PeriodMaxOfClearScreen), ClearScreen);
        });
    }

    /// <summary>Only one call waits at a time: the next step of the fog's round.</summary>
    private void Later(float seconds, Action call) => _next = DoAfterDelay(seconds, call);
}
