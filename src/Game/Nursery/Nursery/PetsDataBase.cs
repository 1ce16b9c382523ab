namespace Vorn.Nursery;

/// <summary>
/// The nursery's designer data: the pets, eggs, chests, level tables, special tasks, the rewards and tuning of random
/// tasks, the weekly tables and the item ids of food, chests and eggs. Every list keeps the designers' order.
/// </summary>
public sealed class PetsDataBase : BaseScriptableObject
{
    [Authored] private List<PetInfo> _petsInfos = [];
    [Authored] private List<EggInfo> _eggsInfos = [];
    [Authored] private List<PetLevelUpTemplate> _petLevelUpTemplates = [];
    [Authored] private List<ChestInfo> _chestInfos = [];
    [Authored] private List<SpecialTaskInfo> _tasksInfos = [];
    [Authored] private List<TaskRewardsEditorInfo> _taskRewardsInfos = [];
    [Authored] private TaskSettings _tasksSettings = new();
    [Authored] private List<WeeklyRewardsSettings> _weeklyRewardSettings = [];
    [Authored] private List<Sprite> _petSkillIcons = [];
    [Authored, IdOf(typeof(ItemsDb))] private List<string> _foodItemsId = [];
    [Authored, IdOf(typeof(ItemsDb))] private List<string> _chestsItemsId = [];
    [Authored, IdOf(typeof(ItemsDb))] private List<string> _eggsItemsId = [];

    private Dictionary<string, PetInfo>? _petInfosCached;

    public PetFeatureResHolder FeatureResources = new();

    public IReadOnlyList<PetInfo> PetsInfos => _petsInfos;

    public IReadOnlyList<EggInfo> EggsInfos => _eggsInfos;

    public IReadOnlyList<PetLevelUpTemplate> PetLevelUpTemplates => _petLevelUpTemplates;

    public IReadOnlyList<ChestInfo> ChestInfos => _chestInfos;

    public IReadOnlyList<SpecialTaskInfo> TasksInfos => _tasksInfos;

    public IReadOnlyList<TaskRewardsEditorInfo> TaskRewardsInfos => _taskRewardsInfos;

    public TaskSettings TaskSettings => _tasksSettings;

    public IReadOnlyList<WeeklyRewardsSettings> WeeklyRewardSettings => _weeklyRewardSettings;

    public IReadOnlyList<Sprite> PetSkillIcons => _petSkillIcons;

    public IReadOnlyList<string> FoodItemsId => _foodItemsId;

    public IReadOnlyList<string> ChestsItemsId => _chestsItemsId;

    public IReadOnlyList<string> EggsItemsId => _eggsItemsId;

    protected override void OnLoaded()
    {
        base.OnLoaded();
        CreateCache();
    }

    /// <summary>Builds the map of pets by id once; of two pets with one id the first counts.</summary>
    public void CreateCache()
    {
        if (_petInfosCached is not null)
            return;

        _petInfosCached = new Dictionary<string, PetInfo>(StringComparer.Ordinal);
        foreach (var pet in _petsInfos)
            _petInfosCached.TryAdd(pet.ID, pet);
    }

    /// <summary>The pet of a known id; an id that the database lacks is a fault of the caller.</summary>
    public PetInfo GetPetInfo(string petId)
    {
        CreateCache();
        if (_petInfosCached!.TryGetValue(petId, out var pet))
            return pet;

        throw new KeyNotFoundException($"The nursery has no pet \"{petId}\".");
    }

    /// <summary>Null when the id names no pet.</summary>
    public PetInfo? FindPetInfo(string? petId)
    {
        CreateCache();
        return petId is not null && _petInfosCached!.TryGetValue(petId, out var pet) ? pet : null;
    }

    public PetLevelUpTemplate? GetLevelUpTemplate(RarityType rarity) =>
        _petLevelUpTemplates.Find(template => template.TemplateType == rarity);

    public PetLevelUpInfo? GetLevelUpInfo(RarityType rarity, int levelIndex) =>
        GetLevelUpTemplate(rarity)?.GetLevelUpInfo(levelIndex);

    public PetLevelUpInfo? GetPetLevelUpInfo(string petId, int levelIndex) =>
        GetLevelUpInfo(GetPetInfo(petId).Type, levelIndex);

    public int LevelUpCount(RarityType rarity) => GetLevelUpTemplate(rarity)?.LevelCount ?? 0;

    public ChestInfo? GetChestInfo(string? chestId) => _chestInfos.Find(chest => chest.ChestId == chestId);

    /// <summary>The egg whose item id ("egg_" and its rarity in lower case) is the one given.</summary>
    public EggInfo? GetEggInfo(string? eggId) => _eggsInfos.Find(egg => EggType.ItemId(egg.Type) == eggId);

