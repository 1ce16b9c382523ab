/*
 * Shows one pet passing from an old level entry to a new one, both handed in through _settings.
 * BeforeShow builds the screen from the old entry and takes a lock under this window; Showed
 * waits, runs LevelUp to bring in the new entry, then releases the lock and starts the effects.
 * Hide releases the lock too, which covers a close before the delayed step has run. The skill
 * lines are clones of one template, built again at each BeforeShow.
 */
using System.Globalization;

namespace Vorn.Nursery;

/// <summary>
/// A pet's level-up: the pet with its skills at the old level; a moment after the window has come, the level and the
/// stars turn to the new one and the changed skills count up, under confetti.
/// </summary>
public sealed class PetLevelUpWindow : UiWindowBehaviour<PetLevelUpWS>
{
    private const float StartDelay = 0.2f;
    /// <summary>
    /// Counted from LevelUp, not from the window's coming: the level and stars turn about 0.2 +
    /// 0.33 = 0.53 seconds after Showed, while the skills start to change at 0.2.
    /// </summary>
    private const float SwitchDelay = 0.33f;
    private const float FadeSeconds = 0.2f;
    private const float FigureScale = 1.25f;

    [Authored] private Transform _petRoot = null!;
    [Authored] private Transform _skillsRoot = null!;
    [Authored] private SkillInfoLevelUpView _skillPrefab = null!;
    [Authored] private Label _labelLevelUp = null!;
    [Authored] private Label _labelPetName = null!;
    [Authored] private CanvasGroup _tapToContinueCG = null!;
    [Authored] private Button _backButton = null!;
    [Authored] private SceneObject _confettiFxObj = null!;
    [Authored] private SceneObject _fireworksFxObj = null!;
    [Authored] private PetMasteryView _masteryView = null!;
    [Authored] private Animator? _levelUpBackAnim;

    private SkillInfoLevelUpView? _baseSkillView;
    private SkillInfoLevelUpView? _secondSkillView;
    private SkillInfoLevelUpView? _thirdSkillView;

    public override string Id => PredefinedUiWindowIds.PetLevelUp;

    public string LevelText => _labelLevelUp.Text;

    public override void Initialize()
    {
        base.Initialize();
        _backButton.Clicked.Raised += Hide;
        _confettiFxObj.SetActive(false);
        _fireworksFxObj.SetActive(false);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _confettiFxObj.SetActive(false);
        _fireworksFxObj.SetActive(false);
        // The children are copied first, as destroying them may change the collection being
        // walked.
        foreach (var child in _petRoot.Children.ToArray())
            child.SceneObject.Destroy();
        var pet = DB.NewPets.FindPetInfo(_settings.PetInfo?.ID);
        if (pet is not null)
            PetView.Place(pet, _petRoot, FigureScale);

        // Lines of an earlier showing go, and their fields return to null, so that LevelUp skips a
        // skill that gets no line this time.
        foreach (var line in new[] { _baseSkillView, _secondSkillView, _thirdSkillView })
            line?.SceneObject.Destroy();
        (_baseSkillView, _secondSkillView, _thirdSkillView) = (null, null, null);
        var (old, next) = (_settings.LevelInfo, _settings.NewLevelInfo);
        if (pet is not null)
        {
            // The template is on only while it is being cloned, so that the lines come out
            // visible.
            _skillPrefab.SceneObject.SetActive(true);
            _baseSkillView = Line(pet.Base, old.BaseSkillValue);
            // The new entry decides whether the line exists and the old one gives its number: a
            // skill going from 0 to 5 gets a line that starts at 0.
            if (next.SecondSkillValue > 0)
                _secondSkillView = Line(pet.Second, old.SecondSkillValue);
            if (next.ThirdSkillValue > 0)
                _thirdSkillView = Line(pet.Third, old.ThirdSkillValue);
        }

        _skillPrefab.SceneObject.SetActive(false);
        _masteryView.Init(old.MasteryLevel, isPetUnlocked: true);
        _tapToContinueCG.Alpha = 0;
        _labelPetName.Text = _settings.PetName;
        _labelLevelUp.Text = old.LevelUp.ToString(CultureInfo.InvariantCulture);
        _levelUpBackAnim?.Enabled = false;
        GameController.Lock.Lock(this);
    }

    public override void Hide()
    {
        // Leaving here keeps a repeated press from releasing the lock and closing a second time.
        if (IsHiding || IsHided)
            return;

        GameController.Lock.UnLock(this);
        base.Hide();
    }

    protected override void Showed()
    {
        base.Showed();
        Core.DoAfterDelay(StartDelay, () =>
        {
            LevelUp();
            GameController.Lock.UnLock(this);
            _tapToContinueCG.TweenAlpha(1, FadeSeconds);
            _confettiFxObj.SetActive(true);
            _fireworksFxObj.SetActive(true);
        }, this);
    }

    private void LevelUp()
    {
        _levelUpBackAnim?.Enabled = true;
        var (old, next) = (_settings.LevelInfo, _settings.NewLevelInfo);
        Core.DoAfterDelay(SwitchDelay, () =>
        {
            _labelLevelUp.Text = next.LevelUp.ToString(CultureInfo.InvariantCulture);
            _masteryView.Init(next.MasteryLevel, isPetUnlocked: true);
            _masteryView.ShowStars();
        }, this);
        // A skill whose value stays the same keeps still; these run at once, without waiting for
        // SwitchDelay.
        if (old.BaseSkillValue != next.BaseSkillValue)
            _baseSkillView?.ChangeValue(next.BaseSkillValue);
        if (old.SecondSkillValue != next.SecondSkillValue)
            _secondSkillView?.ChangeValue(next.SecondSkillValue);
        if (old.ThirdSkillValue != next.ThirdSkillValue)
            _thirdSkillView?.ChangeValue(next.ThirdSkillValue);
    }

    private SkillInfoLevelUpView Line(PetSkillType skill, int value)
    {
        var line = _skillPrefab.Clone(_skillsRoot);
        line.Init(skill, value);
        return line;
    }
}
