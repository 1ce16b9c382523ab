/*
 * Shows one label with the number of items left instead of a row of cells, so positions, objects
 * and slots are the same for every item. Init writes the count through ItemsShow, and each find
 * writes it again after the flight. The pearl's mark is a single optional icon:
 * SubTaskSetStartState switches it on at zero size, SubTaskShow brings it to full size, and
 * SubTaskAnim flies a copy of it.
 */
using System.Collections;

namespace Vorn.Ho;

/// <summary>The panel of the counted style: no list, only how many are still to be found.</summary>
public class UiHoItemsTextSingleRootView : UiHoItemsRootViewBase
{
    [Authored] private string idOfCustomText = "";
    [Authored] private Label text = null!;
    [Authored] private float timeOfTextShow = 0.5f;
    [Authored] private SceneObject[] onOffObjs = [];
    [Authored] private SubTaskIconView? subTask;
    [Authored] private Transform? _subTaskAnimObjRoot;

    public int ItemsRemaining => HoItemsController.ItemsActive.Length;

    /// <summary>
    /// The custom id wins; without one the controller is asked for an id with no item given.
    /// </summary>
    public virtual string ItemId => idOfCustomText.IsNullOrEmpty() ? HoItemsController.ItemStringId(null) : idOfCustomText;

    public string Text => text.Text;

    public override void SetSettings(HoItemsWindow.UiTemplateStyleSettings settings)
    {
        base.SetSettings(settings);
        idOfCustomText = settings.IdOfCustomText;
    }

    public override void CustomAwake()
    {
    }

    public override void Init() => ItemsShow(-1);

    public override void ObjsClear() => text.Text = "";

    /// <summary>
    /// The given time is not used: the label grows over its own timeOfTextShow. It stays switched
    /// off until the end of the frame, while the new text and zero scale are set.
    /// </summary>
    public override void ItemsShow(float showTime)
    {
        text.SceneObject.SetActive(false);
        Write(ItemsRemaining);
        text.Transform.LocalScale = Vector3.Zero;
        text.Transform.KillTweens();
        text.Transform.TweenScale(1, timeOfTextShow);
        StartRoutine(ShowAtEndOfFrame());
    }

    public override void ItemFounded(HoItem item)
    {
        // The count is taken now and written when the flight ends, so finds in quick succession
        // each write the number of their own moment.
        var remaining = ItemsRemaining;
        DoAfterDelay(UiHoItemsTextAndImageRootView.FlightSeconds, () => Write(remaining));
    }

    public override Vector3 GetTaskPosition(HoItem item) => text.Transform.Position;

    public override SceneObject? GetTaskObj(HoItem item) => text.SceneObject;

    public override void SubTaskSetIcons(Sprite? sprite) => subTask?.Sprite = sprite;

    public override void SubTaskSetStartState()
    {
        subTask?.Canvas.SceneObject.SetActive(true);
        subTask?.Canvas.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// Shrinks the one icon whatever the item, but leaves its object on, so that SubTaskShow can
    /// bring it back by scale alone.
    /// </summary>
    public override void SubTaskHide(HoItem? item) => subTask?.Canvas.Transform.TweenScale(0, 0.3f);

    public override int SubTaskShow(HoItem item)
    {
        subTask?.Canvas.Transform.LocalScale = Vector3.One;
        return 0;
    }

    public override int SubTaskGetIndexInPanel(HoItem item) => 0;

    public override void SubTaskAnim(HoItem item)
    {
        if (subTask is null || _subTaskAnimObjRoot is null)
            return;

        // AnimateItemFound destroys what it moves, so the panel's own icon must not be passed to
        // it.
        var copy = subTask.Clone(_subTaskAnimObjRoot);
        copy.Canvas.Transform.Position = subTask.Canvas.Transform.Position;
        copy.Canvas.Transform.LocalScale = Vector3.One;
        copy.AnimateItemFound(1);
    }

    public override void SubTaskHide() => subTask?.Canvas.SceneObject.SetActive(false);

    /// <summary>
    /// These objects follow the panel: they are on only while this style is enabled, and empty
    /// entries are skipped.
    /// </summary>
    protected override void OnEnabled() => Array.ForEach(onOffObjs, switched => switched?.SetActive(true));

    protected override void OnDisabled() => Array.ForEach(onOffObjs, switched => switched?.SetActive(false));

    /// <summary>
    /// At zero the label goes blank and no text is looked up; otherwise the count is handed to the
    /// lookup with the id.
    /// </summary>
    private void Write(int count) => text.Text = count < 1 ? "" : Strings.Get(ItemId, count);

    private IEnumerator ShowAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        text.SceneObject.SetActive(true);
    }
}
