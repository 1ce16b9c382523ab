/*
 * Forwards the errand calls either to PetTasks, which carries out the task operations, or straight
 * to NurseryModel, which keeps the saved record; it opens the errand windows and sells scrolls
 * itself. PetTasks is built over the same model, so both routes work on one set of tasks. Control
 * also comes back: the constructor sets the ShowRewards callback of PetTasks to
 * ShowTaskRewardWindow. Until Initialize supplies the window controller, the window calls here do
 * nothing.
 */
using System.Globalization;
using Vorn.SimpleShop;

namespace Vorn.Nursery;

public partial class NurseryController
{
    /// <summary>
    /// Key under which ShowTaskScrollShop looks the shop up in DB.Shops, so it must match the id in
    /// the shop data.
    /// </summary>
    public const string TaskScrollShopId = "Shop_Simple_TaskScroll";

    /// <inheritdoc cref="PetTasks.CheckNeedGenerateNewTasks"/>
    public void CheckNeedGenerateNewTasks() => _tasks.CheckNeedGenerateNewTasks();

    /// <inheritdoc cref="PetTasks.IsLaterDay"/>
    public static bool IsLaterDay(DateTime then, DateTime now) => PetTasks.IsLaterDay(then, now);

    public bool IsSpecialTaskComplete(string taskId) => _model.IsSpecialTaskComplete(taskId);

    public int GetMaxRandomTasksCount() => _tasks.GetMaxRandomTasksCount();

    public int GetActiveRandomTasksCount() => _model.GetActiveRandomTasksCount();

    public List<NurseryTask> GetActiveRandomTasks() => _model.GetActiveRandomTasks();

    public List<NurseryTask> GetAdditionalSpecialTask() => _model.GetAdditionalSpecialTask();

    public void RemoveActiveRandomTask(NurseryTask task) => _model.RemoveActiveRandomTask(task);

    public void RemoveAdditionalSpecialTask(NurseryTask task) => _model.RemoveAdditionalSpecialTask(task);

    public NurseryTask? GetTaskInProgress(string taskId) => _model.GetTaskInProgress(taskId);

    public void ClearRewards() => _model.ClearRewards();

    public bool IsHasNewTasks() => _tasks.IsHasNewTasks();

    public NurseryTask GenerateRandomTask() => _tasks.GenerateRandomTask();

    public NurseryTask GenerateSpecialEggTask() => _tasks.GenerateSpecialEggTask();

    public List<NurseryTask> RefreshRandomTasks() => _tasks.RefreshRandomTasks();

    public List<NurseryTask> GetSpecialTasksToShow(int count, IReadOnlyCollection<NurseryTask> shown) =>
        _tasks.GetSpecialTasksToShow(count, shown);

    public List<PetInfo> GetPetsForTask(IReadOnlyList<SkillsInfo> neededSkills, SpecialType gift) =>
        _tasks.GetPetsForTask(neededSkills, gift);

    public void StartTask(NurseryTask task, IEnumerable<string> petIds) => _tasks.StartTask(task, petIds);

    public int GetTaskHoursLeft(NurseryTask task) => _tasks.GetTaskHoursLeft(task);

    public bool TryAccelerateTask(NurseryTask task, int price) => _tasks.TryAccelerateTask(task, price);

    public bool CheckActiveTasksComplete(bool onlyCheck) => _tasks.CheckActiveTasksComplete(onlyCheck);

    public void CompleteTask(NurseryTask task, bool isAccelerated) => _tasks.CompleteTask(task, isAccelerated);

    public bool CollectTaskRewards() => _tasks.CollectTaskRewards();

    public OrderedDictionary<string, int> TakeTaskRewards(NurseryTask task) => _tasks.TakeTaskRewards(task);

    public int GetReplacePrice() => _tasks.GetReplacePrice();

    public List<NurseryTask>? ReplaceRandomTasks() => _tasks.ReplaceRandomTasks();

    public NurseryTask? CreateTaskFromScroll() => _tasks.CreateTaskFromScroll();

    public void SendRerollTaskEvent(NurseryTask task) => _tasks.SendRerollTaskEvent(task);

    public Color GetTaskColor(TaskType type) => TaskColors.Of(type);

    public ChangeItemInfo GetTaskRewardInfo(string itemId, TaskType type) => PetTasks.GetTaskRewardInfo(itemId, type);

    /// <summary>Shows what the tasks paid; the nursery's windows open it.</summary>
    public virtual void ShowTaskRewardWindow(OrderedDictionary<string, int> rewards) =>
        _uiWindowsController?.Show(PredefinedUiWindowIds.TasksReward, new TasksRewardWS
        {
            Rewards = rewards,
            OnHide = () => TryRunTutorial(),
        });

    /// <summary>
    /// The card and the callback may both be null; they are passed to the window as they come.
    /// </summary>
    public virtual void ShowTaskWindow(NurseryTask task, TaskView? card, Action? onHide) =>
        _uiWindowsController?.Show(PredefinedUiWindowIds.Task, new TaskWS { Task = task, TaskView = card, OnHide = onHide });

    public void ShowTaskScrollShop(Action? onBought)
    {
        // Without shop data under this id the method ends quietly: no window opens and onBought is
        // never called.
        if (DB.Shops[TaskScrollShopId] is not { } shop)
            return;

        _uiWindowsController?.Show(PredefinedUiWindowIds.ShopSimple, new ShopSimpleWS
        {
            Data = shop,
            NeedEnergyPanel = false,
            BuyClick = (_, lot) =>
            {
                // A purchase that was not paid for leaves here, so onBought hears only of those
                // that went through.
                if (!BuyTaskScroll(lot))
                    return false;

                // Runs after BuyTaskScroll has made both item changes, the coins taken and the
                // reward given.
                onBought?.Invoke();
                return true;
            },
        });
    }

    /// <summary>Pays for a lot of scrolls, or opens the bank when coins are short.</summary>
    private bool BuyTaskScroll(ShopsDb.ShopLot lot)
    {
        // Reserved coins do not count, and a balance equal to the price is enough. With 60 coins,
        // 15 of them reserved, 45 remain: a lot at 45 sells, one at 50 opens the bank.
        if (Available(PredefinedItemNames.Coins) < lot.PriceCount)
        {
            // No callback is passed, so the scroll purchase does not resume after the bank; the
            // player has to click the lot again.
            _purchaseController?.ShowPurchaseWindow("buy_task_scroll", "", null);
            return false;
        }

        // A lot of 5 gives "Shop_Simple_Scroll_Task_5". The invariant culture keeps this name the
        // same whatever the device's language, and both item changes below share it.
        var source = string.Format(CultureInfo.InvariantCulture, "Shop_Simple_Scroll_Task_{0}", lot.RewardCount);
        // The negative count takes the coins; the check above must come first, since nothing here
        // looks at the balance again.
        _itemsController?.ChangeItemCount(PredefinedItemNames.Coins, -lot.PriceCount, GetCoinsInfo(source));
        // The lot itself names the item and the amount, so the shop data decides what is granted.
        _itemsController?.ChangeItemCount(lot.RewardItemId, lot.RewardCount, GetRewardInfo(lot.RewardItemId, source));
        return true;
    }
}
