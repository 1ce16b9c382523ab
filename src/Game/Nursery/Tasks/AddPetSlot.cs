/*
 * Holds at most one pet card for an errand and, while empty, offers a fading pop-up of suggested
 * pets. The owning window changes the occupant through SetSlotBusy; a click on the free button
 * only hands the card to OnFreeSlotClickAction and leaves the slot as it is. The first click on
 * the add button builds the suggestions from the needs and pets that the task window has already
 * gathered, ranked by Recommend. OnFrame then counts the pop-up down and fades it out.
 */
using System.Globalization;

namespace Vorn.Nursery;

/// <summary>
/// A place for one pet in the errand's window: empty, with a button that suggests three pets for the errand, or holding a
/// pet, which its free button takes out again.
/// </summary>
public sealed class AddPetSlot : BaseMonoBehaviour
{
    private const int RecommendedCount = 3;
    private const float PopUpSeconds = 2.5f;
    private const float FadeSeconds = 0.2f;

    [Authored] private Button _buttonFreeSlot = null!;
    [Authored] private Button _buttonAddPet = null!;
    [Authored] private Image _icon = null!;
    [Authored] private Label _levelUpLabel = null!;
    [Authored] private SceneObject _iconRoot = null!;
    [Authored] private SceneObject _backRoot = null!;
    [Authored] private SceneObject _levelUpRoot = null!;
    [Authored] private RecommendedPetIcon _recommendedPetPrefab = null!;
    [Authored] private TaskWindow? _taskWindow;
    [Authored] private Transform _neededPetsRoot = null!;
    [Authored] private CanvasGroup _popUpCanvasGroup = null!;

    private readonly List<RecommendedPetIcon> _recommended = [];
    private PetViewInTask? _petView;
    private bool _isSlotBusy;
    private bool _isPetListBuilded;
    private bool _popUpShowed;
    /// <summary>
    /// True only while the fade-out runs. _popUpShowed stays true until that fade ends, so a click
    /// on the add button in between does not open the pop-up again.
    /// </summary>
    private bool _popUpHiding;
    private float _popUpShowTime = PopUpSeconds;

    public Action<PetViewInTask>? OnFreeSlotClickAction { get; set; }

    public bool IsBusy => _isSlotBusy;

    public PetViewInTask? PetView => _petView;

    public bool IsFreeButtonShown => _buttonFreeSlot.SceneObject.ActiveSelf;

    public bool IsPopUpShown => _popUpShowed;

    public IReadOnlyList<RecommendedPetIcon> Recommended => _recommended;

    public Button AddButton => _buttonAddPet;

    /// <summary>
    /// The pets to suggest, best first: the free ones the player has, then theirs that work elsewhere, then those still to be
    /// won, each by how much of the errand's needs its skills cover; a gift the errand asks for doubles a pet's score.
    /// </summary>
    public static List<PetInfo> Recommend(
        IEnumerable<PetInfo> pets, IReadOnlyCollection<PetSkillType> neededSkills, SpecialType gift, INurseryController controller)
    {
        // The index is the group's rank, so joining the groups in order keeps a free pet with
        // score 0 ahead of a busy one with score 20.
        var groups = new List<(PetInfo Pet, int Score)>[] { [], [], [] };
        foreach (var pet in pets)
        {
            var isUnlocked = controller.IsPetUnlocked(pet.ID);
            // The level table is read at level - 1, so the level must be at least 1; a pet not yet
            // won is scored as if it were at level 1.
            var level = isUnlocked ? Math.Max(controller.GetPetLevelUp(pet.ID), 1) : 1;
            var record = DB.NewPets.GetLevelUpInfo(pet.Type, level - 1);
            var score = 0;
            // Without a level record the score stays 0, but the pet is still listed in its group.
            if (record is not null)
            {
                if (neededSkills.Contains(pet.Base))
                    score += record.BaseSkillValue;
                if (neededSkills.Contains(pet.Second))
                    score += record.SecondSkillValue;
                if (neededSkills.Contains(pet.Third))
                    score += record.ThirdSkillValue;
            }

            // With skill values 5, 3 and 2, of which the errand asks for the first and last, the
            // score is 7, or 14 with the matching gift. Doubling leaves 0 at 0, so a gift alone
            // does not lift a pet that covers no need.
            if (gift != SpecialType.Normal && pet.Special != SpecialType.Normal && pet.Special == gift)
                score *= 2;
            var group = !isUnlocked ? 2 : controller.IsPetInTask(pet.ID) ? 1 : 0;
            groups[group].Add((pet, score));
        }

        // The sort is stable: pets with equal scores keep the order in which they came in.
        return [.. groups.SelectMany(static group => group.OrderByDescending(static entry => entry.Score)).Select(static entry => entry.Pet)];
    }

