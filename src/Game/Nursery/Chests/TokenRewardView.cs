using System.Globalization;

namespace Vorn.Nursery;

/// <summary>
/// One pet's tokens from a chest: the card slides out of the hamper, its count runs up from what the player had to what
/// they have, and it tells whether the pet is still to be found or can now level up. A press plays it four times faster.
/// </summary>
public sealed class TokenRewardView : Component
{
    private const string CardOutClip = "card_out";
    private const float FadeSeconds = 0.4f;
    private const float CountSeconds = 0.5f;
    private const float Acceleration = 4;

    /// <summary>How full the bar stands for a pet that is still to be found.</summary>
    private const float NotFoundFill = 0.3f;

    /// <summary>The last level whose token count a card reads.</summary>
    private const int LastLevelIndex = 9;

    [Authored] private Image _icon = null!;
    [Authored] private Image _progressImage = null!;
    [Authored] private Sprite _progressDefault = null!;
    [Authored] private Sprite _progressCanUpgrade = null!;
    [Authored] private Material? _notFoundMaterial;
    [Authored] private Animator? _anim;
    [Authored] private CanvasGroup _infoCG = null!;
    [Authored] private CanvasGroup _notFoundCG = null!;
    [Authored] private CanvasGroup _canUpgradeCG = null!;
    [Authored] private Label _labelPetName = null!;
    [Authored] private Label _labelRarity = null!;
    [Authored] private Label _labelLvlUp = null!;
    [Authored] private Label _labelProgress = null!;
    [Authored] private Label _labelTokensCount = null!;
    [Authored] private SlicedFiller _progress = null!;

    private bool _isAccelerated;
    private int _tokensCount;
    private int _tokensCountPrev;
    private int _tokensCountNext;
    private string _petId = "";
    private Action? _onCompleteShow;
    private TweenSequence? _showInfoSeq;

    public bool IsAccelerated => _isAccelerated;

    public void Init(string petId, int rewardCount, Action? onCompleteShow)
    {
        _infoCG.Alpha = _notFoundCG.Alpha = _canUpgradeCG.Alpha = 0;
        _progressImage.Material = null;
        _petId = petId;
        _onCompleteShow = onCompleteShow;
        _labelTokensCount.Text = "x" + rewardCount.ToString(CultureInfo.InvariantCulture);
        var pet = DB.NewPets.FindPetInfo(petId);
        _icon.Sprite = pet?.Icon;
        _labelPetName.Text = Strings.Get(petId + "_name");
        _labelRarity.Text = Strings.Get("tokens_" + (pet?.Type ?? RarityType.Common).ToString().ToLowerInvariant());

        var nursery = GameModel.Controller.NurseryController;
        _tokensCount = GameModel.Controller.Items.GetItemCount(pet?.TokenId ?? petId + "_token", withLockCount: true);
        _tokensCountPrev = _tokensCount - rewardCount;
        var isUnlocked = pet is not null && nursery.IsPetUnlocked(petId);
        var canUpgrade = false;
        _labelLvlUp.SceneObject.SetActive(isUnlocked);
        if (isUnlocked)
        {
            var level = nursery.GetPetLevelUp(petId);
            _labelLvlUp.Text = level.ToString(CultureInfo.InvariantCulture);
            var index = Math.Min(Math.Min(level, LastLevelIndex), DB.NewPets.LevelUpCount(pet!.Type) - 1);
            _tokensCountNext = DB.NewPets.GetLevelUpInfo(pet.Type, index)?.TokenCount ?? 0;
            ShowProgress(_tokensCountPrev);
            canUpgrade = _tokensCount >= _tokensCountNext;
            _progressImage.Sprite = canUpgrade ? _progressCanUpgrade : _progressDefault;
        }
        else
        {
            _progress.FillAmount = NotFoundFill;
            _labelProgress.Text = _tokensCountPrev.ToString(CultureInfo.InvariantCulture);
            _progressImage.Sprite = _progressDefault;
            _progressImage.Material = _notFoundMaterial;
        }

        _showInfoSeq = Tween.Sequence(this)
            .Wait(GetAnimLength())
            .Add(_infoCG.TweenAlpha(1, FadeSeconds))
            .Wait(0.2f)
            .Add(Tween.Count(_tokensCountPrev, _tokensCount, CountSeconds, count =>
            {
                if (isUnlocked)
                    ShowProgress(count);
                else
                    _labelProgress.Text = count.ToString(CultureInfo.InvariantCulture);
            }));
        if (!isUnlocked)
            _showInfoSeq.Add(_notFoundCG.TweenAlpha(1, FadeSeconds));
        if (canUpgrade)
            _showInfoSeq.Add(_canUpgradeCG.TweenAlpha(1, FadeSeconds));
        _showInfoSeq.Wait(1).Call(() => _onCompleteShow?.Invoke());
    }

    /// <summary>The seconds of the card's slide out of the hamper, 0 when it has none.</summary>
    public float GetAnimLength() =>
        _anim?.Graph?.Clips.FirstOrDefault(clip => clip.Name.EndsWith(CardOutClip, StringComparison.Ordinal))?.Length ?? 0;

    /// <summary>Plays the rest of the card four times faster; a second press changes nothing.</summary>
    public void Accelerate()
    {
        if (_isAccelerated)
            return;

        _isAccelerated = true;
        _anim?.Speed = Acceleration;
        _showInfoSeq?.TimeScale = Acceleration;
    }

    private void ShowProgress(int count)
    {
        _labelProgress.Text = $"{count.ToString(CultureInfo.InvariantCulture)}/{_tokensCountNext.ToString(CultureInfo.InvariantCulture)}";
        _progress.FillAmount = _tokensCountNext > 0 ? (float)count / _tokensCountNext : 1;
    }
}
