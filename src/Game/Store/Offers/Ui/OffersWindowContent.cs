namespace Vorn.Offers;

/// <summary>What an offer shows inside the offers window: filled from the window's settings each time it is made.</summary>
public abstract class OffersWindowContent : Component
{
    [Authored] protected Label? _saleLabel;
    [Authored] protected SceneObject? _fxObject;
    [Authored, TextKey] private string _title = "";

    private CommonTimer? _countdown;

    /// <summary>The text key of the window's title while this view is shown.</summary>
    public string TitleKey => _title;

    public abstract void Init(OffersWindow.Settings settings);

    public virtual void Show()
    {
    }

    public virtual void OnHide()
    {
    }

    /// <summary>Writes the time left of the offer's period on the label, as often as the text can change, while the view lives.</summary>
    protected void RunCountdown(IOffer offer, Label? label)
    {
        _countdown?.Stop();
        _countdown = new();
        _countdown.Init(() => offer.ChangeStateTime - Core.Time.DateTimeNow);
        _countdown.OnTick += left => label?.Text = TextFormatter.Timer(left);
        _countdown.Start();
    }

    protected override void OnDestroyed() => _countdown?.Stop();
}
