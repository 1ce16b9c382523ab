/*
 * Lists the pets as cards and shows the chosen one in detail with its upgrade. The cards come from
 * the MakeCards iterator, which MakeCardAhead steps one card at a time and MakeList runs to its
 * end, after which FinishList selects the first card. A choice comes through SelectPet or through
 * a card's press in UpdateSelectedItem; both lead to UpdateInfo, which fills the panel and sets
 * the fields that OnUpgradeClick reads. The controllers are stored when MakeCards starts, so
 * UpdateSelectedInfo and UpdateCanUpgradeNotify call EnsureOpened first.
 */
using System.Globalization;

namespace Vorn.Nursery;

/// <summary>
/// The pets' tab: every pet of the nursery, the player's favourites and then the rest of theirs by rarity and level, then
/// those still to be won; the selected pet's figure, skills and stars, and its level-up for tokens and food.
/// </summary>
public sealed class PetsTab : BaseMonoBehaviour
{
    private const string FeedSource = "feed_pet";
    private const string LevelUpSource = "lvl_up";
    private const float BlinkPeriod = 3;
    private const float BlinkStepSeconds = 0.2f;
    private const float FigureScale = 1.2f;

    [Authored] private Transform _petsRoot = null!;
    [Authored] private PetObjView _petTemplate = null!;
    [Authored] private Label _labelName = null!;
    [Authored] private Label _labelKind = null!;
    [Authored] private Label _labelLevel = null!;
    [Authored] private Label _labelNextLevel = null!;
    [Authored] private Label _labelTokens = null!;
    [Authored] private Label _labelFoodPrice = null!;
    [Authored] private Label _labelRarity = null!;
    [Authored] private Button _buttonChangeName = null!;
    [Authored] private Button _buttonUpgrade = null!;
    [Authored] private Button _buttonNext = null!;
    [Authored] private Button _buttonPrevious = null!;
    [Authored] private Toggle _lovelyPetToggle = null!;
    [Authored] private PetMasteryView _currentMastery = null!;
    [Authored] private PetMasteryView _nextMastery = null!;
    [Authored] private FoodCurrencyView _foodPanel = null!;
    [Authored] private List<Transform> _skillInfoLine = [];
    [Authored] private SkillInfoView _skillTemplate = null!;
    [Authored] private Image _petNameBack = null!;
    [Authored] private Image _tokenIcon = null!;
    [Authored] private Image _foodIcon = null!;
    [Authored] private Image _tokensBar = null!;
    [Authored] private Transform _selectedPetRoot = null!;
    [Authored] private Transform _btnUpgradeRoot = null!;
    [Authored] private SceneObject _nextLevelUpRoot = null!;
    [Authored] private SceneObject _selectedArea = null!;

    private readonly List<PetObjView> _petListObjs = [];
    private INurseryController _controller = null!;
    private IItemsController _itemsController = null!;
    private PetObjView? _selectedView;
    private PetInfo? _selectedPetInfo;
    private int _selectedPetIdx;
    private PetLevelUpInfo? _currentLvlUpInfo;
    private PetLevelUpInfo? _petNextLevelUpInfo;
    /// <summary>
    /// True when there is a next level and tokens enough for it. Food is left out, since
    /// OnUpgradeClick checks that and offers to make more.
    /// </summary>
    private bool _canUpgrade;
    /// <summary>
    /// Once set, cards are no longer made ahead, and UpdatePetsLis builds the new list at once.
    /// </summary>
    private bool _wasOpened;

    // The cards made so far, made while the tab is hidden or at its first opening, and whether one of them has been selected.
    private IEnumerator<PetObjView>? _making;
    private bool _isListMade;
    private float _timeToBlink;
    /// <summary>
    /// Raised while UpdateInfo sets the toggle, so that OnLovelyChanged does not take the change
    /// for the player's and write it to the controller.
    /// </summary>
    private bool _isSettingToggle;

    public NurseryWindow? Window { get; set; }

