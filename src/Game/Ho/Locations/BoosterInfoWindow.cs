/*
 * Builds one row for each known booster id in the settings just before the window shows, and
 * destroys the rows once it is hidden. The row list carries them from BeforeShow to Hided, so each
 * showing starts empty.
 */
namespace Vorn.Ho;

/// <summary>Explains boosters: a row each with its picture, name and what it does.</summary>
public sealed class BoosterInfoWindow : UiWindowBehaviour<BoosterData>
{
    private readonly List<BoosterItemInfoView> _items = [];

    [Authored] private RectTransform _container = null!;
    [Authored] private BoosterItemInfoView _rowTemplate = null!;

    public override string Id => PredefinedUiWindowIds.BoostersInfo;

    public override int PooledCountMax => 1;

    public override void Initialize()
    {
        base.Initialize();
        // The template serves only to be cloned; it is switched off here, which is why BeforeShow
        // switches each clone on.
        _rowTemplate.SceneObject.SetActive(false);
        _items.Clear();
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        foreach (var id in _settings.Boosters)
        {
            // An id that the items database does not know gets no row, and the others still show.
            if (DB.Items[id] is not { } item)
                continue;

            var row = _rowTemplate.Clone(_container);
            row.SceneObject.SetActive(true);
            row.Init(item);
            _items.Add(row);
        }
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx(UiSounds.MiniClick);
    }

    protected override void Hided()
    {
        foreach (var row in _items)
            row.Remove();
        _items.Clear();
        base.Hided();
    }
}
