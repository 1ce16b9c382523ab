using System.Globalization;

namespace Vorn.Nursery;

/// <summary>The skills' icons and texts, named by the skill's or gift's enumeration name.</summary>
public static class PetSkills
{
    public static Sprite? Icon(string skillName) => DB.NewPets.GetPetSkillIcon(skillName);

    public static string DisplayName(string skillName) => Strings.Get("skill_" + skillName.ToLowerInvariant() + "_name");
}

/// <summary>A skill's icon with its value.</summary>
public sealed class SkillIconWCount : BaseMonoBehaviour
{
    [Authored] private Image _icon = null!;
    [Authored] private Label _count = null!;

    public void Init(string skillName, int count)
    {
        _count.Text = count.ToString(CultureInfo.InvariantCulture);
        _count.SceneObject.SetActive(true);
        SetIcon(skillName);
    }

    public void InitSpecial(string specialName)
    {
        _count.SceneObject.SetActive(false);
        SetIcon(specialName);
    }

    public void SetLockedState(Material? material)
    {
        _icon.Material = material;
        _count.SceneObject.SetActive(false);
    }

    public void SetMaterial(Material? material) => _icon.Material = material;

    private void SetIcon(string skillName)
    {
        if (PetSkills.Icon(skillName) is { } icon)
            _icon.Sprite = icon;
    }
}

/// <summary>A skill as the pets' tab lists it: its value now and, when the pet can rise, what the next level adds.</summary>
public readonly record struct SkillInfo(string Name, int CurrentVal, int NextVal, bool CanUpgrade, bool IsSpecial);

/// <summary>A line of the pets' tab: a skill's icon, its name and its value.</summary>
public sealed class SkillInfoView : BaseMonoBehaviour
{
    [Authored] private Image _icon = null!;
    [Authored] private Label _name = null!;
    [Authored] private Label _count = null!;

    public static string CountText(SkillInfo info)
    {
        var text = info.CurrentVal.ToString(CultureInfo.InvariantCulture);
        if (info.CanUpgrade && !info.IsSpecial)
            text += string.Format(CultureInfo.InvariantCulture, "<color=#397014> + {0}</color>", info.NextVal - info.CurrentVal);
        return text;
    }

    public void Init(SkillInfo info)
    {
        if (PetSkills.Icon(info.Name) is { } icon)
            _icon.Sprite = icon;
        _name.Text = PetSkills.DisplayName(info.Name);
        _count.Text = CountText(info);
        _count.SceneObject.SetActive(!info.IsSpecial);
    }
}

/// <summary>A skill line of the level-up window, whose value swells and changes to the new level's.</summary>
public sealed class SkillInfoLevelUpView : BaseMonoBehaviour
{
    private const float SwellSeconds = 0.2f;

    [Authored] private Image _icon = null!;
    [Authored] private Label _name = null!;
    [Authored] private Label _count = null!;
    [Authored] private Color _newColor = new(0.99215686f, 0.7529412f, 0.2627451f, 1);

    public void Init(PetSkillType skill, int value)
    {
        var name = skill.ToString();
        if (PetSkills.Icon(name) is { } icon)
            _icon.Sprite = icon;
        _name.Text = PetSkills.DisplayName(name);
        _count.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    public void ChangeValue(int value)
    {
        var count = _count.Transform;
        count.TweenScale(new Vector3(1.1f, 1.1f, 1), SwellSeconds).Then(() =>
        {
            _count.Text = value.ToString(CultureInfo.InvariantCulture);
            _count.Color = _newColor;
            count.TweenScale(Vector3.One, SwellSeconds);
        });
    }
}

/// <summary>A pet that an egg may give, with its chance.</summary>
public sealed class PossiblePetView : BaseMonoBehaviour
{
    [Authored] private Image _icon = null!;
    [Authored] private Image _back = null!;
    [Authored] private Label _label = null!;
    [Authored] private Sprite? _commonBack;
    [Authored] private Sprite? _rareBack;
    [Authored] private Sprite? _legendaryBack;

    public static string ChanceText(int weight, int sum) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0}%", sum > 0 ? (float)weight / sum * 100 : 0);

    public void Init(PossiblePetsInfo info, int weightsSum)
    {
        var pet = DB.NewPets.FindPetInfo(info.PetId);
        if (pet is not null)
            _icon.Sprite = pet.Icon;
        _label.Text = ChanceText(info.DropWeight, weightsSum);
        _back.Sprite = pet?.Type switch
        {
            RarityType.Legendary => _legendaryBack,
            RarityType.Rare => _rareBack,
            _ => _commonBack,
        };
    }
}

/// <summary>The icon of a pet that a task's slot suggests.</summary>
public sealed class RecommendedPetIcon : BaseMonoBehaviour
{
    [Authored] private Image _icon = null!;

    public void Init(PetInfo pet) => _icon.Sprite = pet.Icon;
}