    public IReadOnlyList<PetObjView> Cards => _petListObjs;

    public PetObjView? Selected => _selectedView;

    /// <summary>The cards' order: favourites, then the rest of the owned, each Legendary first and higher levels first; then the pets still to be won.</summary>
    public static List<(PetInfo Pet, bool IsUnlocked, bool IsLovely)> Order(
        IEnumerable<PetInfo> all, IReadOnlyDictionary<string, UnlockedPetInfo> owned)
    {
        var pets = all.ToList();
        // Serves as both the order and the filter: a pet whose rarity is not in this array gets no
        // card.
        var rarities = new[] { RarityType.Legendary, RarityType.Rare, RarityType.Common };
        var result = new List<(PetInfo, bool, bool)>();
        // Being a favourite outweighs rarity and level: a favourite Common of level 1 stands
        // before any other Legendary of level 9.
        foreach (var lovely in new[] { true, false })
        {
            foreach (var rarity in rarities)
            {
                // An owned id that FindPetInfo does not know is dropped here, so GetPetInfo is
                // asked only for known pets. Pets of equal level keep the dictionary's order, as
                // the sort is stable.
                result.AddRange(owned
                    .Where(pair => pair.Value.IsLovely == lovely && DB.NewPets.FindPetInfo(pair.Key) is { } pet && pet.Type == rarity)
                    .OrderByDescending(pair => pair.Value.LevelUp)
                    .Select(pair => (DB.NewPets.GetPetInfo(pair.Key), true, lovely)));
            }
        }

        foreach (var rarity in rarities)
            result.AddRange(pets.Where(pet => pet.Type == rarity && !owned.ContainsKey(pet.ID)).Select(pet => (pet, false, false)));
        return result;
    }

    /// <summary>
    /// When the tutorial picks the pet, SelectPet fills the panel on the way, so UpdateInfo is
    /// called here only when it has not.
    /// </summary>
    public void UpdateSelectedInfo()
    {
        EnsureOpened();
        if (!CheckIfTutorActive() && _selectedView is { } view)
            UpdateInfo(view);
    }

    public void UpdateCanUpgradeNotify()
    {
        EnsureOpened();
        foreach (var card in _petListObjs)
            card.UpdateNotify(Math.Max(_controller.GetPetLevelUp(card.Info.ID), 1));
    }

    public void UpdateName(string name)
    {
        _labelName.Text = name;
        _selectedView?.UpdateName(name);
    }

    /// <summary>Builds the list anew once an egg has opened.</summary>
    public void UpdatePetsLis()
    {
        // With no card made yet there is nothing to replace; the first making will read the state
        // of that time.
        if (_making is null)
            return;

        foreach (var card in _petListObjs)
            card.SceneObject.Destroy();
        // The list has to be empty before a new making, because the indexes given to the cards
        // start again from 0 and must match their places.
        _petListObjs.Clear();
        (_making, _isListMade) = (null, false);
        // A tab not yet opened is left empty, to be filled by MakeCardAhead or by its opening.
        if (_wasOpened)
            MakeList();
    }

    /// <summary>
    /// Makes the next of the pets' cards while the tab is still to open, so that its first opening finds them made; false once
    /// there is none left to make. Which is selected waits for the opening, since selecting a pet tells that it has been seen.
    /// </summary>
    public bool MakeCardAhead()
    {
        if (_wasOpened)
            return false;

        // MakeList goes on with this same iterator, so cards made ahead are not made twice.
        _making ??= MakeCards();
        return _making.MoveNext();
    }

    /// <summary>
    /// The pictures that the tab's opening will show and that no card holds: the figure of the pet it selects first, placed only
    /// then, and that pet's token.
    /// </summary>
    public IEnumerable<Sprite?> FirstSelectedPictures()
    {
        if (_petListObjs.Count == 0)
            return [];

        // The first card stands for the selection because FinishList selects index 0.
        var pet = _petListObjs[0].Info;
        var parts = pet.AtlasTexture.Exists() ? pet.AtlasTexture.Figure?.Parts ?? [] : [];
        return [.. parts.Select(static part => part.Sprite), DB.Items[pet.TokenId]?.Icon];
    }

