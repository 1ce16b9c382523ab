/*
 * Two views for picking pets for an errand: a card for one pet and a row for one need.
 * PetViewInTask.Init reads the pet's data from DB.NewPets and its state from the nursery
 * controller, then InitSkills clones an icon per skill. A tap either shows a popup or goes out
 * through OnPetClickAction, and selection comes back in through SetSelected. SkillIconWProgress is
 * set up by Init for a counted skill or by InitSpecial for a gift, and is then fed by
 * UpdateProgress or UpdateSpecialProgress. Skills are matched by the text of their enum value.
 */
using System.Globalization;
using Vorn.Widgets;

namespace Vorn.Nursery;

/// <summary>
/// A pet in the errand's window: its picture, name, level, stars and skills at that level. A tap puts it in a slot; one
/// that works elsewhere or is still to be won says so instead.
/// </summary>
public sealed class PetViewInTask : BaseMonoBehaviour
{
    private const float PopUpSeconds = 2.5f;

    [Authored] private Sprite? _backBlue;
    [Authored] private Sprite? _backGreen;
    [Authored] private Sprite? _backYellow;
    [Authored] private PetMasteryView _masteryView = null!;
    [Authored] private PetIcon _petIcon = null!;
    [Authored] private Image _back = null!;
    [Authored] private Label _nameLabel = null!;
    [Authored] private Label _levelLabel = null!;
    [Authored] private Button _button = null!;
    [Authored] private Transform _skillsRoot = null!;
    [Authored] private SkillIconWCount _skillTemplate = null!;
    [Authored] private SceneObject _selectedObj = null!;
    [Authored] private SceneObject _checkObj = null!;
    [Authored] private SceneObject _busyIcon = null!;
    [Authored] private SceneObject _lovelyIcon = null!;
    [Authored] private UniversalPopup _popUp = null!;
    [Authored] private Material? _lockedMaterial;

    /// <summary>
    /// The counted skills on show, refilled by InitSkills. Names are PetSkillType values as text,
    /// which is what GetSkillInfo searches for.
    /// </summary>
    private readonly List<(string Name, int Value)> _neededSkills = [];
    private PetInfo _info = null!;
    private bool _isInTask;
    private bool _isUnlocked;
    /// <summary>
    /// When false, a tap on an owned and free pet does nothing, not even a popup.
    /// </summary>
    private bool _canSelect = true;

    public int LevelUp { get; private set; }

    public bool IsSelected { get; private set; }

    public AddPetSlot? PetSlot { get; set; }

    public Action<PetViewInTask>? OnPetClickAction { get; set; }

    /// <summary>
    /// Reads _info, as PetId and GetSpecialSkill do, so Init must have run first.
    /// </summary>
    public Sprite? Icon => _info.Icon;

    public string PetId => _info.ID;

    public PetInfo Info => _info;

    public bool IsUnlocked => _isUnlocked;

    public bool IsInTask => _isInTask;

    public Button Button => _button;

    /// <summary>A pet's skills at a level, in the order base, second, third, those above 0 only.</summary>
    public static List<(string Name, int Value)> Skills(PetInfo pet, PetLevelUpInfo? level)
    {
        var skills = new List<(string, int)>();
        if (level is null)
            return skills;

        // The values 3, 0 and 2 give two entries, base with 3 and third with 2; the order of this
        // span is the order of the icons.
        foreach (var (skill, value) in (ReadOnlySpan<(PetSkillType, int)>)[(pet.Base, level.BaseSkillValue), (pet.Second, level.SecondSkillValue), (pet.Third, level.ThirdSkillValue)])
        {
            if (value > 0)
                skills.Add((skill.ToString(), value));
        }

        return skills;
    }

    /// <summary>
    /// The order matters: _info, _isInTask and _isUnlocked must be set before the steps below that
    /// read them.
    /// </summary>
    public void Init(string petId, int levelUp, bool isLovely, bool canSelect)
    {
        var controller = GameModel.Controller.NurseryController;
        _info = DB.NewPets.GetPetInfo(petId);
        LevelUp = levelUp;
        _lovelyIcon.SetActive(isLovely);
        _isInTask = controller.IsPetInTask(petId);
        _busyIcon.SetActive(_isInTask);
        _canSelect = canSelect;
        _petIcon.Init(_info.Icon, levelUp, null);
        var owned = controller.GetPet(petId);
        // A pet that is not owned, or is owned with an empty name, gets the text under its id plus
        // "_default_name".
        _nameLabel.Text = owned is { Name.Length: > 0 } ? owned.Name : Strings.Get(petId + "_default_name");
        // The lookup takes one less than the level passed in, so levelUp 5 asks for 4. When no row
        // is found the label falls back to levelUp itself, mastery is 0 and no counted skill is
        // shown.
        var level = DB.NewPets.GetLevelUpInfo(_info.Type, levelUp - 1);
        _levelLabel.Text = (level?.LevelUp ?? levelUp).ToString(CultureInfo.InvariantCulture);
        // Must precede InitSkills, which passes it to the mastery view and picks the icons'
        // material by it.
        _isUnlocked = owned is not null;
        _back.Sprite = _info.Type switch
        {
            RarityType.Legendary => _backYellow,
            RarityType.Rare => _backGreen,
            _ => _backBlue,
        };
        InitSkills(level);
        // Comes after the icon and the mastery view have been initialised, so the locked look is
        // laid over their finished state.
        if (!_isUnlocked)
        {
            _petIcon.SetLockedState(_lockedMaterial);
            _masteryView.SetLockedState(_lockedMaterial);
        }

        SetSelected(false);
    }

