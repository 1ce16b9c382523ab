namespace Vorn.Ho;

/// <summary>What the pearl of a scene asks of the task panel: an icon on the slot of the item that carries it.</summary>
public interface ISubTaskPanelCmd
{
    void SubTaskSetIcons(Sprite? sprite);

    void SubTaskSetStartState();

    void SubTaskHide();

    void SubTaskHide(HoItem? item);

    /// <summary>The slot, or -1.</summary>
    int SubTaskShow(HoItem item);

    void SubTaskAnim(HoItem item);

    int SubTaskGetIndexInPanel(HoItem item);
}