    public void SelectPet(int index)
    {
        if (index < 0 || index >= _petListObjs.Count)
            return;

        // The old card is cleared before the new one is marked, so choosing the same index again
        // leaves it selected. The bound covers an index kept from a longer list.
        if (_selectedPetIdx < _petListObjs.Count)
            _petListObjs[_selectedPetIdx].SetSelected(false);
        _petListObjs[index].SetSelected(true);
        _selectedPetIdx = index;
        UpdateInfo(_petListObjs[index]);
    }

    public void SelectPetToUpgrade(string petId)
    {
        // FindIndex gives -1 when no card has the id, and the selection then stays where it is.
        if (_petListObjs.FindIndex(card => card.Info.ID == petId) is var index and >= 0)
            SelectPet(index);
    }

    public void OnNextClick()
    {
        if (_petListObjs.Count == 0)
            return;

        var index = _selectedPetIdx + 1;
        // Owned pets come first, so a locked card marks the end of the round: with 3 owned of 8,
        // going on from index 2 meets a locked card at 3 and returns to 0. With a single owned pet
        // the index does not change and nothing is selected anew.
        if (index >= _petListObjs.Count || !_petListObjs[index].IsUnlocked)
            index = 0;
        if (index != _selectedPetIdx)
            SelectPet(index);
    }

    public void OnPreviousClick()
    {
        var index = _selectedPetIdx - 1;
        // Going back from the first card leads to the last owned one: with 3 owned, from 0 to 2.
        // With none owned the search gives -1 and nothing happens.
        if (index < 0)
            index = _petListObjs.FindLastIndex(card => card.IsUnlocked);
        if (index >= 0 && index != _selectedPetIdx)
            SelectPet(index);
    }

    /// <summary>Feeds the pet and spends its tokens for the next level; short of food, offers to make some.</summary>
    public void OnUpgradeClick()
    {
        if (!_canUpgrade || _selectedPetInfo is not { } pet || _currentLvlUpInfo is not { } current
            || _petNextLevelUpInfo is not { } next)
            return;

        // Food is checked before anything is spent, so a shortage leaves both food and tokens
        // untouched. The tokens were already compared in UpdateInfo, through _canUpgrade.
        if (_itemsController.GetItemCount(next.FoodId, withLockCount: true) < next.FoodCount)
        {
            // A food id with the digit 1 in it, such as pet_food_1, never asks for the tutorial;
            // the others do until the chain is done.
            var needTutorial = !next.FoodId.Contains('1', StringComparison.Ordinal)
                && !GameModel.Controller.Tutorial.IsChainDone(_controller.TutorialChainFoodUpgrade);
            _controller.ShowFoodUpgradeWindow(next.FoodId, null, needTutorial);
            return;
        }

        // Both prices come from the entry of the level being reached, not from the present one.
        _itemsController.ChangeItemCount(next.FoodId, -next.FoodCount, _controller.GetRewardInfo(next.FoodId, FeedSource));
        _itemsController.ChangeItemCount(pet.TokenId, -next.TokenCount, _controller.GetRewardInfo(pet.TokenId, LevelUpSource));
        // The window gets both entries from locals, so it is not touched when UpdateInfo replaces
        // the fields below. UpdateInfo in turn has to follow UpgradePet, as it reads the level
        // again from the controller.
        _controller.ShowPetLevelUpWindow(pet, current, next, _labelName.Text);
        _controller.UpgradePet(pet.ID);
        if (_selectedView is { } view)
        {
            UpdateInfo(view);
            view.UpdateNotify(_controller.GetPetLevelUp(pet.ID));
        }

        Window?.UpdatePetsNotify();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _buttonUpgrade.Clicked.Raised += OnUpgradeClick;
        // The pet is read at the press, so the window opens for the one selected then; UpdateName
        // is passed on as the action that takes the new name.
        _buttonChangeName.Clicked.Raised += () =>
        {
            if (_selectedPetInfo is { } pet)
                _controller.ShowChangePetNameWindow(pet, UpdateName);
        };
        _buttonNext.Clicked.Raised += OnNextClick;
        _buttonPrevious.Clicked.Raised += OnPreviousClick;
        _lovelyPetToggle.Changed.Raised += OnLovelyChanged;
        _petTemplate.SceneObject.SetActive(false);
        _skillTemplate.SceneObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Paired with OnDisabled, so the tab listens only while enabled; the null checks let both
        // run when there is no controller.
        if (GameModel.Controller?.Items is { } items)
            items.OnItemCountChanged += OnFoodCountChanged;
    }

