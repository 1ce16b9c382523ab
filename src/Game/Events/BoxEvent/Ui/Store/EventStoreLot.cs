/*
 * Fills and steers one cell of the store's row. EventStoreTab clones the cell, calls Init before
 * anything else, and later calls SetCollected and Unlock as purchases are reported. A click either
 * hands the lot to the season's controller or, while the lot before it is not bought, raises a
 * short popup. The cell does not mark itself bought on a click; it waits for SetCollected. The
 * popup's life is held in two flags and a timer, which OnFrame counts down.
 */
using System.Globalization;
using Vorn.PlayerProfile;
using Vorn.Purchase;

namespace Vorn.BoxEvent;

/// <summary>
/// One lot of a season's store: free, for coins or for real money, and buyable once the lot before it is bought. It only
/// shows what the season says, and hands the buy to it.
/// </summary>
public sealed class EventStoreLot : BaseMonoBehaviour
{
    /// <summary>
    /// The two seconds run from the start of the fade in, and the fade out comes after them, so an
    /// undisturbed popup is on screen for about 2.3 seconds.
    /// </summary>
    public const float PopupSeconds = 2, PopupFade = 0.3f;
    /// <summary>
    /// CountText divides whole numbers by these: 7200 seconds give 2 hours, 1800 give 30 minutes,
    /// and 5400 give 1 hour.
    /// </summary>
    private const int IconsPerLine = 2, SecondsPerHour = 3600, SecondsPerMinute = 60;

    [Authored] private List<SceneObject> _specialDecor = [];
    [Authored] private List<SceneObject> _mainDecor = [];
    [Authored] private Label _lotNumber = null!;
    [Authored] private SceneObject _collectedMark = null!;
    [Authored] private CanvasGroup _lockPopup = null!;
    [Authored] private SceneObject _lockMark = null!;
    [Authored] private GradientTint? _back;
    [Authored] private ColorGradient _boughtGradient = new();
    [Authored] private SceneObject _singlePrize = null!;
    [Authored] private UiDbItemView _singleIcon = null!;
    [Authored] private Label _singleCount = null!;
    [Authored] private SceneObject _multiPrize = null!;
    [Authored] private SceneObject _lineTemplate = null!;
    [Authored] private PrizeView _iconTemplate = null!;
    [Authored] private Transform _linesRoot = null!;
    [Authored] private Button _buyButton = null!;
    [Authored] private Image _buyImage = null!;
    [Authored] private Sprite _activeSprite = null!;
    [Authored] private Sprite _disabledSprite = null!;
    [Authored] private Label _price = null!;
    [Authored] private Image _currencyIcon = null!;

    /// <summary>
    /// Holds only the copies made by LineWithRoom, not the template.
    /// </summary>
    private readonly List<SceneObject> _lines = [];
    private StoreLotInfo _info = null!;
    private EventMainWS _settings = null!;
    private bool _isPrevLotCollected;
    /// <summary>
    /// Stays true through the fade out and turns false only when that ends, so a new popup cannot
    /// start in between.
    /// </summary>
    private bool _isPopupShown;
    /// <summary>
    /// True only while the fade out runs; it keeps further presses from restarting it.
    /// </summary>
    private bool _isPopupHiding;
    private float _popupTime = PopupSeconds;
    private bool _isBound;

    public int LotId { get; private set; }

    public SceneObject BuyButtonObj => _buyButton.SceneObject;

    /// <summary>How the lot is paid for: nothing, coins, or real money through the store.</summary>
    public StoreLotBuyType BuyType => _info.Type;

    /// <summary>
    /// SetCollected switches the button off, so a bought lot stops being buyable without a flag of
    /// its own.
    /// </summary>
    public bool IsBuyable => _isPrevLotCollected && _buyButton.SceneObject.ActiveSelf;

    public bool IsCollected => _collectedMark.ActiveSelf;

    public bool IsPopupShown => _isPopupShown;

    public IReadOnlyList<SceneObject> IconLines => _lines;

    /// <summary>
    /// The lotId counts from 1 and is also the number shown. Expects a fresh clone, because prize
    /// lines are added to those already present and a button hidden by SetCollected is not switched
    /// on again.
    /// </summary>
    public void Init(StoreLotInfo info, int lotId, bool isPrevLotCollected, EventMainWS settings)
    {
        (_info, LotId, _isPrevLotCollected, _settings) = (info, lotId, isPrevLotCollected, settings);
        _lotNumber.Text = lotId.ToString(CultureInfo.InvariantCulture);
        _lockMark.SetActive(!isPrevLotCollected);
        _lockPopup.Alpha = 0;
        _lockPopup.SceneObject.SetActive(false);
        _collectedMark.SetActive(false);
        var isPaid = info.Type == StoreLotBuyType.Paid;
        foreach (var decor in _specialDecor)
            decor.SetActive(isPaid);
        foreach (var decor in _mainDecor)
            decor.SetActive(!isPaid);
        _singlePrize.SetActive(!isPaid);
        _multiPrize.SetActive(isPaid);
        if (isPaid)
            BuildPrizeLines();
        else
            ShowSinglePrize();
        SetUpButton();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Enabling can happen many times, but one click must start only one purchase.
        if (_isBound)
            return;

        _isBound = true;
        _buyButton.Clicked.Raised += OnBuyClick;
    }