    /// <summary>The icon named "pet_" and the skill's or gift's name in lower case.</summary>
    public Sprite? GetPetSkillIcon(string skillName)
    {
        var wanted = "pet_" + skillName.ToLowerInvariant();
        return _petSkillIcons.Find(icon => icon.Exists() && AssetName(icon.Name) == wanted);
    }

    public SpecialTaskInfo? GetSpecialTaskInfo(string? taskId) => _tasksInfos.Find(task => task.TaskId == taskId);

    public TaskRewardsEditorInfo? GetTaskRewards(TaskType type) => _taskRewardsInfos.Find(rewards => rewards.Type == type);

    public WeeklyRewardsSettings? GetWeeklyRewardsSettings(RarityType rarity) =>
        _weeklyRewardSettings.Find(settings => settings.Type == rarity);

    private static string AssetName(string path) => path[(path.LastIndexOf('/') + 1)..];
}

/// <summary>The label that the designers' editor shows for a record.</summary>
public abstract class EditorItem
{
    public virtual string Name => "";
}

/// <summary>One pet: its rarity, its three skills and its gift, and its art.</summary>
public sealed class PetInfo : EditorItem
{
    [Authored, NotAnId] private string _petId = "";
    [Authored] private Sprite _petIcon = null!;
    [Authored] private SceneObject _petFigure = null!;
    [Authored] private FigureAtlas _petAtlas = null!;
    [Authored] private RarityType _type;
    [Authored] private PetSkillType _baseSkill;
    [Authored] private PetSkillType _secondSkill;
    [Authored] private PetSkillType _thirdSkill;
    [Authored] private SpecialType _special;

    public string ID { get => _petId; set => _petId = value; }

    public override string Name => _petId;

    public Sprite Icon => _petIcon;

    /// <summary>The template of the pet's breathing, blinking figure.</summary>
    public SceneObject Figure => _petFigure;

    /// <summary>The pet's look, which dresses any pet's rig as this pet.</summary>
    public FigureAtlas AtlasTexture => _petAtlas;

    public RarityType Type => _type;

    public PetSkillType Base => _baseSkill;

    public PetSkillType Second => _secondSkill;

    public PetSkillType Third => _thirdSkill;

    public SpecialType Special => _special;

    /// <summary>The item that counts the pet's tokens.</summary>
    public string TokenId => _petId + "_token";

    /// <summary>The text of a new pet's name.</summary>
    public string DefaultNameKey => _petId + "_default_name";
}

/// <summary>An egg: how long it incubates and what may hatch from it.</summary>
public sealed class EggInfo : EditorItem
{
    [Authored] private RarityType _type;
    [Authored] private int _incubationTime;
    [Authored] private List<PossiblePetsInfo> _possiblePets = [];

    public override string Name => "Egg" + _type;

    public RarityType Type => _type;

    /// <summary>Seconds.</summary>
    public int IncubationTime => _incubationTime;

    public IReadOnlyList<PossiblePetsInfo> PossiblePets => _possiblePets;
}

public sealed class PossiblePetsInfo
{
    [NotAnId] public string PetId = "";

    /// <summary>The pet's weight in the egg's draw.</summary>
    public int DropWeight;
}

/// <summary>A chest: the food it gives, and how its tokens are shared out among the rarities and the pets.</summary>
public sealed class ChestInfo : EditorItem
{
    [Authored, IdOf(typeof(ItemsDb))] private string _chestId = "";
    [Authored] private SceneObject? _chestFigure;
    [Authored, NotAnId] private List<string> _possiblePetsId = [];
    [Authored] private int _petFood1Count;
    [Authored] private int _petTokensCount;
    [Authored] private int _commonTokenWeight;
    [Authored] private int _rareTokenWeight;
    [Authored] private int _legendaryTokenWeight;
    [Authored] private int _commonPetTypes;
    [Authored] private int _rarePetTypes;
    [Authored] private int _legendaryPetTypes;
    [Authored] private int _guarantCommonTokensCount;
    [Authored] private int _guarantRareTokensCount;
    [Authored] private int _guarantLegendaryTokensCount;

    public override string Name => _chestId;

    public string ChestId => _chestId;

    /// <summary>The template of the hamper that the opening shows.</summary>
    public SceneObject? ChestFigure => _chestFigure;

    public IReadOnlyList<string> PossiblePetsId => _possiblePetsId;

    public int PetFood1Count => _petFood1Count;

    public int PetTokensCount => _petTokensCount;

    public int CommonTokenWeight => _commonTokenWeight;

    public int RareTokenWeight => _rareTokenWeight;

    public int LegendaryTokenWeight => _legendaryTokenWeight;

    public int CommonPetTypes => _commonPetTypes;

    public int RarePetTypes => _rarePetTypes;

    public int LegendaryPetTypes => _legendaryPetTypes;