    protected override void OnDisabled()
    {
        if (GameModel.Controller?.Items is { } items)
            items.OnItemCountChanged -= OnFoodCountChanged;
        base.OnDisabled();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // While the button is hidden the timer stands still and keeps its value.
        if (!_buttonUpgrade.SceneObject.ActiveInHierarchy)
            return;

        _timeToBlink += GameTime.Delta;
        if (_timeToBlink < BlinkPeriod)
            return;

        // Starting again from zero gives one pulse after a long frame, with no catching up. The
        // four steps take 4 x 0.2 = 0.8 seconds, well within the 3 of the period.
        _timeToBlink = 0;
        var root = _btnUpgradeRoot;
        var swell = new Vector3(1.05f, 1.05f, 1);
        Tween.Sequence(this)
            .Add(root.TweenScale(swell, BlinkStepSeconds).Eased(Ease.InCubic))
            .Add(root.TweenScale(Vector3.One, BlinkStepSeconds).Eased(Ease.InCubic))
            .Add(root.TweenScale(swell, BlinkStepSeconds).Eased(Ease.InCubic))
            .Add(root.TweenScale(Vector3.One, BlinkStepSeconds).Eased(Ease.InCubic));
    }

    private void EnsureOpened()
    {
        if (_wasOpened)
            return;

        // The flag goes up before the work, so a call that comes back here during the making
        // returns at once. The list comes before the tutorial check, which needs the cards and the
        // controller.
        _wasOpened = true;
        MakeList();
        CheckIfTutorActive();
    }

    private void MakeList()
    {
        _making ??= MakeCards();
        while (_making.MoveNext())
        {
        }

        FinishList();
    }

    private IEnumerator<PetObjView> MakeCards()
    {
        // An iterator's body runs only from the first MoveNext, so the controllers are set then
        // and not when MakeCards is called.
        _controller = GameModel.Controller.NurseryController;
        _itemsController = GameModel.Controller.Items;
        var index = 0;
        // Order returns a finished list, so the sequence and ownership are fixed at the first
        // step, even for cards made many steps later.
        foreach (var (pet, isUnlocked, isLovely) in Order(DB.NewPets.PetsInfos, _controller.GetUnlockedPets()))
        {
            var card = _petTemplate.Clone(_petsRoot);
            card.SceneObject.SetActive(true);
            // The index equals the card's place in _petListObjs, and UpdateSelectedItem relies on
            // that when it stores card.Idx.
            card.Init(pet, UpdateSelectedItem, isUnlocked, isLovely, index++);
            _petListObjs.Add(card);
            yield return card;
        }
    }

    private void FinishList()
    {
        // Keeps a further call from moving the selection back to the first card.
        if (_isListMade)
            return;

        _isListMade = true;
        _selectedArea.SetActive(_petListObjs.Count > 0);
        if (_petListObjs.Count == 0)
            return;

        _selectedPetIdx = 0;
        SelectPet(0);
    }