    public void SetSelected(bool isSelected)
    {
        IsSelected = isSelected;
        _selectedObj.SetActive(isSelected);
        _checkObj.SetActive(isSelected);
    }

    /// <summary>The pet's value of a skill; an empty pair when it lacks it.</summary>
    public (string Name, int Value) GetSkillInfo(PetSkillType type)
    {
        var name = type.ToString();
        // Find gives a default pair with a null name when nothing matches; the pattern catches
        // that and returns an empty string and 0, so callers need no null check.
        return _neededSkills.Find(skill => skill.Name == name) is { Name: not null } found ? found : ("", 0);
    }

    public SpecialType GetSpecialSkill() => _info.Special;

    public void ShowInfoPopUp(string textKey) => _popUp.Show(textKey, _popUp.Transform.Parent!, PopUpSeconds, new Vector2(0, 1));

    public void HideInfoPopUp()
    {
        if (_popUp.IsShown)
            _popUp.AnimateHide();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _button.Clicked.Raised += OnSelfBtnClick;
    }

    private void OnSelfBtnClick()
    {
        // Being in an errand is tested before being locked, so that message wins. The tap itself
        // leaves IsSelected alone; whoever handles the callback calls SetSelected.
        if (_isInTask)
            ShowInfoPopUp("nursery_pet_in_task");
        else if (!_isUnlocked)
            ShowInfoPopUp("nursery_pet_locked");
        else if (_canSelect)
            OnPetClickAction?.Invoke(this);
    }

    private void InitSkills(PetLevelUpInfo? level)
    {
        _masteryView.Init(level?.MasteryLevel ?? 0, _isUnlocked);
        _masteryView.ShowStars();
        // Cleared first, or a second Init would leave the former pet's skills to be found by
        // GetSkillInfo.
        _neededSkills.Clear();
        _neededSkills.AddRange(Skills(_info, level));
        // The template is on while it is cloned and off afterwards, so it does not stand among the
        // icons itself.
        _skillTemplate.SceneObject.SetActive(true);
        foreach (var (name, value) in _neededSkills)
            Add().Init(name, value);
        // The gift has no value and stays out of _neededSkills; it is read through
        // GetSpecialSkill.
        if (_info.Special != SpecialType.Normal)
            Add().InitSpecial(_info.Special.ToString());
        _skillTemplate.SceneObject.SetActive(false);

        SkillIconWCount Add()
        {
            var icon = _skillTemplate.Clone(_skillsRoot);
            if (!_isUnlocked)
                icon.SetMaterial(_lockedMaterial);
            return icon;
        }
    }
}

/// <summary>One need of an errand: a skill with the chosen pets' sum over the points it asks, or a gift that one of them must have.</summary>
public sealed class SkillIconWProgress : BaseMonoBehaviour
{
    [Authored] private Image _icon = null!;
    [Authored] private SceneObject _checkIcon = null!;
    [Authored] private Label _progressLabel = null!;
    [Authored] private Label _specialLabel = null!;
    [Authored] private SlicedFiller _progressFiller = null!;

    /// <summary>
    /// Changed by UpdateSpecialProgress alone, apart from the skill counts.
    /// </summary>
    private bool _isSpecialEnough;

    public PetSkillType SkillType { get; private set; }

    public SpecialType SpecialSkillType { get; private set; }

    public int CurrentSkillCount { get; private set; }

    public int NeededSkillCount { get; private set; }

    /// <summary>
    /// 0 of 0 counts as enough. A new row set up by InitSpecial has both counts at 0, so for a gift
    /// the answer to read is IsSpecialEnough.
    /// </summary>
    public bool IsEnough => CurrentSkillCount >= NeededSkillCount;

    public bool IsSpecialEnough => _isSpecialEnough;

    public string ProgressText => _progressLabel.Text;

    public bool IsChecked => _checkIcon.ActiveSelf;

    public void Init(PetSkillType type, int neededCount)
    {
        SkillType = type;
        SetIcon(type.ToString());
        _progressFiller.SceneObject.SetActive(true);
        _progressLabel.SceneObject.SetActive(true);
        _specialLabel.SceneObject.SetActive(false);
        // Set before UpdateProgress, which divides by it and compares with it. A new row starts
        // from a current count of 0.
        NeededSkillCount = neededCount;
        UpdateProgress(CurrentSkillCount);
    }

    public void UpdateProgress(int currentCount)
    {
        CurrentSkillCount = currentCount;
        // The cast keeps the fraction: 3 of 4 fills 0.75. 6 of 4 stops at 1 while the label still
        // gets 6, and a need of 0 shows a full bar without dividing.
        _progressFiller.FillAmount = NeededSkillCount > 0 ? Math.Min(1, (float)currentCount / NeededSkillCount) : 1;
        _progressLabel.Text = TextFormatter.CounterCurrentOutOfNeeded(currentCount, NeededSkillCount);
        _checkIcon.SetActive(IsEnough);
    }

    public void InitSpecial(SpecialType type)
    {
        SpecialSkillType = type;
        SetIcon(type.ToString());
        _progressFiller.SceneObject.SetActive(false);
        _progressLabel.SceneObject.SetActive(false);
        // The check stays off until UpdateSpecialProgress reports a pet with the gift.
        _checkIcon.SetActive(false);
        _specialLabel.SceneObject.SetActive(true);
        _specialLabel.Text = PetSkills.DisplayName(type.ToString());
    }

    public void UpdateSpecialProgress(bool isEnough)
    {
        _isSpecialEnough = isEnough;
        _checkIcon.SetActive(isEnough);
    }

    private void SetIcon(string name)
    {
        // With no icon for the name, the image keeps the sprite it has.
        if (PetSkills.Icon(name) is { } icon)
            _icon.Sprite = icon;
    }
}