    public int GuarantCommonTokensCount => _guarantCommonTokensCount;

    public int GuarantRareTokensCount => _guarantRareTokensCount;

    public int GuarantLegendaryTokensCount => _guarantLegendaryTokensCount;

    public int TokenWeight(RarityType rarity) => rarity switch
    {
        RarityType.Common => _commonTokenWeight,
        RarityType.Rare => _rareTokenWeight,
        _ => _legendaryTokenWeight,
    };

    /// <summary>How many different pets share the tokens of the rarity.</summary>
    public int PetTypes(RarityType rarity) => rarity switch
    {
        RarityType.Common => _commonPetTypes,
        RarityType.Rare => _rarePetTypes,
        _ => _legendaryPetTypes,
    };

    public int GuaranteedTokens(RarityType rarity) => rarity switch
    {
        RarityType.Common => _guarantCommonTokensCount,
        RarityType.Rare => _guarantRareTokensCount,
        _ => _guarantLegendaryTokensCount,
    };
}

/// <summary>The levels of the pets of one rarity: the record at index i describes level i + 1.</summary>
public sealed class PetLevelUpTemplate : EditorItem
{
    [Authored] private RarityType _templateType;
    [Authored] private List<PetLevelUpInfo> _levelUpInfos = [];

    public override string Name => _templateType.ToString();

    public RarityType TemplateType => _templateType;

    public IReadOnlyList<PetLevelUpInfo> LevelUpInfos => _levelUpInfos;

    public int LevelCount => _levelUpInfos.Count;

    /// <summary>Null outside the table.</summary>
    public PetLevelUpInfo? GetLevelUpInfo(int levelIndex) =>
        levelIndex >= 0 && levelIndex < _levelUpInfos.Count ? _levelUpInfos[levelIndex] : null;
}

/// <summary>One level of a rarity: what reaching it costs and the skill points it gives.</summary>
public sealed class PetLevelUpInfo
{
    /// <summary>The level shown.</summary>
    public int LevelUp;

    /// <summary>The stars shown.</summary>
    public int MasteryLevel;

    /// <summary>Tokens of the pet that reaching this level takes.</summary>
    public int TokenCount;

    public int BaseSkillValue;
    public int SecondSkillValue;
    public int ThirdSkillValue;

    [IdOf(typeof(ItemsDb))] public string FoodId = "";

    public int FoodCount;
}

/// <summary>A special task of the designers: always of the type <see cref="TaskType.Special"/>.</summary>
public sealed class SpecialTaskInfo : EditorItem
{
    [Authored] private string _taskId = "";
    /// <summary>The texts of the task are this followed by "_name" and by "_desc".</summary>
    [Authored] private string _taskInfoId = "";
    [Authored] private int _levelUp;
    [Authored] private float _time;
    [Authored] private TaskType _type = TaskType.Special;
    [Authored] private int _petsCount;
    [Authored] private List<SkillsInfo> _neededSkills = [];
    [Authored] private List<RewardInfo> _rewards = [];
    [Authored] private int _weeklyPoints = 1;

    public override string Name => _taskId;

    public string TaskId => _taskId;

    public string TaskInfoId => _taskInfoId;

    public int LevelUp => _levelUp;

    /// <summary>Seconds.</summary>
    public float Time => _time;

    public TaskType Type => _type;

    public int PetsCount => _petsCount;

    public IReadOnlyList<SkillsInfo> NeededSkills => _neededSkills;

    public IReadOnlyList<RewardInfo> Rewards => _rewards;

    public int WeeklyRewardPoints => _weeklyPoints;
}

/// <summary>Points of one skill: what a task needs, or what pets bring.</summary>
public sealed class SkillsInfo
{
    public PetSkillType Type;
    public int Value;
}

/// <summary>One line of a reward: an item and its count, or the task's weekly points.</summary>
public sealed class RewardInfo
{
    /// <summary>What stands for a task's weekly points in its rewards; it is no item.</summary>
    public const string WeeklyPoints = "weekly_points";

    [IdOf(typeof(ItemsDb), Nothing = WeeklyPoints)] public string Name = "";

    public int Value;

    /// <summary>The type of the task that paid it; filled when the task is done.</summary>
    public TaskType Type;
}

/// <summary>The reward tables of the random tasks of one type, by task level.</summary>
public sealed class TaskRewardsEditorInfo : EditorItem
{
    [Authored] private TaskType _type;
    [Authored] private List<TaskRewardsInfo> _rewardInfo = [];

    public override string Name => "Rewards" + _type;

    public TaskType Type => _type;

    public IReadOnlyList<TaskRewardsInfo> Rewards => _rewardInfo;
}

/// <summary>The packs that tasks of levels <see cref="MinLevel"/> to <see cref="NaxLevel"/>, both included, draw from.</summary>
public sealed class TaskRewardsInfo
{
    public int MinLevel;
    public int NaxLevel;
    public List<TaskRewardsPack> RewardPacks = [];
}

