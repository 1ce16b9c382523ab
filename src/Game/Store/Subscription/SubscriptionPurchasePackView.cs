/*
 * Draws the subscription's card from two flags and the player's A/B group. Init sets each part
 * both ways, so it can be called again when the status changes, and OnCreated wires the button to
 * the offer window.
 */
using Vorn.Purchase;

namespace Vorn.Subscription;

/// <summary>The Lantern Club's card in the bank: what it gives, and either its subscribe button or the mark of a member.</summary>
public sealed class SubscriptionPurchasePackView : PurchasePackView, IPurchaseCustomPackView
{
    public const string PackGroup = "lots_packs_subscription";
    private const int RubiesGroup = 4;

    [Authored] private Sprite? _sprBackWithCoins;
    [Authored] private Sprite? _sprBackWithoutCoins;
    [Authored] private Image? _rubies;
    [Authored] private Image? _background;
    /// <summary>
    /// The parts declared non-nullable are used without a check and must be authored; Init skips
    /// the nullable ones when absent.
    /// </summary>
    [Authored] private SceneObject _bottomSubscribed = null!;
    [Authored] private SceneObject _bottomBuy = null!;
    [Authored] private Label? _description;
    [Authored] private Button _subscribe = null!;
    [Authored] private SceneObject? _activeAnimation;

    public override bool IsSimple => false;

    public Button SubscribeButton => _subscribe;

    public bool ShowsMember => _bottomSubscribed.ActiveSelf;

    public void Init(bool isSubscribed, bool isRewardClaimed)
    {
        // Exactly one of the two bottoms is active, and ShowsMember reads that back.
        _bottomBuy.SetActive(!isSubscribed);
        _bottomSubscribed.SetActive(isSubscribed);
        var group = DB.GetAbTestGroup();
        // Before the reward is claimed, group 4 gets the plain background with rubies, and group 1
        // the one with coins. Once claimed, both get the plain one without rubies.
        _background?.Sprite = group == RubiesGroup || isRewardClaimed ? _sprBackWithoutCoins : _sprBackWithCoins;
        _rubies?.SceneObject.SetActive(group == RubiesGroup && !isRewardClaimed);
        // The claimed reward is tested first, so it overrides the group's text.
        _description?.Text = Strings.Get(
            isRewardClaimed ? "subscription_description_head_alt"
            : group == RubiesGroup ? "subscription_description_head_ab_4"
            : "subscription_description_head");
        _activeAnimation?.SetActive(isSubscribed);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // With no bank callback given, a purchase after the first reward leads to the controller's
        // own purchase window.
        _subscribe.Clicked.Raised += () => GameModel.Controller.Subscription.ShowOfferWindow(null, null);
    }
}
