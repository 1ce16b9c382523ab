namespace Vorn.Migration;

/// <summary>Tells the player what an update of the game gave them: its news, and a row of what they were given for it.</summary>
public sealed class VersionRewardsWindow : UiWindowBehaviour<VersionRewardsWindow.Settings>
{
    private readonly List<VersionRewardsRewardItem> _rows = [];

    [Authored] private VersionRewardsRewardItem _rewardItem = null!;
    [Authored] private RectTransform _rewardsContent = null!;
    [Authored] private TextInitializer _headText = null!;
    [Authored] private TextInitializer _headText2 = null!;
    [Authored] private TextInitializer _bodyText = null!;
    [Authored] private TextInitializer _bodyCenterText = null!;
    [Authored] private TextInitializer _rewardsText = null!;
    [Authored, TextKey] private string _keyVersionHeadText = "";
    [Authored, TextKey] private string _keyVersionRewardsText = "";
    [Authored] private Image _logo = null!;

    public override string Id => PredefinedUiWindowIds.VersionRewards;

    public override void BeforeShow()
    {
        base.BeforeShow();
        _logo.Sprite = DB.Logo.Logo;
        foreach (var (id, count) in _settings.Rewards)
        {
            var row = _rewardItem.Clone(_rewardsContent);
            row.Init(id, count);
            row.SceneObject.SetActive(true);
            _rows.Add(row);
        }

        if (_settings.TypeReward == TypeReward.Version)
        {
            _headText.SetKey(_keyVersionHeadText);
            _headText2.SetKey(_settings.HeadTextId);
            _rewardsText.SetKey(_keyVersionRewardsText);
            _bodyText.SetKey(_settings.BodyTextId);
        }

        _bodyCenterText.SetKey(_bodyText.GetKey());
        foreach (var text in (ReadOnlySpan<TextInitializer>)[_headText, _headText2, _bodyText, _bodyCenterText, _rewardsText])
            text.Fill();

        _headText2.SceneObject.SetActive(!_settings.HeadTextId.IsNullOrEmpty());
        _bodyText.SceneObject.SetActive(!_settings.IsCenteredBodyText);
        _bodyCenterText.SceneObject.SetActive(_settings.IsCenteredBodyText);
    }

    protected override void Hided()
    {
        _rows.ForEach(static row => row.SceneObject.Destroy());
        _rows.Clear();
        base.Hided();
    }

    /// <summary>What an update gave, and the texts that tell of it.</summary>
    public new sealed class Settings : UiWindowSettings
    {
        /// <summary>Item id to count, a row each.</summary>
        public Dictionary<string, int> Rewards = [];

        public TypeReward TypeReward = TypeReward.Version;

        /// <summary>The second head line; none when empty.</summary>
        [TextKey] public string? HeadTextId;

        [TextKey] public string? BodyTextId;

        /// <summary>The body stands centred in its own field.</summary>
        public bool IsCenteredBodyText;
    }
}