    /// <summary>
    /// Answers a press on a card, which has already marked itself; here the panel follows and the
    /// other cards lose their mark.
    /// </summary>
    private void UpdateSelectedItem(PetObjView card)
    {
        _selectedPetIdx = card.Idx;
        UpdateInfo(card);
        foreach (var other in _petListObjs)
        {
            if (other != card && other.IsSelected)
                other.SetSelected(false);
        }
    }

    private bool CheckIfTutorActive()
    {
        if (_petListObjs.Count == 0)
            return false;

        var tutorial = GameModel.Controller.Tutorial;
        if (tutorial?.ChainActiveId != _controller.TutorialChainPetUpgrade || _controller.PetIdForUpgradeTutor == "")
            return false;

        SelectPetToUpgrade(_controller.PetIdForUpgradeTutor);
        // Cleared once used, so the tutorial directs the selection one time and the player's later
        // choices stand.
        _controller.PetIdForUpgradeTutor = "";
        return true;
    }

    private void UpdateInfo(PetObjView card)
    {
        _selectedView = card;
        card.UpdateLevelUp();
        var pet = _selectedPetInfo = card.Info;
        var owned = _controller.GetPet(pet.ID);
        _isSettingToggle = true;
        _lovelyPetToggle.IsOn = owned?.IsLovely == true;
        _isSettingToggle = false;

        foreach (var child in _selectedPetRoot.Children.ToArray())
            child.SceneObject.Destroy();
        PetView.Place(pet, _selectedPetRoot, FigureScale);

        _petNameBack.Color = NameBackColor(pet.Type);
        _tokenIcon.Sprite = DB.Items[pet.TokenId]?.Icon;

        var level = _controller.GetPetLevelUp(pet.ID);
        var count = DB.NewPets.LevelUpCount(pet.Type);
        // Levels count from one and entries from zero. With 10 entries, level 3 reads entries 2
        // and 3. At level 10 there is no next, and Math.Min keeps the index at 9, so next is the
        // same entry as current and the labels still have values.
        var hasNext = count >= level + 1;
        var current = _currentLvlUpInfo = DB.NewPets.GetLevelUpInfo(pet.Type, level - 1);
        var next = _petNextLevelUpInfo = DB.NewPets.GetLevelUpInfo(pet.Type, Math.Min(count, level + 1) - 1);
        // Without both entries the rest of the panel keeps what it showed, and OnUpgradeClick does
        // nothing, since it needs both as well.
        if (current is null || next is null)
            return;

        _currentMastery.Init(current.MasteryLevel, isPetUnlocked: true);
        _currentMastery.ShowStars();
        _nextMastery.Init(next.MasteryLevel, isPetUnlocked: true);
        _nextMastery.ShowStars();
        _foodIcon.Sprite = DB.Items[next.FoodId]?.Icon;
        _labelFoodPrice.Text = next.FoodCount.ToString(CultureInfo.InvariantCulture);
        _labelName.Text = owned?.Name ?? "";
        _labelKind.Text = Strings.Get(pet.ID + "_name");
        _labelLevel.Text = current.LevelUp.ToString(CultureInfo.InvariantCulture);
        _labelNextLevel.Text = next.LevelUp.ToString(CultureInfo.InvariantCulture);
        _labelRarity.Text = RarityText(Strings.Get("nursery_pet_rarity"), Strings.Get("pet_" + pet.Type.ToString().ToLowerInvariant()));
        var tokens = _itemsController.GetItemCount(pet.TokenId, withLockCount: true);
        _labelTokens.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", tokens, next.TokenCount);
        // The cast keeps the fraction: 30 tokens of 40 fill 0.75 of the bar. A level that asks for
        // no tokens shows a full bar instead of dividing by zero.
        _tokensBar.Fill = next.TokenCount > 0 ? (float)tokens / next.TokenCount : 1;

        _labelNextLevel.SceneObject.SetActive(hasNext);
        _nextLevelUpRoot.SetActive(hasNext);
        _canUpgrade = hasNext && tokens >= next.TokenCount;
        // The button and the food panel go together, so at the top level or short of tokens
        // neither is shown.
        _buttonUpgrade.SceneObject.SetActive(_canUpgrade);
        _foodPanel.SceneObject.SetActive(_canUpgrade);
        if (_canUpgrade)
            _foodPanel.Init(next.FoodId);

        BuildSkills(pet, current, next);
    }

