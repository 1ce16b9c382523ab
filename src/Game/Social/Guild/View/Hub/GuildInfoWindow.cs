using Vorn.Windows;

namespace Vorn.Guild;

/// <summary>Any guild's card and members, as the server keeps them; with only an OK button where the card's own buttons do not belong.</summary>
public sealed class GuildInfoWindow : UiWindowBehaviour<GuildInfoWS>
{
    [Authored] private GuildView _guildView = null!;
    [Authored] private Button? _buttonOk;

    public override string Id => PredefinedUiWindowIds.GuildInfo;

    public override void BeforeShow()
    {
        base.BeforeShow();
        _guildView.Init(_settings.Controller, _settings.Data);
        _settings.NeedHide += Hide;
        _buttonOk?.SceneObject.SetActive(_settings.IsOnlyOkButton);
        _guildView.Show(isButtonsHidden: _settings.IsOnlyOkButton);
    }

    public override void Hide()
    {
        _settings.NeedHide -= Hide;
        base.Hide();
    }

    protected override void Hided()
    {
        _guildView.Clear();
        base.Hided();
    }
}
