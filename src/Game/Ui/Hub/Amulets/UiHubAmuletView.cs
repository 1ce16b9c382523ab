/*
 * Draws one amulet's icon and its time left, and holds no state about the amulet, so the owner
 * must pass fresh values on each update. The frame is loaded once on creation.
 */
namespace Vorn.Hub;

/// <summary>One amulet and the time that it has left.</summary>
public sealed class UiHubAmuletView : Component
{
    [Authored] private UiDbItemView _icon = null!;
    [Authored] private Label _textLifeTime = null!;
    [Authored] private string _postfixForIconId = "";
    [Authored] private Image _imgIconBack = null!;

    public void UpdateIcon(string amuletId) => _icon.SetSprite(amuletId + _postfixForIconId, true, amuletId);

    public void UpdateLifeTime(int seconds) => _textLifeTime.Text = TextFormatter.Timer(seconds);

    public void UpdateAll(string amuletId, int seconds)
    {
        UpdateIcon(amuletId);
        UpdateLifeTime(seconds);
    }

    public void Clear() => _icon.ClearRes();

    /// <summary>
    /// Shared with UiHubAmuletsView, which has a frame of its own. If the sprite can't be loaded,
    /// the frame keeps its present picture and the log names the owner.
    /// </summary>
    internal static void LoadFrame(Image frame, string owner)
    {
        if (DB.Load<Sprite>("ui/shared", "img_icon_frame") is { } sprite)
            frame.Sprite = sprite;
        else
            Log.Error($"[{owner}] Not fount resource: img_icon_frame");
    }

    protected override void OnCreated() => LoadFrame(_imgIconBack, nameof(UiHubAmuletView));
}
