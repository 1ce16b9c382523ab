/*
 * Shows one booster's picture, name and description. Init has to come first, since it indexes the
 * pictures that SelectBooster looks up. DisableBoosterHintPanel only starts the hiding clip; the
 * card is destroyed in OnCompleteHide.
 */
namespace Vorn.Match3;

/// <summary>The card that names the booster just picked and shows its picture; it hides itself away when another is picked.</summary>
public sealed class BoosterHintPanel : BaseMonoBehaviour
{
    public const string ImagePrefix = "img_";

    [Authored] private List<Image> _imagesList = [];
    [Authored] private Label _name = null!;
    [Authored] private Label _desc = null!;
    [Authored] private Animator _animator = null!;
    [Authored] private string _showHintPanelHash = "Show";
    [Authored] private string _hideHintPanelHash = "Hide";

    private readonly Dictionary<string, Image> _boosterImages = [];
    private BoosterPanel? _boosterPanel;

    public string? BoosterId { get; private set; }

    public void Init(BoosterPanel panel, string boosterId)
    {
        _boosterPanel = panel;
        _boosterImages.Clear();
        // The key is the object's name without the prefix, so it must equal the booster's id. Of
        // two images with one key, the first is kept.
        foreach (var image in _imagesList)
            _boosterImages.TryAdd(image.SceneObject.Name.Replace(ImagePrefix, "", StringComparison.Ordinal), image);
        SelectBooster(boosterId);
    }

    public void SelectBooster(string boosterId)
    {
        BoosterId = boosterId;
        foreach (var image in _imagesList)
            image.SceneObject.SetActive(false);
        // With no picture for the id, the texts stay as they were and no clip plays, though
        // BoosterId has already changed.
        if (!_boosterImages.TryGetValue(boosterId, out var picture))
            return;
        picture.SceneObject.SetActive(true);
        _name.Text = Strings.Get(boosterId);
        _desc.Text = Strings.Get(boosterId + "_desc");
        _animator.Play(_showHintPanelHash);
    }

    public void DisableBoosterHintPanel() => _animator.Play(_hideHintPanelHash);

    /// <summary>The end of the hiding clip.</summary>
    public void OnCompleteHide()
    {
        // The panel forgets this card only if it still holds it, so a newer card stays registered.
        _boosterPanel?.ResetPreviousHintPanel(this);
        SceneObject.Destroy();
    }
}
