/*
 * Draws one pet as a card, from its PetInfo and from the state that the nursery controller holds.
 * Init comes first, since it stores the controller that the refreshing methods read; it ends in
 * UpdateView, the full redraw, while UpdateLevelUp, UpdateNotify and UpdateName renew parts of the
 * card. A press on an unlocked card marks it selected and then calls the action given to Init,
 * leaving the other cards to the card's owner.
 */
using System.Globalization;

namespace Vorn.Nursery;

/// <summary>
/// A pet's card in the pets' tab: its picture, level, stars and skills; a pet still to be won is greyed, and a press shows
/// a note on how to win it.
/// </summary>
public sealed class PetObjView : BaseMonoBehaviour
{
    private const float PopUpSeconds = 2.5f;

    private static readonly Color CommonBack = Color.Parse("#5b8fd6");
    private static readonly Color RareBack = Color.Parse("#5fae62");
    private static readonly Color LegendaryBack = Color.Parse("#e0b34a");

    [Authored] private Material? _grayMaterial;
    [Authored] private PetMasteryView _masteryView = null!;
    [Authored] private PetIcon _petIcon = null!;
    [Authored] private Image _back = null!;
    [Authored] private SceneObject _busyIcon = null!;
    [Authored] private SceneObject _selectedFrame = null!;
    [Authored] private Button _selectButton = null!;
    [Authored] private SceneObject _lockObj = null!;
    [Authored] private SceneObject _lovelyObj = null!;
    [Authored] private SceneObject _isNewObj = null!;
    [Authored] private SceneObject _notifyObj = null!;
    [Authored] private SkillIconWCount _skillIconTemplate = null!;
    [Authored] private Transform _skillsRoot = null!;
    [Authored] private UniversalPopup _popUp = null!;
    [Authored] private Label _labelName = null!;
    [Authored] private Label _labelKind = null!;
    [Authored] private Label _labelLevel = null!;
    [Authored] private SceneObject _levelPlate = null!;

    private readonly List<SkillIconWCount> _skillIcons = [];
    private Action<PetObjView>? _onSelectClick;
    private INurseryController _controller = null!;

    public bool IsSelected { get; private set; }

    public PetInfo Info { get; private set; } = null!;

    public bool IsUnlocked { get; private set; }

    public int Idx { get; private set; }

    public void Init(PetInfo info, Action<PetObjView> onSelect, bool isUnlocked, bool isLovely, int index)
    {
        (_onSelectClick, Info, IsUnlocked, Idx) = (onSelect, info, isUnlocked, index);
        _controller = GameModel.Controller.NurseryController;
        _back.Color = info.Type switch
        {
            RarityType.Legendary => LegendaryBack,
            RarityType.Rare => RareBack,
            _ => CommonBack,
        };
        UpdateView();
        SetLovelyView(isLovely);
    }

    public void UpdateView()
    {
        _lockObj.SetActive(!IsUnlocked);
        // A locked pet is not looked up; the null then gives an empty name and no mark of a new
        // pet.
        var pet = IsUnlocked ? _controller.GetPet(Info.ID) : null;
        _labelName.SceneObject.SetActive(IsUnlocked);
        _labelName.Text = pet?.Name ?? "";
        _isNewObj.SetActive(pet?.IsNew == true);
        _labelKind.Text = Strings.Get(Info.ID + "_name");
        var level = _controller.GetPetLevelUp(Info.ID);
        // Levels count from one and entries from zero: level 3 reads entry 2. Levels 0 and 1 both
        // read entry 0, so a pet without a level still shows the first entry's stars and skills.
        if (DB.NewPets.GetLevelUpInfo(Info.Type, level < 2 ? 0 : level - 1) is { } entry)
        {
            _masteryView.Init(entry.MasteryLevel, IsUnlocked);
            _masteryView.ShowStars();
            InitSkillsList(entry);
            _labelLevel.Text = entry.LevelUp.ToString(CultureInfo.InvariantCulture);
        }

        _levelPlate.SetActive(IsUnlocked);
        // Raised to at least 1, because UpdateNotify takes one off and would otherwise pass -1.
        UpdateNotify(Math.Max(level, 1));
        _petIcon.Init(Info.Icon, Math.Max(level, 1), IsUnlocked ? null : _grayMaterial);
        _selectedFrame.SetActive(IsSelected);
        _busyIcon.SetActive(IsUnlocked && _controller.IsPetInTask(Info.ID));
    }

