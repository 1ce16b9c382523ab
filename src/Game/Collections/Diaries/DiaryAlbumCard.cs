namespace Vorn.Diaries;

/// <summary>A card of an album page: the picture, name and note of someone met, or a dark likeness of one still to come.</summary>
public sealed class DiaryAlbumCard : BaseMonoBehaviour
{
    /// <summary>A likeness not yet met is drawn as a shadow of itself.</summary>
    private static readonly Color Unknown = new(0.16f, 0.09f, 0.19f, 0.85f);

    [Authored] private Image _picture = null!;
    [Authored] private Label _labelName = null!;
    [Authored] private Label _labelText = null!;
    [Authored] private SceneObject _lockObj = null!;

    public string Id { get; private set; } = "";

    public bool IsKnown { get; private set; }

    public void Init(DiaryAlbumEntry entry, bool known, string lockedText)
    {
        (Id, IsKnown) = (entry.id, known);
        _picture.Sprite = entry.picture;
        _picture.Color = known ? Color.White : Unknown;
        _labelName.Text = known ? Strings.Get(entry.name) : lockedText;
        _labelText.Text = known ? Strings.Get(entry.text) : "";
        _lockObj.SetActive(!known);
    }
}
