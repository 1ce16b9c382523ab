using Vorn.Characters;

namespace Vorn.Tutorial;

/// <summary>A character beside a speech balloon, placed where the lesson needs it.</summary>
public sealed partial class TutorialCharacterText : Component
{
    [Authored] private Label _textHelp = null!;
    [Authored] private Label? _textHelpAdditional;
    [Authored] private CharacterEmotional? _character;
    [Authored] private SceneObject? _characterDrawoffRoot;

    /// <summary>The plate under the character that names who speaks.</summary>
    [Authored] private TextInitializer? _characterName;
    [Authored] private RectTransform _root = null!;
    [Authored] private RectTransform? _textPosDefaultObj;

    /// <summary>What the character and the balloon cover when they stand at the bottom.</summary>
    [Authored] private RectTransform? _area;

    /// <summary>The balloon's tail, which points at the character.</summary>
    [Authored] private SceneObject? _tail;

    private Settings? _settings;
    private Vector2 _placed;
    private bool _isAtTop;

    public bool IsShown => _root.SceneObject.ActiveSelf;

    public void Show(Settings? settings)
    {
        _settings = settings;
        if (settings?.textId.IsNullOrEmpty() != false)
        {
            Hide();
            return;
        }

        _root.SceneObject.SetActive(true);
        _tail?.SetActive(!settings.characterId.IsNullOrEmpty());
        Place(settings);
        (_placed, _isAtTop) = (_root.AnchoredPosition, false);
        _textHelp.Text = Strings.Get(settings.textId, settings.textParams);
        if (_textHelpAdditional is { } additional)
        {
            additional.SceneObject.SetActive(!settings.textAdditionalId.IsNullOrEmpty());
            additional.Text = settings.textAdditionalId.IsNullOrEmpty() ? "" : Strings.Get(settings.textAdditionalId);
        }

        if (settings.characterId.IsNullOrEmpty() || _character is null)
        {
            _characterDrawoffRoot?.SetActive(false);
            return;
        }

        _characterDrawoffRoot?.SetActive(true);
        var emotion = settings.characterEmotionId.IsNullOrEmpty() ? "basic" : settings.characterEmotionId;
        _character.Init(settings.characterId, emotion, null, isOverrideSorting: false);
        _characterName?.SetKey($"character_{settings.characterId}_name");
        _characterName?.Fill();
        if (DB.Characters[settings.characterId] is { } record && _character.Transform is RectTransform rect)
            rect.AnchoredPosition = record.OffsetInTutorialPanel;
    }

    /// <summary>Whether the character and the balloon would hide this part of the screen.</summary>
    /// <remarks>A text that its lesson placed itself stays where it was put.</remarks>
    public bool Covers(Rect world) =>
        IsShown && !_isAtTop && _settings is not { useLocalPosition: true } && _area.OrNull() is { } area && area.WorldBounds.Overlaps(world);

    /// <summary>Moves the balloon to the top of the screen, without the character, so that it leaves the target in sight.</summary>
    public void SetAtTop(bool isAtTop)
    {
        if (isAtTop == _isAtTop || !IsShown || _root.Parent is not RectTransform parent)
            return;

        _isAtTop = isAtTop;
        _root.AnchoredPosition = isAtTop ? _placed with { Y = parent.Size.Y - _placed.Y } : _placed;
        _characterDrawoffRoot?.SetActive(!isAtTop && !(_settings?.characterId).IsNullOrEmpty());
        _tail?.SetActive(!isAtTop);
    }

    public void Hide()
    {
        _character?.DestroyAndUnload();
        _root.SceneObject.SetActive(false);
    }

    private void Place(Settings settings)
    {
        var isVectorSet = MathF.Abs(settings.textPosVector.X - float.MinValue) > 0.01f;
        if (settings.useLocalPosition)
            _root.LocalPosition = new(settings.textPosVector, 0);
        else if (settings is { useTextPosObjAsVectorPosition: true, textPosObj: { } anchor })
            _root.Position = anchor.Position;
        else if (isVectorSet)
            _root.Position = new(settings.textPosVector, 0);
        else if ((settings.textPosObj ?? _textPosDefaultObj) is { } place)
            _root.AnchoredPosition = place.AnchoredPosition;
    }
}
