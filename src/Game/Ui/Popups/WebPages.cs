namespace Vorn.Windows;

/// <summary>
/// Opens a page or a mail in the system's own program. Where the machine has none, a bubble over what was pressed says so and
/// shows the address, so that the press is not simply lost.
/// </summary>
public static class WebPages
{
    public const string PageNotOpenedKey = "common_page_not_opened";
    public const string MailNotOpenedKey = "common_mail_not_opened";
    private const string BubbleName = "page_not_opened";
    private const string BubbleTemplate = "kit/TimedTooltip";
    private const float BubbleSeconds = 6;
    private const float BubbleWidth = 640;
    private const string DialogFrameName = "frame";
    private const string DialogTitleName = "frame/ribbon";
    private const float DialogGap = 6;

    /// <summary>Opens the address; the bubble, if it comes, stands over whatever the pointer is on.</summary>
    public static bool Open(string address) => Open(address, Pointer.HitAt(Input.PointerPosition).Target?.Transform);

    public static bool Open(string address, Component pressed) => Open(address, pressed.Transform);

    /// <summary>The address as a player would type it: without the scheme or the mail's subject, a page of the game by its file.</summary>
    public static string Shown(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            return address;

        if (uri.IsFile)
            return uri.LocalPath + uri.Fragment;

        return IsMail(address)
            ? uri.GetComponents(UriComponents.UserInfo | UriComponents.Host, UriFormat.Unescaped)
            : (uri.Host + uri.PathAndQuery).TrimEnd('/');
    }

    /// <summary>
    /// The address as the bubble shows it: a long one breaks between its folders, after each separator, rather than inside
    /// a name where the line happens to end.
    /// </summary>
    public static string InBubble(string address) => Shown(address).Replace("/", "/\u200B").Replace("\\", "\\\u200B");

    private static bool IsMail(string address) => address.StartsWith(Uri.UriSchemeMailto + ":", StringComparison.OrdinalIgnoreCase);

    private static bool Open(string address, Transform? near)
    {
        if (Device.OpenAddress(address, () => SayNotOpened(address, near)))
            return true;

        SayNotOpened(address, near);
        return false;
    }

    // The system may answer after what was pressed has gone; then nothing is left to stand the bubble over.
    private static void SayNotOpened(string address, Transform? near)
    {
        if (near is null || near.IsDestroyed || BubbleOver(near) is not { } bubble)
            return;

        var key = IsMail(address) ? MailNotOpenedKey : PageNotOpenedKey;
        object?[] shown = [InBubble(Device.FullAddress(address))];
        if (DialogTop(near) is { } top)
            bubble.Show(key, shown, new Vector3(top.X, top.Top, near.Position.Z), BubbleSeconds, new Vector2(0, DialogGap));
        else
            bubble.Show(key, shown, near, BubbleSeconds);
    }

    // A link among a dialog's lines has text above it and the dialog's buttons below, which a bubble of a long address
    // would cover either way, so the bubble stands over the dialog's top edge and its title instead, pointing down at it.
    private static (float X, float Top)? DialogTop(Transform near)
    {
        if (near.SceneObject.GetInParents<DialogButtonsWindow>()?.Transform is not { } dialog || dialog.Find(DialogFrameName) is not RectTransform frame)
            return null;

        // The title's words stand taller than its ribbon.
        var bounds = frame.WorldBounds;
        var top = bounds.Top;
        if (dialog.Find(DialogTitleName) is RectTransform { SceneObject.ActiveInHierarchy: true } title)
            top = title.SceneObject.GetAllInChildren<Label>().Aggregate(Math.Max(top, title.WorldBounds.Top), static (top, label) => Math.Max(top, label.RectTransform.WorldBounds.Top));
        return (bounds.Center.X, top);
    }

    /// <summary>The bubble of the canvas that draws what was pressed, made on first use and kept with it.</summary>
    private static UniversalPopup? BubbleOver(Transform near)
    {
        var canvas = near.SceneObject.GetInParents<Canvas>();
        while (canvas?.ParentCanvas is { } parent && !canvas.OverrideSorting)
            canvas = parent;

        if (canvas is null)
            return null;

        var holder = canvas.Transform;
        if (holder.Find(BubbleName) is { } kept && kept.SceneObject.Get<UniversalPopup>() is { } made)
        {
            kept.MakeLastSibling();
            return made;
        }

        if (BuiltIn.Load<SceneObject>(BubbleTemplate) is not { } template)
        {
            Log.Error("No bubble to say that a page cannot be opened: " + BubbleTemplate);
            return null;
        }

        var bubble = template.Clone(holder);
        bubble.Name = BubbleName;
        if (bubble.Transform is RectTransform rect)
            rect.SizeDelta = rect.SizeDelta with { X = BubbleWidth };

        return bubble.Require<UniversalPopup>();
    }
}
