using Vorn.Player;

namespace Vorn.Nursery;

/// <summary>
/// Naming a pet. The field starts from the pet's present name over its suggested one; the name is kept as the window closes,
/// and one that breaks the rules gives way to the old name.
/// </summary>
public sealed class PetNameWindow : UiWindowBehaviour<PetNameWS>
{
    private const float MoveSeconds = 0.3f;
    private const float FigureScale = 1;

    private static readonly AudioLoadData OpenSound = (UiSounds.Bundle, "aud_small_window_open");

    [Authored] private PlayerNameEditorView _nameEditor = null!;
    [Authored] private Transform _petRoot = null!;
    [Authored] private Button _applyBtn = null!;
    [Authored] private RectTransform _posChangeRoot = null!;

    private string _oldName = "";

    public override int PooledCountMax => 0;

    public override string Id => PredefinedUiWindowIds.PetName;

    public string Text => _nameEditor.Value;

    /// <summary>What the field lets the player type; the rules are applied as the window closes.</summary>
    public static bool IsNameValid(string name) => true;

    /// <summary>The name to keep: the one typed when the rules allow it, else the old one; null when nothing was typed.</summary>
    public static string? NameToKeep(string typed, string oldName, Func<string, bool> isValid) =>
        typed == "" ? null : isValid(typed) ? typed : oldName;

    public override void Initialize()
    {
        base.Initialize();
        _nameEditor.OnNameEdit += text => _applyBtn.Interactable = text != "";
        _nameEditor.OnNameDeselect += _ => Settle();
        _applyBtn.Clicked.Raised += Hide;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        var placeholder = _settings.PetInfo is { } pet ? Strings.Get(pet.DefaultNameKey) : "";
        var current = _oldName = _settings.Name != "" ? _settings.Name : placeholder;
        _nameEditor.Init(current, placeholder, IsNameValid);
        _applyBtn.Interactable = current != "";
        buttonClose?.Interactable = true;
        Settle();
        foreach (var child in _petRoot.Children.ToArray())
            child.SceneObject.Destroy();
        if (_settings.PetInfo is { } info)
            PetView.Place(info, _petRoot, FigureScale);
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx(OpenSound);
    }

    public override void Hide()
    {
        if (IsHiding || IsHided)
            return;

        base.Hide();
        if (_settings.PetInfo is not { } pet)
            return;

        var controller = GameModel.Controller.NurseryController;
        if (NameToKeep(_nameEditor.Value, _oldName, controller.IsNameValid) is { } name)
            _settings.ApplyName?.Invoke(pet.ID, name);
    }

    private void Settle() => _posChangeRoot.TweenAnchored(Vector2.Zero, MoveSeconds).Eased(Ease.InOutSine);
}
