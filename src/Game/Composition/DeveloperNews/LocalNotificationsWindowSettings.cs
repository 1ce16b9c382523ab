namespace Vorn.Windows;

/// <summary>What the envelope window is given: a letter or a gift, who brings it and what it holds.</summary>
public sealed class LocalNotificationsWindowSettings : UiWindowSettings
{
    public int Id;
    public Dictionary<string, int> Rewards = [];
    public string DescriptionTextId = "";

    /// <summary>The description is the text itself, not the key of one.</summary>
    public bool IsDirtyText;

    /// <summary>The id of the character who brings it.</summary>
    public string CharacterId = "";

    public long CreationTimeStamp;
    public bool IsCancelBtnHidden;
    public bool IsCancelButtonNedOnCorner;
    public bool IsNeedRewardsReceivedMark;
    public bool IsNeedHintTextOnNullRewards = true;
    public string AcceptBtnTextId = "common_ok";
    public string EnvelopeBundleId = "";
    public string EnvelopeResourceId = "";

    /// <summary>Called when the player presses the accept button, before the window hides.</summary>
    public Action? Accept;
}