    public void UpdateLevelUp()
    {
        // There is no lower bound here as in UpdateView: level 0 asks for entry -1, and when no
        // entry comes back the card stays as it is.
        if (DB.NewPets.GetLevelUpInfo(Info.Type, _controller.GetPetLevelUp(Info.ID) - 1) is not { } entry)
            return;

        _labelLevel.Text = entry.LevelUp.ToString(CultureInfo.InvariantCulture);
        _masteryView.Init(entry.MasteryLevel, IsUnlocked);
        _masteryView.ShowStars();
        _petIcon.InitDecor(entry.LevelUp);
    }

    /// <summary>
    /// Takes a level counted from one and hands the controller the one below it, so 1 becomes 0.
    /// For a locked pet the controller is not asked and the mark stays off.
    /// </summary>
    public void UpdateNotify(int level) =>
        _notifyObj.SetActive(IsUnlocked && _controller.IsPetHasTokensForUpgrade(Info.ID, level - 1));

    /// <summary>
    /// Selecting a new pet also counts as seeing it: the mark goes and the controller is told.
    /// Deselecting changes only the flag and the frame.
    /// </summary>
    public void SetSelected(bool isSelected)
    {
        IsSelected = isSelected;
        _selectedFrame.SetActive(isSelected);
        if (!isSelected || _controller.GetPet(Info.ID) is not { IsNew: true })
            return;

        _isNewObj.SetActive(false);
        _controller.ResetNew(Info.ID);
    }

    public void SetLovelyView(bool isLovely) => _lovelyObj.SetActive(isLovely);

    public void UpdateName(string name) => _labelName.Text = name;

    public void ShowInfoPopUp() => _popUp.Show("nursery_pet_locked_popup", _popUp.Transform.Parent!, PopUpSeconds, new Vector2(0, 1));

    public void HideInfoPopUp()
    {
        if (_popUp.IsShown)
            _popUp.AnimateHide();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _selectButton.Clicked.Raised += OnSelectClick;
    }

    private void OnSelectClick()
    {
        if (!IsUnlocked)
        {
            ShowInfoPopUp();
            return;
        }

        if (IsSelected)
            return;

        // The card marks itself before the call, so the owner only has to clear the others.
        SetSelected(true);
        _onSelectClick?.Invoke(this);
    }

    private void InitSkillsList(PetLevelUpInfo entry)
    {
        // The icons are made on the first call that has an entry; later redraws leave them as they
        // are.
        if (_skillIcons.Count > 0)
            return;

        _skillIconTemplate.SceneObject.SetActive(true);
        Add(Info.Base.ToString());
        // A value of zero means that the entry does not give this skill, so it gets no icon.
        if (entry.SecondSkillValue > 0)
            Add(Info.Second.ToString());
        if (entry.ThirdSkillValue > 0)
            Add(Info.Third.ToString());
        if (Info.Special != SpecialType.Normal)
            Add(Info.Special.ToString());
        _skillIconTemplate.SceneObject.SetActive(false);

        // Relies on the template being switched on around the calls, so that each clone starts
        // visible.
        void Add(string name)
        {
            var icon = _skillIconTemplate.Clone(_skillsRoot);
            icon.InitSpecial(name);
            if (!IsUnlocked)
                icon.SetMaterial(_grayMaterial);
            _skillIcons.Add(icon);
        }
    }
}
