/*
 * Shows one chest by mapping its state to a skeleton animation, with an optional progress bar and
 * counter beside it. The longer SetState goes through the shorter one for the state and animation,
 * then stores the stage and refreshes the bar and text. The view decides no transitions itself:
 * callers set each state, and learn that an animation has ended through OnChestOpenAction.
 */
using Vorn.Audio;
using static Vorn.Ho.HoEventOceanState;

namespace Vorn.HoEvent;

/// <summary>One chest of the ocean's window: its skeleton shut, glowing once reached, opening, or standing open; its bar and count.</summary>
public sealed class ChestView : BaseMonoBehaviour
{
    [Authored] private Image? _progressBar;
    [Authored] private Label? _counter;
    [Authored] private Skeleton _skeleton = null!;
    [Authored] private string _closeState = "close";
    [Authored] private string _preopenState = "preopen";
    [Authored] private string _openState = "open";
    [Authored] private string _openStateStatic = "open_static";
    [Authored, SoundId] private string _clipIdChestOpen = "aud_chest_open";
    [Authored] private string _bundleIdChestOpen = "audio/ho";
    [Authored] private RectTransform? _tutorialArrowPoint;

    /// <summary>Run once, when the opening's animation has ended.</summary>
    public Action? OnChestOpenAction { get; set; }

    public ChestState Status { get; private set; }

    public HoEventOceanSettings.Stage? Stage { get; private set; }

    public int StageIndex { get; private set; }

    public string CounterText => _counter?.Text ?? "";

    public Skeleton Skeleton => _skeleton;

    public string? PlayingAnimation => _skeleton.Current()?.Name;

    public RectTransform TutorialArrowPoint => _tutorialArrowPoint ?? RectTransform;

    protected override void OnCreated()
    {
        // The index comes from the object's name: "chest3" gives 3, while a name that leaves no
        // whole number, such as plain "chest", gives 0. Renaming the object therefore changes its
        // index.
        StageIndex = int.TryParse(SceneObject.Name.Replace("chest", "", StringComparison.Ordinal), out var index) ? index : 0;
        // The property is read at each completion, so an action assigned after creation still
        // runs.
        _skeleton.Completed += _ => OnChestOpenAction?.Invoke();
    }

    public void SetState(ChestState status)
    {
        Status = status;
        switch (status)
        {
            case ChestState.Close:
                _skeleton.Play(_closeState, false);
                break;
            case ChestState.PreOpen:
                _skeleton.Play(_preopenState, false);
                break;
            // Only this state plays the sound, and setting it again replays both; OpenStatic shows
            // an opened chest silently.
            case ChestState.Open:
                AudioManager.PlaySfx(new AudioLoadData(_bundleIdChestOpen, _clipIdChestOpen));
                _skeleton.Play(_openState, false);
                break;
            case ChestState.OpenStatic:
                _skeleton.Play(_openStateStatic, false);
                break;
        }
    }

    public void SetState(ChestState status, float fraction, string counter, HoEventOceanSettings.Stage stage)
    {
        SetState(status);
        Stage = stage;
        // A negative fraction leaves the bar as it was, while 0 empties it; likewise, an empty
        // counter below keeps the old text.
        if (fraction >= 0 && _progressBar is not null)
            _progressBar.Fill = fraction;
        if (_counter is not null && counter.Length > 0)
            _counter.Text = counter;
    }
}