    private void BuildSkills(PetInfo pet, PetLevelUpInfo current, PetLevelUpInfo next)
    {
        foreach (var line in _skillInfoLine)
        {
            foreach (var child in line.Children.ToArray())
                child.SceneObject.Destroy();
        }

        var lines = new List<SkillInfo> { new(pet.Base.ToString(), current.BaseSkillValue, next.BaseSkillValue, _canUpgrade, false) };
        // The present entry decides which skills are listed, so one that only the next level
        // brings is not shown yet.
        if (current.SecondSkillValue > 0)
            lines.Add(new(pet.Second.ToString(), current.SecondSkillValue, next.SecondSkillValue, _canUpgrade, false));
        if (current.ThirdSkillValue > 0)
            lines.Add(new(pet.Third.ToString(), current.ThirdSkillValue, next.ThirdSkillValue, _canUpgrade, false));
        if (pet.Special != SpecialType.Normal)
            lines.Add(new(pet.Special.ToString(), 0, 0, false, true));
        for (var i = 0; i < lines.Count; i++)
        {
            // Skills are dealt out in turn: with two rows, the first and third go to the first row
            // and the second and fourth to the second. At least one row is needed, as the
            // remainder by zero throws.
            var view = _skillTemplate.Clone(_skillInfoLine[i % _skillInfoLine.Count]);
            view.SceneObject.SetActive(true);
            view.Init(lines[i]);
        }
    }

    private void OnLovelyChanged(bool isLovely)
    {
        if (_isSettingToggle || _selectedPetInfo is not { } pet || _selectedView is not { } view)
            return;

        _controller.SetPetLovely(pet.ID, isLovely);
        view.SetLovelyView(isLovely);
    }

    private void OnFoodCountChanged(string itemId, int count, int delta)
    {
        // A change of any pet food leads here; UpdateCount reads the shown food anew, so a change
        // of another kind leaves the number as it was.
        if (itemId.Contains("pet_food_", StringComparison.Ordinal))
            _foodPanel.UpdateCount();
    }

    /// <summary>The rarity after its caption, which keeps its own space when it has one.</summary>
    private static string RarityText(string caption, string rarity) =>
        caption.Length == 0 || char.IsWhiteSpace(caption[^1]) ? caption + rarity : caption + " " + rarity;

    private static Color NameBackColor(RarityType rarity) => rarity switch
    {
        RarityType.Legendary => Color.Parse("#c98f2a"),
        RarityType.Rare => Color.Parse("#3f8a4a"),
        _ => Color.Parse("#3d6aa8"),
    };
}

/// <summary>The food a pet's next level asks for, with what the player holds, and a way to the food window.</summary>
public sealed class FoodCurrencyView : BaseMonoBehaviour
{
    [Authored] private Image _icon = null!;
    [Authored] private Label _count = null!;
    [Authored] private Button _buttonPlus = null!;

    /// <summary>
    /// Gives UpdateCount a food to read when a change of count arrives before the first Init.
    /// </summary>
    private string _foodId = "pet_food_1";

    public void Init(string foodId)
    {
        _foodId = foodId;
        UpdateCount();
    }

    public void UpdateCount()
    {
        // A food without an icon leaves the previous picture in place, while the count is still
        // renewed.
        if (DB.Items[_foodId]?.Icon is { } icon)
            _icon.Sprite = icon;
        _count.Text = GameModel.Controller.Items.GetItemCount(_foodId, withLockCount: true).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The id is read at the press, so the window opens for the food of the latest Init.
        _buttonPlus.Clicked.Raised += () => GameModel.Controller.NurseryController.ShowFoodUpgradeWindow(_foodId, null, needTutorial: false);
    }
}
