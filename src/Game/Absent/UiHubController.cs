/*
 * Stands for the hub towards controllers that report to it: window, item and energy notices are
 * accepted and cause no redraw. Its status is constant, but its visibility follows the main scene.
 * It keeps no references from Initialize, so these answers are the same before and after that
 * call.
 */
using Vorn.Busy.Controller;
using Vorn.Collections;
using Vorn.Content;
using Vorn.Energy;
using Vorn.Facebook;
using Vorn.Fortune;
using Vorn.Guild;
using Vorn.Ho;
using Vorn.Inventory;
using Vorn.Mail;
using Vorn.Purchase;
using Vorn.Quests;
using Vorn.SimpleShop;
using Vorn.Train;
using Vorn.Tutorial;

namespace Vorn.Hub;

public sealed class UiHubController : AbsentController, IUiHubController
{
    /// <summary>
    /// Remains Show even while IsVisible is false, so this cannot tell a caller whether the scene
    /// is up.
    /// </summary>
    public UiHubStatus Status => UiHubStatus.Show;

    public void Initialize(
        CollectionsController collections, QuestsController quests, UiWindowsController uiWindows, TutorialController tutorial,
        EnergyController energy, PurchaseController purchase, ContentController content, HoController ho,
        ItemsController items, ITrainControllerForHub train, IFortuneControllerForHub fortune, IMailControllerForHub mail,
        IFacebookController facebook, IGuildControllerForHub guild, IBusyControllerBase busy, SimpleShopController simpleShop,
        InventoryController inventory, IGameStateController gameState)
    {
    }

    /// <summary>
    /// Read from GameController at each access, not cached, so it turns true as soon as that flag
    /// does.
    /// </summary>
    public bool IsVisible => GameController.IsMainSceneLoaded;

    public void OnWindowShow(string windowId) { }

    public void OnWindowHide(string windowId) { }

    public void Reset() { }

    public void OnItemCountChangedDelta(string itemID, int delta) { }

    public void OnEnergyNotEnough() { }

    public void UpdateEnergyValue() { }

    public void OnButtonEnergyPress() { }
}
