/*
 * Makes one shop purchase free for the tutorial and points the player at it. Init registers both
 * actions. The prepare action must run before the shop window is built, because the window's
 * settings copy the free flag; the click action then needs those settings in ShopWS to find the
 * lot. The shop controller sets ShopWS, and calls the public FreeBuyClick once the free lot is
 * granted.
 */
using Vorn.Tutorial;

namespace Vorn.SimpleShop;

/// <summary>The energy tutorial's free first purchase, and the two tutorial actions that lead the player to it.</summary>
public sealed class SimpleShopTutorialController
{
    private const float PrepareDelay = 0.01f, BlackDelay = 5f, ArrowDelay = 0.5f;
    /// <summary>
    /// The text hangs from the header at this position, whichever lot is being pointed at.
    /// </summary>
    private const int TextLotPosition = 2, OrderShift = -50;
    private static readonly Vector2 TextOffset = new(1f, -1.75f);

    private ITutorialController _tutorial = null!;
    private IUiWindowsController _uiWindows = null!;

    public bool IsFreeBuyNow { get; private set; }

    /// <summary>
    /// An index into the shop's lots. It is 0 both for the first lot and when nothing is free, so
    /// read it together with IsFreeBuyNow.
    /// </summary>
    public int FreeLotId { get; private set; }

    /// <summary>The settings of the shop window that the controller built last.</summary>
    public ShopSimpleWS? ShopWS { get; set; }

    public void Init(ITutorialController tutorial, IItemsController items, IUiWindowsController uiWindows)
    {
        (_tutorial, _uiWindows) = (tutorial, uiWindows);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.ShopSimpleFreeBuyEnergyPrepare, FreeBuyEnergyPrepare);
        tutorial.PredefinedActionAdd(PredefinedTutorialActions.ShopSimpleFreeBuyEnergyDrinkClick, FreeBuyEnergyDrinkClick);
    }

    /// <summary>Ends the free purchase.</summary>
    public void FreeBuyClick()
    {
        // A second call changes nothing.
        if (IsFreeBuyNow)
            (IsFreeBuyNow, FreeLotId) = (false, 0);
    }

    private void FreeBuyEnergyPrepare()
    {
        (IsFreeBuyNow, FreeLotId) = (true, 0);
        // The flag is already set when completion is reported, so the next step can open a shop
        // that shows the free lot.
        Core.DoAfterDelay(PrepareDelay, () => _tutorial.PredefinedActionComplete(PredefinedTutorialActions.ShopSimpleFreeBuyEnergyPrepare));
    }

    private void FreeBuyEnergyDrinkClick()
    {
        FreeLotId = 0;
        FreeBuyClick(PredefinedTutorialActions.ShopSimpleFreeBuyEnergyDrinkClick, "irvin", "base", "energy_drink_part_1_buy_energy_group_8", null);
    }

    /// <summary>
    /// Unlike the public overload, this only shows the pointer; the purchase stays free until the
    /// lot is bought.
    /// </summary>
    private void FreeBuyClick(string actionId, string characterId, string emotionId, string textId, SceneObject? target)
    {
        if (ShopWS is null)
        {
            Log.Error("ShopWS is null");
            return;
        }

        // A null target means the button of the free lot, asked of the open window.
        target ??= ShopWS.GetLotButtonObject?.Invoke(FreeLotId);
        var header = ShopWS.GetLotHeaderObject?.Invoke(TextLotPosition);
        // A header at (3, 2) puts the text at (4, 0.25); without a header it goes to (0, 0).
        var textPosition = header is null ? Vector2.Zero : header.Transform.Position.XY + TextOffset;
        // The action completes when this tutorial window hides, not when it is shown.
        _uiWindows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataTarget = new TutorialTargetSettings
            {
                Target = target,
                VisibleBlacks = true,
                NeedButtonInvoke = true,
                BlackShape = TutorialTargetSettings.Shape.Square,
                BlackDelay = BlackDelay,
                NeedArrowOnShow = true,
                ArrowSettingsOnShow = new HelpArrowSettings.ArrowSettings
                {
                    Side = HelpArrowSettings.ArrowSettings.ArrowSide.Left,
                    Target = target,
                    DelayBeforeShow = ArrowDelay,
                },
            },
            DataText = new TutorialCharacterText.Settings
            {
                characterId = characterId,
                characterEmotionId = emotionId,
                textId = textId,
                textAdditionalId = "",
                useTextPosObjAsVectorPosition = false,
                textPosVector = textPosition,
            },
            OrderShift = OrderShift,
            OnHide = () => _tutorial.PredefinedActionComplete(actionId),
        });
    }
}
