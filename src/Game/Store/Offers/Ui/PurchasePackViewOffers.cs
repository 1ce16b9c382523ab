using System.Globalization;
using Vorn.Items;
using Vorn.ItemsHint;
using Vorn.Purchase;

namespace Vorn.Offers;

/// <summary>
/// The bank's card of a lot that a running offer changes: the one-plus-one's badge and halves, the energy boost's badge, and
/// the pleasant surprise's button that shows what comes with the lot as a present.
/// </summary>
public sealed class PurchasePackViewOffers : PurchasePackView, IPurchaseCustomPackView
{
    [Authored] private SceneObject? _x2Label;
    [Authored] private SceneObject? _energyBoostLabel;
    [Authored] private Button? _pleasantSurpriseButton;
    [Authored] private SceneObject? _pleasantSurpriseAnimation;
    [Authored] private float _animationQueueDelay = 0.15f;
    [Authored] private PleasantSurpriseOfferLotRewardPanel? _surpriseRewardPanelPrefab;

    private List<DroppedItem>? _surpriseItems;
    private PleasantSurpriseOfferLotRewardPanel? _surpriseRewardPanel;
    private Transform? _scrollRectParent;
    private Action? _hintClick;

    /// <summary>The presents shown by the surprise button, as the pleasant surprise set them.</summary>
    public IReadOnlyList<DroppedItem>? SurpriseItems => _surpriseItems;

    public bool ShowsX2 => _x2Label?.ActiveSelf ?? false;

    public bool ShowsEnergyBoost => _energyBoostLabel?.ActiveSelf ?? false;

    public Button? SurpriseButton => _pleasantSurpriseButton;

    /// <summary>The hint that the surprise button opened last, while it is there.</summary>
    public PleasantSurpriseOfferLotRewardPanel? SurpriseRewardPanel => _surpriseRewardPanel.OrNull();

    public void SetOfferLabels(bool onePlusOneActive, bool energyBoostActive)
    {
        _x2Label?.SetActive(onePlusOneActive);
        if (onePlusOneActive && lotViews.Count > 0 && lotViews[0] is PurchaseLotViewOffers first)
            first.InitAsX2Offer();

        _energyBoostLabel?.SetActive(energyBoostActive);
        _pleasantSurpriseButton?.SceneObject.SetActive(false);
        _pleasantSurpriseAnimation?.SetActive(false);
    }

    public void SetSurpriseReward(List<DroppedItem>? items, Action? hintClick)
    {
        (_surpriseItems, _hintClick) = (items, hintClick);
        _pleasantSurpriseButton?.SceneObject.SetActive(items is not null);
        ShowMark();
    }

    /// <summary>Starts the surprise's glow one delay after the card before it in the bank.</summary>
    public void ActivateAnimation(int queuePlace)
    {
        if (_pleasantSurpriseAnimation is not { } animation)
            return;

        // A card made behind a tab that is not shown has no turn in the queue to wait for: it glows as soon as it is seen.
        if (!SceneObject.ActiveInHierarchy)
        {
            animation.SetActive(true);
            return;
        }

        Core.DoAfterDelay(_animationQueueDelay * queuePlace, () => animation.SetActive(true), this);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _pleasantSurpriseButton?.Clicked.Raised += OnSurpriseClicked;
    }

    /// <summary>Opens the hint of the lot's presents over the bank's lots, so that no card's edge cuts it.</summary>
    private void OnSurpriseClicked()
    {
        _scrollRectParent ??= SceneObject.GetInParents<ScrollView>()?.Transform.Parent;
        if (_surpriseItems is { Count: > 0 } items && _pleasantSurpriseButton is { } button && _surpriseRewardPanelPrefab is { } prefab
            && _scrollRectParent is { } parent)
        {
            _surpriseRewardPanel = prefab.SceneObject.Clone(parent).Require<PleasantSurpriseOfferLotRewardPanel>();
            _surpriseRewardPanel.SceneObject.SetActive(true);
            _surpriseRewardPanel.RectTransform.FillParent();
            _surpriseRewardPanel.Show(button.RectTransform.Position.XY, items);
        }

        _hintClick?.Invoke();
    }

    /// <summary>The count of a doubled line, written as its two halves.</summary>
    public static string Halves(string prefix, int count)
    {
        var half = (count / 2).ToString(CultureInfo.InvariantCulture);
        return prefix + half + "+" + prefix + half;
    }
}

/// <summary>A bank card's line that can show a doubled count as two halves.</summary>
public class PurchaseLotViewOffers : PurchaseLotView
{
    public void InitAsX2Offer()
    {
        if (Line is not { } line)
            return;

        CountText.Text = PurchasePackViewOffers.Halves(PrefixCount, line.Count);
    }
}

/// <summary>A line that always shows its count as two halves.</summary>
public sealed class OffersOnePlusOnePurchaseLotView : PurchaseLotView
{
    public override void Initialize(PacksDb.Content line)
    {
        base.Initialize(line);
        CountText.Text = PurchasePackViewOffers.Halves(PrefixCount, line.Count);
    }
}
