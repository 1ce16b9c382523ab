using Vorn.Characters;
using Vorn.Widgets;

namespace Vorn.Gifts;

/// <summary>Shows a gift pack that its opener has already granted, as a letter from whoever sends it.</summary>
public class GiftRewardWindow : RewardRowWindow<GiftRewardWS>
{
    private const float ItemsDelaySeconds = 0.25f;

    [Authored] private CharacterEmotional? _writer;
    [Authored] private string _writerId = "postman";
    [Authored] private string _writerEmotion = "letter";
    [Authored, SoundId] private string clipId = "aud_window_about_end_of_chapter_10";

    public override string Id => PredefinedUiWindowIds.GiftReward;

    protected override IEnumerable<(string Id, int Count)> Rewards =>
        _settings.Data.Parts.Where(static gift => DB.Items[gift.ID] is not null).Select(static gift => (gift.ID, gift.Count));

    protected override bool IsBackFx => _settings.IsBackFx;

    public override void BeforeShow()
    {
        base.BeforeShow();
        _writer?.Init(_writerId, _writerEmotion, null, true);
    }

    public override void Show()
    {
        AudioManager.PlaySfx((UiSounds.Bundle, ShowSound(_settings)));
        base.Show();
        Tween.Later(ItemsDelaySeconds, ShowItems, this);
    }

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

    protected override void Hided()
    {
        _writer?.DestroyAndUnload();
        base.Hided();
    }
}
