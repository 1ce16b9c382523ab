using Vorn.Portraits;

namespace Vorn.GameEvent;

/// <summary>
/// Two townsfolk in epic frames over a drift of sparks, each with a few words about what an event pays: the hidden-object
/// events open it from their start windows.
/// </summary>
public sealed class EventCommonRewardInfoWindow : UiWindowBehaviour<EventCommonRewardInfoWindow.Settings>
{
    [Authored] private List<PortraitFrameView> _portraitFrames = [];
    [Authored] private List<PortraitView> _portraits = [];
    [Authored] private Particles _effect = null!;
    [Authored] private Label _textLeft = null!;
    [Authored] private Label _textRight = null!;

    // The sparks run fast while the window flies in, settle once it stands, and hurry away as it leaves.
    private const float StartSimulationSpeed = 4;
    private const float EndSimulationSpeed = 5;

    public override string Id => PredefinedUiWindowIds.EventCommonRewardInfo;

    public IReadOnlyList<PortraitView> Portraits => _portraits;

    public override void BeforeShow()
    {
        base.BeforeShow();
        // Settings that name no portraits at all show the frames empty; a list that names too few is a fault of its caller.
        var ids = _settings.PortraitIds ?? [];
        if (_settings.PortraitIds is not null && ids.Length < _portraits.Count)
            Log.Error("Portraits ids is less than views!");
        for (var i = 0; i < Math.Min(ids.Length, _portraits.Count); i++)
        {
            _portraits[i].DestroyPortrait();
            _portraits[i].Init(new PortraitSelectorData { Index = i, Id = ids[i] });
        }

        // Every portrait here wears the epic frame, whatever the portrait's own rarity.
        _portraitFrames.ForEach(frame => frame.Init(PredefinedPortraitTypes.Epic, PredefinedPortraitWindows.PlayerWindow));
        (_textLeft.Text, _textRight.Text) = (_settings.TextLeft ?? "", _settings.TextRight ?? "");
        _effect.SceneObject.SetActive(true);
        _effect.Speed = StartSimulationSpeed;
        _effect.Play();
    }

    protected override void Showed()
    {
        base.Showed();
        _effect.Speed = 1;
    }

    public override void Hide()
    {
        var wasOpen = !IsHiding && !IsHided;
        base.Hide();
        if (!wasOpen || !_effect.Exists())
            return;

        _effect.Stop(withChildren: false);
        _effect.Speed = EndSimulationSpeed;
    }

    protected override void Hided()
    {
        _effect.SceneObject.SetActive(false);
        foreach (var portrait in _portraits)
        {
            portrait.Unload();
            portrait.DestroyPortrait();
        }

        base.Hided();
    }

    /// <summary>The two portraits, left to right, and what each says. The texts come resolved.</summary>
    public new sealed class Settings : UiWindowSettings
    {
        public string[]? PortraitIds;
        public string? TextLeft;
        public string? TextRight;
    }
}
