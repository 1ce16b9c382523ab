using Vorn.Characters;

namespace Vorn.Windows;

/// <summary>What a letter window is given: who brings the letter, what it says and holds, and what its buttons do.</summary>
public sealed class LocalNotificationsWindowSettings : UiWindowSettings
{
    public const string DefaultBundleId = "envelope/default", DefaultResourceId = "envelope_default";

    /// <summary>Whoever brings the letter stands beside it.</summary>
    public CharactersDb.CharacterData? Data;

    /// <summary>The news that the letter carries, for the envelope window.</summary>
    public int Id;

    /// <summary>Run by the accept button, and by the advert button in its place.</summary>
    public Action? Accept;

    /// <summary>Run by either cancel button.</summary>
    public Action? Cancel;

    /// <summary>Empty for the usual accept text.</summary>
    public string AcceptBtnTextId = "";

    public string DescriptionTextId = "";

    /// <summary>The description is the text itself, not the key of one; only the player's name is put in.</summary>
    public bool IsDirtyText;

    public Dictionary<string, int>? Rewards;

    /// <summary>The advert button stands where the accept button would.</summary>
    public bool IsAdvert;

    public bool IsCancelBtnHidden;
    public bool IsNeedHintTextOnNullRewards = true;
    public long CreationTimeStamp;
    public string EnvelopeBundleId = DefaultBundleId;
    public string EnvelopeResourceId = DefaultResourceId;

    /// <summary>Set by the window while it shows: closes it.</summary>
    public Action? NeedHide;

    public bool IsCancelButtonNedOnCorner;

    /// <summary>The rewards were taken before: they are dimmed and marked.</summary>
    public bool IsNeedRewardsReceivedMark;
}
