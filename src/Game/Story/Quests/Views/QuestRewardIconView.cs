/*
 * Shows an item or a plain sprite with a text beside it, both forms of Set ending in the same step
 * that makes the cell visible. The owning panel reads the picture and the fly target when it sends
 * rewards off.
 */
namespace Vorn.Quests;

/// <summary>One reward of a quest: the item and its count.</summary>
public sealed class QuestRewardIconView : BaseMonoBehaviour
{
    [Authored] private UiDbItemView _item = null!;
    [Authored] private Label _count = null!;
    [Authored] private CanvasGroup _group = null!;
    [Authored] private RectTransform? _flyTarget;
    [Authored] private float _showTime = 0.45f;

    public Image Image => _item.Image;

    public RectTransform? FlyTarget => _flyTarget;

    public void Set(string itemId, string text, RectTransform? flyTarget)
    {
        _item.SetSprite(itemId, true);
        _flyTarget = flyTarget ?? _flyTarget;
        SetBase(text);
    }

    public void Set(Sprite? sprite, string text)
    {
        _item.SetSprite(sprite);
        SetBase(text);
    }

    public void Show() => SceneObject.SetActive(true);

    public void HideFast() => SceneObject.SetActive(false);

    public void UnloadResources() => _item.ClearRes();

    private void SetBase(string text)
    {
        _count.Text = text;
        Show();
        // The panel's animation leaves the picture at zero alpha, so a reused cell has to get it
        // back here. The picture is restored at once and the group is faded in; a cell already
        // fully visible is left alone.
        if (_group.Alpha < 1 || Image.Color.A < 1)
        {
            Image.Color = Image.Color with { A = 1 };
            _group.TweenAlpha(1, _showTime);
        }
    }
}
