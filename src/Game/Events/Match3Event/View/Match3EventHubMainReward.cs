/*
 * Shows one reward as an item cell cloned under the socket, or hides its whole object when there
 * is nothing to show. Each Init destroys the cell of the call before, so one cell at most is kept.
 * Whether the id is a portrait decides the prefab and the place, while the icon is looked up
 * separately and its resources are locked to the new cell.
 */
using Vorn.Items;
using Vorn.Widgets;
using static Vorn.Match3Event.Match3EventsDb;

namespace Vorn.Match3Event;

/// <summary>The headline prize of the current stage, in a cell of its own beside the doors.</summary>
public sealed class Match3EventHubMainReward : BaseMonoBehaviour
{
    private static readonly Vector3 ItemPlace = new(0, 30, 0);

    [Authored] private RectTransform _socket = null!;
    [Authored] private UiItemView _itemPrefab = null!;
    [Authored] private UiItemView _avatarItemPrefab = null!;
    [Authored] private bool _overrideSkeletonScale;
    [Authored] private Vector3 _skeletonScale = Vector3.One;

    public UiItemView? Cell { get; private set; }

    public void Init(Match3EventReward? reward)
    {
        Cell?.SceneObject.Destroy();
        Cell = null;
        // A count below 1 hides the object just as a missing reward does, and Cell stays null.
        if (reward is null || string.IsNullOrWhiteSpace(reward.Name) || reward.Count < 1)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        var isPortrait = DB.Items.IsPortrait(reward.Name);
        var cell = (isPortrait ? _avatarItemPrefab : _itemPrefab).Clone(_socket);
        cell.SceneObject.SetActive(true);
        cell.Transform.LocalPosition = isPortrait ? Vector3.Zero : ItemPlace;
        // The cell has to exist by now, because it is the holder the icon's resources are locked
        // to.
        var icon = Icon(reward.Name, cell.SceneObject);

        // Seconds of unlimited use read as hours or minutes, as on the stages' prizes.
        if (reward.Name.Contains("infinity", StringComparison.Ordinal))
            cell.Init(icon, Match3EventStagePrizeView.CountText(reward));
        else
            cell.Init(null, new DroppedItem { ID = reward.Name, Count = reward.Count }, icon);
        if (_overrideSkeletonScale && cell.SceneObject.GetInChildren<Skeleton>() is { } skeleton)
            skeleton.Transform.LocalScale = _skeletonScale;
        Cell = cell;
    }

    private static Sprite? Icon(string itemId, SceneObject holder)
    {
        // A portrait with an icon holder wins; any other id falls through to the items, and one
        // found in neither gives no icon.
        if (DB.Portraits?[itemId]?.IconResHolder is { } portrait)
        {
            portrait.LockUnloading(holder);
            return portrait.ResHolder?.Icon;
        }

        if (DB.Items[itemId] is not { } item)
            return null;

        ItemPictures.HostOf(item).LockUnloading(holder);
        return ItemPictures.Of(item, isEndState: false);
    }
}
