using Vorn.Characters;
using Vorn.Widgets;

namespace Vorn.Gifts;

/// <summary>Shows a gift pack that its opener has already granted, as a letter from whoever sends it.</summary>
public class GiftRewardWindow : UiWindowBehaviour<GiftRewardWS>
{
    private const int FullSizeCount = 5;
    private const float ShrinkPerExtra = 0.1f;
    private const float ManySpacing = 40, FewSpacing = 100;
    private const float ItemsDelaySeconds = 0.25f;

    [Authored] private UniversalRewardWindowItem _itemTemplate = null!;
    [Authored] private UniversalRewardWindowItem _portraitTemplate = null!;
    [Authored] private RectTransform _itemsContainer = null!;
    [Authored] private RowLayout? _itemsLayoutGroup;
    [Authored] private SceneObject? _backFx;
    [Authored] private CharacterEmotional? _writer;
    [Authored] private string _writerId = "postman";
    [Authored] private string _writerEmotion = "letter";
    [Authored] private string clipId = "aud_window_about_end_of_chapter_10";

    private readonly List<UniversalRewardWindowItem> _items = [];

    public override string Id => PredefinedUiWindowIds.GiftReward;

    public override void BeforeShow()
    {
        base.BeforeShow();
        GameController.Lock.Lock(this);
        if (GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.DialogButtons))
            GameController.UiWindowsController.Hide(PredefinedUiWindowIds.DialogButtons);

        BuildItems();
        _backFx?.SetActive(_settings.IsBackFx);
        _itemsContainer.SceneObject.SetActive(false);
        _writer?.Init(_writerId, _writerEmotion, null, true);
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx((UiSounds.Bundle, ShowSound(_settings)));
        if (GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.BackBlur))
            GameController.UiWindowsController.Hide(PredefinedUiWindowIds.BackBlur);
        Tween.Later(ItemsDelaySeconds, ShowItems, this);
    }

    /// <summary>The gifts come out of the letter once it has opened.</summary>
    public void ShowItems() => _itemsContainer.SceneObject.SetActive(true);

    public override void Hide()
    {
        if (_settings.Data.Type == GiftsDb.GiftsData.GiftsType.Chain)
            AudioManager.BackgroundMusStart();
        base.Hide();
    }

    /// <summary>The fanfare when it glows, the mail box for the postman, and the window's own sound otherwise.</summary>
    public string ShowSound(GiftRewardWS settings) =>
        settings.IsBackFx ? "aud_window_gift_fx"
        : settings.Data.Type == GiftsDb.GiftsData.GiftsType.Postman ? "aud_open_mail_box"
        : clipId;

    /// <summary>The scale of each gift, and the gap between them, for a pack of so many.</summary>
    public static (float Scale, float Spacing) Fit(int count) =>
        count > FullSizeCount ? (1 - ShrinkPerExtra * (count - FullSizeCount), ManySpacing) : (1, FewSpacing);

    protected override void Showed()
    {
        base.Showed();
        GameController.Lock.UnLock(this);
    }

    protected override void Hided()
    {
        _items.ForEach(static item => item.SceneObject.Destroy());
        _items.Clear();
        _writer?.DestroyAndUnload();
        base.Hided();
    }

    private void BuildItems()
    {
        foreach (var gift in _settings.Data.Parts)
        {
            if (DB.Items[gift.ID] is not { } item)
                continue;

            var view = (item.IsPortrait ? _portraitTemplate : _itemTemplate).Clone(_itemsContainer);
            view.SceneObject.SetActive(true);
            view.Init(gift.ID, gift.Count, adjustLayout: true, isDuplicate: false);
            _items.Add(view);
        }

        var (scale, spacing) = Fit(_items.Count);
        for (var i = 0; i < _items.Count; i++)
            _items[i].TakePlace(i, scale);

        if (_itemsLayoutGroup is null)
            Log.Warning("[GiftRewardWindow] object _itemsLayoutGroup is missing!");
        else
            _itemsLayoutGroup.Spacing = spacing;
    }
}