    protected override void OnFrame()
    {
        // A press anywhere closes the popup early, without waiting for the timer.
        if (_isPopupShown && Input.WasPointerPressed)
            HideLockPopup();
        if (!_isPopupShown || _popupTime <= 0)
            return;

        _popupTime -= GameTime.Delta;
        if (_popupTime > 0)
            return;

        // A frame usually overshoots zero; the timer is set back to it before the popup goes.
        _popupTime = 0;
        HideLockPopup();
    }

    public void OnBuyClick()
    {
        // The button stays clickable on a locked lot, so that the click can explain the lock.
        if (!_isPrevLotCollected)
        {
            ShowLockPopup();
            return;
        }

        _settings.Controller.BuyStoreLot(LotId, _info);
    }

    /// <summary>
    /// Enough to make the next click buy: OnBuyClick reads the flag set here, while the sprite and
    /// mark only show it.
    /// </summary>
    public void Unlock()
    {
        _isPrevLotCollected = true;
        _buyImage.Sprite = _activeSprite;
        _lockMark.SetActive(false);
    }

    public void SetCollected()
    {
        _buyButton.SceneObject.SetActive(false);
        _collectedMark.SetActive(true);
        _back?.Gradient = _boughtGradient;
    }

    /// <summary>A prize's count: energy comes in seconds and shows in hours or minutes.</summary>
    public static string CountText(string itemId, int count) =>
        !itemId.Contains("Energy", StringComparison.Ordinal) ? "x" + count.ToString(CultureInfo.InvariantCulture)
        : count >= SecondsPerHour ? (count / SecondsPerHour).ToString(CultureInfo.InvariantCulture) + Strings.Get("text_formatter_h")
        : (count / SecondsPerMinute).ToString(CultureInfo.InvariantCulture) + Strings.Get("text_formatter_m");

    private void BuildPrizeLines()
    {
        foreach (var prize in _info.PrizeInfos)
        {
            // LineWithRoom runs first and supplies the parent, making a new line when the existing
            // ones are full.
            var cell = _iconTemplate.SceneObject.Clone(LineWithRoom()).Get<PrizeView>()!;
            cell.SceneObject.SetActive(true);
            cell.Init(DB.Items[prize.ID]?.Icon, CountText(prize.ID, prize.Count), prize.ID, true);
            cell.Transform.LocalScale = Vector3.One;
        }

        _lineTemplate.SetActive(false);
    }

    private Transform LineWithRoom()
    {
        // Takes the first line that does not hold exactly two children. From an empty template,
        // three prizes make one line of two and one line of one.
        if (_lines.Find(static line => line.Transform.ChildCount != IconsPerLine) is { } line)
            return line.Transform;

        var made = _lineTemplate.Clone(_linesRoot);
        made.SetActive(true);
        _lines.Add(made);
        return made.Transform;
    }

    private void ShowSinglePrize()
    {
        // With no prizes the authored icon and count stay as they are.
        if (_info.PrizeInfos.Count == 0)
            return;

        // Free and coin lots show only their first prize, even if the list has more.
        var prize = _info.PrizeInfos[0];
        if (DB.Items[prize.ID] is not null)
            _singleIcon.SetSprite(prize.ID, true);
        _singleCount.Text = "x" + prize.Count.ToString(CultureInfo.InvariantCulture);
    }

    private void SetUpButton()
    {
        _buyImage.Sprite = _isPrevLotCollected ? _activeSprite : _disabledSprite;
        _currencyIcon.SceneObject.SetActive(_info.Type == StoreLotBuyType.Coins);
        switch (_info.Type)
        {
            case StoreLotBuyType.Coins:
                _currencyIcon.Sprite = DB.Items["Coins"]?.Icon;
                _price.Text = _info.CoinsPrice.ToString(CultureInfo.InvariantCulture);
                break;
            case StoreLotBuyType.Free:
                _price.Text = Strings.Get("common_cost_free");
                break;
            default:
                // Real money, and any type not named above, takes its price from the platform's
                // store. The SKU is looked up with the platform's prefix, and a pack that is not
                // found shows the general buy text in place of a price.
                var purchase = GameModel.Controller.PurchaseController;
                var pack = purchase.GetLotByID(PurchaseController.GetPrefixPackByPlatform() + _info.SKU);
                _price.Text = pack is null ? Strings.Get("common_buy") : purchase.GetLotPriceString(pack.SKU);
                break;
        }
    }

    private void ShowLockPopup()
    {
        // Also ignores a click during the fade out, since the popup still counts as shown until
        // that ends.
        if (_isPopupShown)
            return;

        (_isPopupShown, _isPopupHiding, _popupTime) = (true, false, PopupSeconds);
        _lockPopup.KillTweens();
        _lockPopup.Alpha = 0;
        _lockPopup.SceneObject.SetActive(true);
        _lockPopup.TweenAlpha(1, PopupFade);
    }

    private void HideLockPopup()
    {
        if (_isPopupHiding)
            return;

        _isPopupHiding = true;
        // A press within the first 0.3 seconds meets a fade in still running, which would pull the
        // alpha the other way.
        _lockPopup.KillTweens();
        // The object is switched off only after the fade, or the popup would vanish at once.
        _lockPopup.TweenAlpha(0, PopupFade).Then(() =>
        {
            (_isPopupShown, _isPopupHiding) = (false, false);
            _lockPopup.SceneObject.SetActive(false);
        });
    }
}
