/*
 * Explains the pass in three pages turned by taps on an overlay. BeforeShow sets the first page
 * and the pictures, Show resets the page state and attaches the tap handler, and each tap either
 * starts the TurnPage routine or hides the window.
 */
using System.Collections;
using Vorn.Utils.Rgr;

namespace Vorn.RoyalPass;

/// <summary>Three pages on what a pass is, beside the pass's picture; each tap turns a page, and the third closes the window.</summary>
public sealed class RoyalPassInfoWindow : UiWindowBehaviour<RoyalPassInfoWindow.Settings>
{
    private const string FirstPage = "Page1";
    private const string SwitchTrigger = "SwitchState";
    /// <summary>
    /// Counted from zero, so the pages are 0, 1 and 2.
    /// </summary>
    private const int LastPage = 2;
    private const float PageSeconds = 0.5f;

    [Authored] private Animator _pagesAnimator = null!;
    [Authored] private Button _overlayButton = null!;
    [Authored] private Image? _rightBackgroundImage;
    [Authored] private Image? _logo;

    private RgrTextureSetter? _background;
    /// <summary>
    /// True while a page turns; taps are dropped then, so one turn cannot start inside another.
    /// </summary>
    private bool _isAnimating;
    private int _currentPageIndex;

    public override string Id => PredefinedUiWindowIds.RoyalPassInfo;

    public int CurrentPage => _currentPageIndex;

    public bool IsTurning => _isAnimating;

    public override void Initialize()
    {
        base.Initialize();
        _background = new RgrTextureSetter(_rightBackgroundImage);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        // Starts the animator over, since an earlier showing may have left it on a later page.
        _pagesAnimator.Play(FirstPage);
        _logo?.Sprite = DB.Logo.Logo;
        if (GameModel.Controller?.RoyalPassController is IRoyalPassControllerForHub pass)
            RoyalPassPurchaseDialog.ShowPicture(_rightBackgroundImage, _background, pass.GetInfoBackgroundImage(pass.RoyalPassId));
    }

    public override void Show()
    {
        base.Show();
        (_currentPageIndex, _isAnimating) = (0, false);
        // Cleared first so that repeated showings leave one handler on the button rather than one
        // more each time.
        _overlayButton.Clicked.ClearListeners();
        _overlayButton.Clicked.Raised += OnOverlayClick;
    }

    protected override void Hided()
    {
        _background?.Clear();
        base.Hided();
    }

    private void OnOverlayClick()
    {
        if (_isAnimating)
            return;

        // From opening, the first tap leads to page 1, the second to page 2, and the third closes.
        if (_currentPageIndex >= LastPage)
        {
            Hide();
            return;
        }

        StartRoutine(TurnPage());
    }

    private IEnumerator TurnPage()
    {
        _isAnimating = true;
        _pagesAnimator.SetTrigger(SwitchTrigger);
        yield return Wait.Seconds(PageSeconds);
        _isAnimating = false;
        // Raised only after the half second's wait, so CurrentPage names the old page during the
        // turn.
        _currentPageIndex++;
    }

    /// <summary>The window takes nothing: it reads the running pass.</summary>
    public new sealed class Settings : UiWindowSettings
    {
        public override string BundleId { get; set; } = RoyalPassController.BundleId;
    }
}
