namespace Vorn.Tutorial;

/// <summary>What a tutorial step can ask a feature to do.</summary>
public sealed class PredefinedTutorialActions : PredefinedStrings<PredefinedTutorialActions>
{
    public const string MtgShow = "MtgShowAction";
    public const string PlayerNameChange = "PlayerNameChangeAction";
    public const string PlayerPortraitChange = "PlayerPortraitChangeAction";
}
