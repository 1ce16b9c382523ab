namespace Vorn.Offers;

/// <summary>What an offer shows inside the offers window: filled from the window's settings each time it is made.</summary>
public abstract class OffersWindowContent : Component
{
    [Authored] protected Label? _saleLabel;
    [Authored] protected SceneObject? _fxObject;
    [Authored, TextKey] private string _title = "";

    /// <summary>The text key of the window's title while this view is shown.</summary>
    public string TitleKey => _title;

    public abstract void Init(OffersWindow.Settings settings);

    public virtual void Show()
    {
    }

    public virtual void OnHide()
    {
    }
}