public sealed class TaskRewardsPack
{
    public int DropWeight;
    public List<RewardInfo> Rewards = [];
}

/// <summary>The tuning of task generation and of the prices of hurrying.</summary>
public sealed class TaskSettings : EditorItem
{
    [Authored] private List<DifficultDrop> _difficultDrops = [];
    [Authored] private List<DifficultDrop> _specialDifficultDrops = [];
    [Authored] private float _simpleCoeff;
    [Authored] private float _commonCoeff;
    [Authored] private float _hardCoeff;
    [Authored] private List<TaskStringsInfo> _tasksStrings = [];
    [Authored] private int _weeklyPointsSimple = 1;
    [Authored] private int _weeklyPointsCommon = 1;
    [Authored] private int _weeklyPointsHard = 1;
    [Authored] private int _accelerateTaskPrice;
    [Authored] private int _replaceTaskPrice;
    [Authored] private int _accelerateEggPrice;

    /// <summary>For random tasks, by level.</summary>
    public IReadOnlyList<DifficultDrop> DifficultDrops => _difficultDrops;

    /// <summary>For egg tasks, by level.</summary>
    public IReadOnlyList<DifficultDrop> SpecialDifficultDrops => _specialDifficultDrops;

    public float SimpleCoeff => _simpleCoeff;

    public float CommonCoeff => _commonCoeff;

    public float HardCoeff => _hardCoeff;

    public IReadOnlyList<TaskStringsInfo> TasksStrings => _tasksStrings;

    public int WeeklyRewardPointsSimple => _weeklyPointsSimple;

    public int WeeklyRewardPointsCommon => _weeklyPointsCommon;

    public int WeeklyRewardPointsHard => _weeklyPointsHard;

    /// <summary>Coins per hour left.</summary>
    public int AccelerateTaskPrice => _accelerateTaskPrice;

    public int ReplaceTaskPrice => _replaceTaskPrice;

    /// <summary>Coins per hour left.</summary>
    public int AccelerateEggPrice => _accelerateEggPrice;

    public IReadOnlyList<string> GetStrings(TaskStringGroupType group) =>
        _tasksStrings.Find(strings => strings.Type == group)?.StringsId ?? [];
}

/// <summary>From which task level on the weights of the task types and the base difficulty apply.</summary>
public sealed class DifficultDrop
{
    [Authored] private int _levelUp;
    [Authored] private int _simpleDropWeight;
    [Authored] private int _commonDropWeight;
    [Authored] private int _hardDropWeight;
    [Authored] private int _baseDifficulty;

    public int LevelUp => _levelUp;

    public int SimpleDropWeight => _simpleDropWeight;

    public int CommonDropWeight => _commonDropWeight;

    public int HardDropWeight => _hardDropWeight;

    public int BaseDifficulty => _baseDifficulty;
}

public sealed class TaskStringsInfo
{
    [Authored] private TaskStringGroupType _type;
    /// <summary>Each is a task's texts: the id followed by "_name" and by "_desc".</summary>
    [Authored] private List<string> _stringsId = [];

    public TaskStringGroupType Type => _type;

    public IReadOnlyList<string> StringsId => _stringsId;
}

/// <summary>The weekly stages of the pets of one rarity.</summary>
public sealed class WeeklyRewardsSettings : EditorItem
{
    [Authored] private RarityType _type;
    [Authored] private List<WeeklyRewardStage> _weeklyRewardStages = [];

    public override string Name => "Weekly_Rewards_" + _type;

    public RarityType Type => _type;

    public IReadOnlyList<WeeklyRewardStage> RewardStages => _weeklyRewardStages;
}

public sealed class WeeklyRewardStage
{
    [Authored] private int _id;
    [Authored] private int _neededPoints;
    [Authored] private List<StagePrize> _rewards = [];

    public int Id => _id;

    public int NeededPoints => _neededPoints;

    public IReadOnlyList<StagePrize> Rewards => _rewards;
}

public sealed class StagePrize
{
    /// <summary>A prize of this id is paid in the tokens of the week's pet.</summary>
    public const string WeeklyTokens = "pet_token";

    [Authored, IdOf(typeof(ItemsDb), Nothing = WeeklyTokens)] private string _item = "";
    [Authored] private int _count;

    public string Item => _item;

    public int Count => _count;
}

/// <summary>The nursery's hub icon, in the bundle of its shared interface.</summary>
public sealed class PetFeatureResHolder : ObjResHolder<PetFeatureRes>
{
    public override string ResourceId => "pets_feature_res";

    public override string BundleId => "ui/shared";
}

public sealed class PetFeatureRes : BaseScriptableObject
{
    public Sprite? HubIcon;
}