    public void SetSlotBusy(bool isBusy, PetViewInTask? petView, bool needFreeBtn)
    {
        (_isSlotBusy, _petView) = (isBusy, petView);
        // Must run before the next line, because UpdateView shows the free button on any busy
        // slot; the other way round, the slots of a running errand would get that button too.
        UpdateView();
        _buttonFreeSlot.SceneObject.SetActive(needFreeBtn);
    }

    /// <summary>
    /// An empty slot answers with value 0, so the window can sum over slots without null checks.
    /// </summary>
    public (string Name, int Value) GetPetSkillsInSlot(PetSkillType type) => _petView?.GetSkillInfo(type) ?? ("", 0);

    public SpecialType GetSpecialSkill() => _petView?.GetSpecialSkill() ?? SpecialType.Normal;

    public string GetPetId() => _petView?.PetId ?? "";

    protected override void OnCreated()
    {
        base.OnCreated();
        _buttonFreeSlot.Clicked.Raised += OnFreeClick;
        _buttonAddPet.Clicked.Raised += OnAddClick;
        UpdateView();
        _popUpCanvasGroup.Alpha = 0;
        if (_popUpCanvasGroup.SceneObject.Get<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = true;
            canvas.SortingLayer = "UiTop";
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Once hiding has begun the countdown rests; otherwise each frame would restart the fade
        // and it would not finish.
        if (!_popUpShowed || _popUpHiding)
            return;

        _popUpShowTime -= GameTime.Delta;
        if (_popUpShowTime <= 0 || Input.WasPointerPressed)
            HidePopUp();
    }

    private void UpdateView()
    {
        _iconRoot.SetActive(_isSlotBusy);
        _levelUpRoot.SetActive(_isSlotBusy);
        _buttonFreeSlot.SceneObject.SetActive(_isSlotBusy);
        _backRoot.SetActive(!_isSlotBusy);
        if (!_isSlotBusy || _petView is not { } card)
            return;

        _icon.Sprite = card.Icon;
        _levelUpLabel.Text = card.LevelUp.ToString(CultureInfo.InvariantCulture);
    }

    private void OnFreeClick()
    {
        if (_petView is { } card)
            OnFreeSlotClickAction?.Invoke(card);
    }

    private void OnAddClick()
    {
        if (_isSlotBusy)
            return;

        BuildRecommended();
        if (_popUpShowed)
            return;

        _popUpShowed = true;
        // The last showing left the countdown partly or wholly used up, so it is set back to the
        // full 2.5 seconds.
        _popUpShowTime = PopUpSeconds;
        _popUpCanvasGroup.KillTweens();
        _popUpCanvasGroup.TweenAlpha(1, FadeSeconds);
    }

    private void HidePopUp()
    {
        // A fade-in may still be running if the press comes early, and the two tweens would pull
        // the alpha in opposite directions.
        _popUpCanvasGroup.KillTweens();
        _popUpHiding = true;
        _popUpCanvasGroup.TweenAlpha(0, FadeSeconds).Then(() => (_popUpShowed, _popUpHiding) = (false, false));
    }

    private void BuildRecommended()
    {
        // The list is built once per slot. With no task window the flag stays unset, so a later
        // click tries again.
        if (_isPetListBuilded || _taskWindow is null)
            return;

        _isPetListBuilded = true;
        var needed = _taskWindow.NeededSkills.Select(static cell => cell.SkillType).ToList();
        var gift = _taskWindow.SpecialSkill?.SpecialSkillType ?? SpecialType.Normal;
        // The template is active only while it is cloned, so that the copies come out active and
        // the template itself stays hidden.
        _recommendedPetPrefab.SceneObject.SetActive(true);
        foreach (var pet in Recommend(_taskWindow.NeededPetsForTask, needed, gift, GameModel.Controller.NurseryController).Take(RecommendedCount))
        {
            var icon = _recommendedPetPrefab.Clone(_neededPetsRoot);
            icon.Init(pet);
            _recommended.Add(icon);
        }

        _recommendedPetPrefab.SceneObject.SetActive(false);
    }
}
