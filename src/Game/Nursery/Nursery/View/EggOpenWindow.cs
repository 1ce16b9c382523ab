/*
 * Plays the reveal of a hatched pet while holding the game's input lock under the window's own
 * name. BeforeShow clears the last show and takes the lock, and Showed either plays the egg first
 * or goes straight to the pet. ShowPet brings the pet in, gives the lock back and lets a tap close
 * the window. Hided then opens the naming of a new pet. Nothing is granted here: the settings only
 * tell what to display.
 */
using System.Globalization;
using Vorn.Widgets;

namespace Vorn.Nursery;

/// <summary>
/// The hatching show of an egg whose pet was already granted: the egg rocks, cracks and bursts, then the pet grows out of
/// it with its name, as a new pet or as the tokens of one already owned. A new pet is named once the window has gone.
/// </summary>
public sealed class EggOpenWindow : UiWindowBehaviour<EggOpenWS>
{
    private const float FadeSeconds = 0.2f;
    private const float EggFadeSeconds = 0.1f;
    private const float PetBeforeEggEnds = 0.8f;
    private const float PetRise = 80;
    private const float NameShift = 50;
    private const float NameDelay = 1;
    private const float GrowSeconds = 0.4f;
    private static readonly Vector3 PetScale = new(1.4f, 1.4f, 1);

    [Authored] private RectTransform _contentRoot = null!;
    [Authored] private EggRewardView _eggPrefab = null!;
    [Authored] private PetView _petPrefab = null!;
    [Authored] private CanvasGroup _newPetCG = null!;
    [Authored] private CanvasGroup _tapToContinueCG = null!;
    [Authored] private CanvasGroup _petTokenCG = null!;
    [Authored] private UiDbItemView _petToken = null!;
    [Authored] private Label _tokenCount = null!;
    [Authored] private Button _backButton = null!;

    private PetInfo? _petInfo;
    private EggRewardView? _egg;
    private PetView? _pet;

    public override string Id => PredefinedUiWindowIds.EggOpen;

    /// <summary>The pet is out and the window waits for a tap.</summary>
    public bool IsPetShown { get; private set; }

    public string TokenText => _tokenCount.Text;

    public bool IsTokenGroupShown => _petTokenCG.Alpha > 0;

    public bool IsNewPetGroupShown => _newPetCG.Alpha > 0;

    public PetView? Pet => _pet;

    public override void Initialize()
    {
        base.Initialize();
        _eggPrefab.SceneObject.SetActive(false);
        _petPrefab.SceneObject.SetActive(false);
        // Taps are ignored until the pet is out, so the show can't be cut short with the button.
        _backButton.Clicked.Raised += () =>
        {
            if (IsPetShown)
                Hide();
        };
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _petTokenCG.Alpha = _newPetCG.Alpha = _tapToContinueCG.Alpha = 0;
        IsPetShown = false;
        _egg?.SceneObject.DestroyNow();
        _pet?.SceneObject.DestroyNow();
        (_egg, _pet) = (null, null);
        // Whatever path the show takes must release this: ShowPet does once the pet is out, and
        // Hide does for a window closed earlier.
        GameController.Lock.Lock(this);
    }

    protected override void Showed()
    {
        base.Showed();
        _tokenCount.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", _settings.TokenCount);
        if (!_settings.IsAnimEgg)
        {
            ShowPet();
            return;
        }

        _egg = _eggPrefab.SceneObject.Clone(_contentRoot).Require<EggRewardView>();
        _egg.SceneObject.SetActive(true);
        _egg.Init(_settings.Type);
        // The pet starts before the egg's animation is over: a 3 second animation gives a delay of
        // 2.2 seconds, and one shorter than 0.8 gives none. Init has to run first, because the
        // length is read from the animation it starts.
        Core.DoAfterDelay(Math.Max(0, _egg.GetAnimLength() - PetBeforeEggEnds), () =>
        {
            _egg?.Hide(EggFadeSeconds);
            ShowPet();
        }, this);
    }

    public override void Hide()
    {
        // A repeated call while the window is closing, or once it has closed, does nothing.
        if (IsHiding || IsHided)
            return;

        GameController.Lock.UnLock(this);
        base.Hide();
    }

    protected override void Hided()
    {
        base.Hided();
        if (_settings.IsNewPet && _petInfo is { } pet)
            GameModel.Controller.NurseryController.ShowChangePetNameWindow(pet, null);
    }

    private void ShowPet()
    {
        (_settings.IsNewPet ? _newPetCG : _petTokenCG).TweenAlpha(1, FadeSeconds);
        _tapToContinueCG.TweenAlpha(1, FadeSeconds);
        // An unknown id yields null here instead of an exception, so the steps after the block
        // still run and the player can tap the window away without a pet.
        _petInfo = DB.NewPets.FindPetInfo(_settings.PetId);
        if (_petInfo is { } info)
        {
            _petToken.SetSprite(info.TokenId);
            var template = _petPrefab.RectTransform;
            _pet = _petPrefab.SceneObject.Clone(_contentRoot).Require<PetView>();
            _pet.RectTransform.AnchoredPosition = template.AnchoredPosition + new Vector2(0, PetRise);
            _pet.SceneObject.SetActive(true);
            _pet.InitInReward(info);
            _pet.SetInfoShiftY(NameShift);
            _pet.ShowName(NameDelay);
            // Starts from nothing and grows to 1.4 times its size; the OutBack easing swells a
            // little past that before settling.
            _pet.Transform.LocalScale = Vector3.Zero;
            _pet.Transform.TweenScale(PetScale, GrowSeconds).Eased(Ease.OutBack);
        }

        IsPetShown = true;
        GameController.Lock.UnLock(this);
    }
}

/// <summary>The egg of the hatching show, dressed as its rarity's egg.</summary>
public sealed class EggRewardView : BaseMonoBehaviour
{
    private const string HatchAnimation = "hatch";

    [Authored] private Skeleton _skeletonGraphic = null!;
    [Authored] private CanvasGroup _cg = null!;
    [Authored] private List<EggTextureInfo> _eggTextureInfo = [];

    /// <summary>
    /// A rarity with no entry, or an entry without a texture, keeps the atlas that the template
    /// came with.
    /// </summary>
    public void Init(RarityType type)
    {
        if (_eggTextureInfo.Find(info => info.Type == type) is { Texture: { } texture })
            _skeletonGraphic.Atlas = texture;
        _cg.Alpha = 1;
        _skeletonGraphic.Play(HatchAnimation, loop: false);
    }

    /// <summary>The seconds of the animation now on the first track.</summary>
    public float GetAnimLength() => _skeletonGraphic.Current()?.Length ?? 0;

    /// <summary>
    /// Only fades the egg out; the object itself stays until the window's next BeforeShow destroys
    /// it.
    /// </summary>
    public void Hide(float seconds) => _cg.TweenAlpha(0, seconds);
}

/// <summary>The look of the hatching egg for one rarity.</summary>
public sealed class EggTextureInfo
{
    public RarityType Type;

    public FigureAtlas? Texture;
}
