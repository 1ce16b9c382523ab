using Vorn.Characters;

namespace Vorn.Guild;

/// <summary>What a player without a guild meets first: a townsperson with the two ways in, to find a guild or to found one.</summary>
public sealed partial class GuildJoinWindow
{
    [Authored] private CharacterEmotional _character = null!;
    [Authored] private string _characterId = "";
    [Authored] private string _characterEmotion = "";
    [Authored] private Button _buttonFind = null!;
    [Authored] private Button _buttonCreate = null!;

    public override void BeforeShow()
    {
        base.BeforeShow();
        _character.Init(_characterId, _characterEmotion, null, true);
        _buttonFind.Clicked.ClearListeners();
        _buttonFind.Clicked.Raised += () =>
        {
            _settings.OnFind();
            Hide();
        };
        _buttonCreate.Clicked.ClearListeners();
        _buttonCreate.Clicked.Raised += () => _settings.OnCreate();
    }

    protected override void Hided()
    {
        if (!IsShowing && !IsShowed)
            _character.DestroyAndUnload();
        base.Hided();
    }
}
