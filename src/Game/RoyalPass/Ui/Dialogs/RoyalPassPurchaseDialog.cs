using Vorn.Characters;
using Vorn.Offers;
using Vorn.Utils.Rgr;

namespace Vorn.RoyalPass;

/// <summary>Sells the royal line: the mayor beside the pass's picture, the price, and during a sale the old price crossed out.</summary>
public sealed class RoyalPassPurchaseDialog : UiWindowBehaviour<RoyalPassPurchaseDialog.Settings>
{
    [Authored] private Button _button = null!;
    [Authored] private Label _buttonText = null!;
    [Authored] private CharacterEmotional? _character;
    [Authored] private string _characterId = "mayor";
    [Authored] private string _characterAnimation = "";
    [Authored] private Image? _backgroundImage;
    [Authored] private SceneObject? _labelSale;
    [Authored] private SceneObject? _panelOldPrice;
    [Authored] private Label? _oldPriceText;
    [Authored] private Image? _logo;

    private RgrTextureSetter? _background;

    public override string Id => PredefinedUiWindowIds.RoyalPassPurchase;

    /// <summary>Whether the sale's mark and the old price show now.</summary>
    public bool ShowsSale => _panelOldPrice is { ActiveSelf: true };

    public override void Initialize()
    {
        base.Initialize();
        _button.Clicked.Raised += OnBuyClick;
        buttonClose?.Clicked.ClearListeners();
        buttonClose?.Clicked.Raised += OnCloseClick;
        _background = new RgrTextureSetter(_backgroundImage);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        var controller = _settings.Controller;
        _character?.Init(_characterId, _characterAnimation, null, isOverrideSorting: true);
        ShowPicture(_backgroundImage, _background, controller.GetInfoBackgroundImage(controller.RoyalPassId));
        _buttonText.Text = controller.RoyalPassPrice;
        var isSale = _settings.OfferController.IsOfferActive(PredefinedOfferIds.RoyalPassSaleOffer) && controller.RoyalPassPriceOriginalDecimal != 0;
        _labelSale?.SetActive(isSale);
        _panelOldPrice?.SetActive(isSale);
        _oldPriceText?.Text = isSale ? controller.RoyalPassPriceOriginal : "";
        _logo?.Sprite = DB.Logo.Logo;
    }

    /// <summary>The pass's picture on its image; without one the image steps aside for the frame's own emblem.</summary>
    public static void ShowPicture(Image? image, RgrTextureSetter? setter, RgrTexturesHolder? picture)
    {
        image?.SceneObject.SetActive(picture is not null);
        setter?.Apply(picture);
    }

    protected override void Hided()
    {
        _background?.Clear();
        base.Hided();
    }

    private void OnBuyClick()
    {
        if (_settings.Controller.TryBuyRoyalPass())
            Hide();
    }

    private void OnCloseClick()
    {
        _settings.OnClose?.Invoke();
        Hide();
    }

    /// <summary>The pass and the offers it asks; <see cref="OnClose"/> runs when the player closes the dialog unbought.</summary>
    public new sealed class Settings : UiWindowSettings
    {
        public IRoyalPassControllerForPurchaseDialog Controller = null!;
        public IOfferController OfferController = null!;
        public Action? OnClose;

        public override string BundleId { get; set; } = RoyalPassController.BundleId;
    }
}
