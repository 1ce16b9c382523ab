using Vorn.Widgets;
using Vorn.Windows;

namespace Vorn.Chat;

/// <summary>
/// The stickers that the player has unlocked, in a scrolling grid; a tap sends one to the guild and closes the picker.
/// A sticker's view is made the first time it is shown and kept for later showings.
/// </summary>
public sealed partial class StickersWindow : UiWindowBehaviour<StickersWindow.Settings>
{
    [Authored] private Sticker stickerTemplate = null!;
    [Authored] private RectTransform container = null!;
    private ChatStickerRes? _res;
    private readonly Dictionary<string, Sticker> _stickers = [];

    public override string Id => PredefinedUiWindowIds.GuildChatStickersPopup;

    /// <summary>The views made so far, in the order they were made.</summary>
    public IReadOnlyCollection<Sticker> Views => _stickers.Values;

    public override void BeforeShow()
    {
        base.BeforeShow();
        _res ??= DB.GuildResources.ChatStickerResources.ResHolder;
        stickerTemplate.SceneObject.SetActive(false);
        foreach (var entry in _res?.Stickers ?? [])
        {
            if (!_settings.Command.IsStickerUnlocked(entry.Id))
                continue;

            // A view kept from an earlier showing let its picture go when that one hid.
            if (_stickers.TryGetValue(entry.Id, out var kept))
            {
                kept.Initialize(entry.Id, () => OnStickerClick(entry.Id));
                continue;
            }

            var view = Instantiate<Sticker>(stickerTemplate.SceneObject, container, entry.Id);
            view.SceneObject.SetActive(true);
            view.Initialize(entry.Id, () => OnStickerClick(entry.Id));
            _stickers[entry.Id] = view;
        }

        _settings.Command.RequestHide = Hide;
    }

    public void OnStickerClick(string stickerId) => _settings.Command.SendStickerToGuild(stickerId);

    public override void Hide()
    {
        _settings.Command.RequestHide = null;
        base.Hide();
    }

    protected override void Showed()
    {
        base.Showed();
        container.GetInParents<ScrollView>()?.VerticalPosition = 1;
    }

    protected override void Hided()
    {
        foreach (var view in _stickers.Values)
            view.Clear();
        base.Hided();
    }
}
