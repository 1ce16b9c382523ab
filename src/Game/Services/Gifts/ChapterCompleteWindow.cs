namespace Vorn.Gifts;

/// <summary>The gift at the end of a chapter, headed with the chapter's number and name.</summary>
public sealed class ChapterCompleteWindow : GiftRewardWindow
{
    [Authored] private Label textHead = null!;
    [Authored] private Label textSubHead = null!;

    public override string Id => PredefinedUiWindowIds.ChapterCompleteGift;

    public override void BeforeShow()
    {
        base.BeforeShow();
        var number = ChapterNumber(_settings.Data.HeadStringsID);
        textHead.Text = Strings.Get("gifts_head", number);
        textSubHead.Text = Strings.Get($"chain_{number}_chapter_{number}_beg_name");
    }

    /// <summary>The first run of digits in a pack's heading, or nothing.</summary>
    public static string ChapterNumber(string headStringsId)
    {
        var start = headStringsId.AsSpan().IndexOfAnyInRange('0', '9');
        if (start < 0)
            return "";

        var end = start;
        while (end < headStringsId.Length && char.IsAsciiDigit(headStringsId[end]))
            end++;
        return headStringsId[start..end];
    }
}
