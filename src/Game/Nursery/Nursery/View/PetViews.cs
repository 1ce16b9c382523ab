/*
 * Holds the pieces from which the nursery's views draw a pet: its figure, its framed picture, its
 * mastery stars and the count of free pets. PetView.Place is static and puts a figure under any
 * root, so its caller has to clear that root before placing another; PetView.Init does so for the
 * figure it keeps. PetMasteryView works in two steps: Init makes the stars hidden, and ShowStars
 * reveals them.
 */
using System.Globalization;

namespace Vorn.Nursery;

/// <summary>A pet's figure, breathing and blinking, dressed as the pet.</summary>
public sealed class PetView : BaseMonoBehaviour
{
    [Authored] private Label? _petNameLabel;
    [Authored] private CanvasGroup? _petNameCG;
    [Authored] private SceneObject? _flareObj;
    [Authored] private Transform _figureRoot = null!;

    private SceneObject? _figure;

    /// <summary>Puts the pet's figure under <paramref name="root"/>, at the given scale; null when the pet has none.</summary>
    public static SceneObject? Place(PetInfo pet, Transform root, float scale)
    {
        if (!pet.Figure.Exists())
            return null;

        var figure = pet.Figure.Clone(root);
        figure.Transform.LocalPosition = Vector3.Zero;
        figure.Transform.LocalScale = new Vector3(scale, scale, 1);
        // The atlas is replaced only when the clone has a skeleton and the pet a texture;
        // otherwise the figure keeps the look it was cloned with.
        if (figure.Get<Skeleton>() is { } skeleton && pet.AtlasTexture.Exists())
            skeleton.Atlas = pet.AtlasTexture;
        figure.SetActive(true);
        return figure;
    }

    public void Init(PetInfo pet, float scale = 1)
    {
        _petNameCG?.SceneObject.SetActive(false);
        _flareObj?.SetActive(false);
        _figure?.Destroy();
        _figure = Place(pet, _figureRoot, scale);
    }

    /// <summary>
    /// Init has to run first, since it hides the name and the flare that are turned on here. The
    /// name starts fully transparent and waits for ShowName to fade it in.
    /// </summary>
    public void InitInReward(PetInfo pet)
    {
        Init(pet);
        if (_petNameCG is { } group)
        {
            group.SceneObject.SetActive(true);
            group.Alpha = 0;
        }

        _petNameLabel?.Text = Strings.Get(pet.ID + "_name");
        _flareObj?.SetActive(true);
    }

    public void ShowName(float delay) => _petNameCG?.TweenAlpha(1, 0.2f).After(delay);

    /// <summary>
    /// The shift is taken from the present position, so calls add up: two calls with 10 lower the
    /// label's Y by 20.
    /// </summary>
    public void SetInfoShiftY(float shift)
    {
        if (_petNameLabel is { } label)
            label.RectTransform.AnchoredPosition -= new Vector2(0, shift);
    }
}

/// <summary>A pet's picture in its frame, with the lock of a pet still to be won and ornaments that come with levels.</summary>
public sealed class PetIcon : BaseMonoBehaviour
{
    [Authored] private Image _icon = null!;
    [Authored] private SceneObject? _lock;
    [Authored] private SceneObject? _lvlUpBack;
    [Authored] private List<DecorInfo> _decorInfo = [];

    public Sprite? Icon => _icon.Sprite;

    /// <summary>
    /// Hides the lock, so SetLockedState takes effect only when it is called after this.
    /// </summary>
    public void Init(Sprite? picture, int level, Material? material)
    {
        _icon.Sprite = picture;
        _icon.Material = material;
        _lock?.SetActive(false);
        InitDecor(level);
    }

    public void InitDecor(int level)
    {
        // Works in both directions: an ornament of level 5 is off at level 4 and on from 5, and
        // goes off again if a lower level is passed.
        foreach (var decor in _decorInfo)
            decor.Decor?.SetActive(decor.LevelUp <= level);
    }

    public void SetLockedState(Material? material)
    {
        _icon.Material = material;
        _lock?.SetActive(true);
        _lvlUpBack?.SetActive(false);
    }
}

/// <summary>An ornament of a pet's frame, shown from a level on.</summary>
public sealed class DecorInfo
{
    public int LevelUp;

    public SceneObject? Decor;
}

/// <summary>A pet's mastery: one to three blue stars, then one to three gold ones.</summary>
public sealed class PetMasteryView : BaseMonoBehaviour
{
    [Authored] private Transform _root = null!;
    [Authored] private Material? _grayMaterial;
    [Authored] private SceneObject _blueStarPrefab = null!;
    [Authored] private SceneObject _goldStarPrefab = null!;

    private readonly List<SceneObject> _stars = [];

    /// <summary>
    /// The count starts over at gold: 3 gives three blue stars, 4 gives one gold and 6 gives three.
    /// Zero and below give none.
    /// </summary>
    public static (int Count, bool IsGold) Stars(int masteryLevel) =>
        masteryLevel < 4 ? (Math.Max(masteryLevel, 0), false) : (masteryLevel - 3, true);

    public void Init(int masteryLvl, bool isPetUnlocked)
    {
        foreach (var star in _stars)
            star.Destroy();
        _stars.Clear();
        var (count, isGold) = Stars(masteryLvl);
        var template = isGold ? _goldStarPrefab : _blueStarPrefab;
        for (var i = 0; i < count; i++)
        {
            var star = template.Clone(_root);
            // The stars stay hidden until ShowStars, so a caller who wants them at once calls
            // both.
            star.SetActive(false);
            if (!isPetUnlocked && star.Get<Image>() is { } image)
                image.Material = _grayMaterial;
            _stars.Add(star);
        }

        _blueStarPrefab.SetActive(false);
        _goldStarPrefab.SetActive(false);
    }

    public void ShowStars()
    {
        foreach (var star in _stars)
            star.SetActive(true);
    }

    /// <summary>
    /// Reaches only the stars that exist now; the next Init makes new ones without this material.
    /// </summary>
    public void SetLockedState(Material? material)
    {
        foreach (var star in _stars)
            star.Get<Image>()?.Material = material;
    }
}

/// <summary>How many pets are free of tasks, of all the player has.</summary>
public sealed class PetsCountPanel : BaseMonoBehaviour
{
    [Authored] private Label _labelCount = null!;

    public void UpdateCount()
    {
        var controller = GameModel.Controller.NurseryController;
        var owned = controller.GetUnlockedPets().Count;
        // With 5 pets owned and 2 in tasks the label reads 3/5.
        _labelCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned - controller.GetPetsInTask(), owned);
    }
}
