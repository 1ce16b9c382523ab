namespace Vorn.Ho;

/// <summary>The task panel of one style of scene: what it lists, and where a found item flies to.</summary>
public abstract class UiHoItemsRootViewBase : BaseMonoBehaviour, ISubTaskPanelCmd
{
    [Authored] protected HoItemsViewStyle _style;
    [Authored] protected bool isNeedStandartSeparators = true;

    public HoItemsViewStyle Style => _style;

    public bool IsNeedStandartSeparators => isNeedStandartSeparators;

    /// <summary>
    /// How many columns the panel shows, between which the window draws its rules: as many as the scene starts with tasks,
    /// up to one for each cell. Settled by <see cref="Init"/>.
    /// </summary>
    public int ColumnCount { get; protected set; } = 4;

    /// <summary>Fills the cells even while the first tutorial runs.</summary>
    public bool IsForcePanelShow { get; private set; }

    public IHoItemsController HoItemsController { get; set; } = null!;

    public virtual void SetSettings(HoItemsWindow.UiTemplateStyleSettings settings) =>
        (_style, isNeedStandartSeparators) = (settings.Style, settings.IsNeedStandartSeparators);

    public void SetForcePanelShow(bool isForce) => IsForcePanelShow = isForce;

    public abstract void Init();

    /// <summary>Lays the columns out again for the tasks of a new round played in the same scene.</summary>
    public virtual void FitToTasks()
    {
    }

    public abstract void ItemFounded(HoItem item);

    public abstract void ObjsClear();

    public abstract void ItemsShow(float showTime);

    public abstract void CustomAwake();

    public abstract Vector3 GetTaskPosition(HoItem item);

    public abstract SceneObject? GetTaskObj(HoItem item);

    public abstract void SubTaskSetIcons(Sprite? sprite);

    public abstract void SubTaskSetStartState();

    public abstract void SubTaskHide();

    public abstract void SubTaskHide(HoItem? item);

    public abstract int SubTaskShow(HoItem item);

    public abstract void SubTaskAnim(HoItem item);

    public abstract int SubTaskGetIndexInPanel(HoItem item);
}
