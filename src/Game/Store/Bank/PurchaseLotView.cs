namespace Vorn.Purchase;

/// <summary>One line of a bank card: an item and how many of it the lot brings.</summary>
public class PurchaseLotView : Component
{
    private const string UnlimitedEnergy = "Energy_infinity";

    [Authored] private Label _textGetCount = null!;
    [Authored] private Label? _textName;
    [Authored] private UiDbItemView _imageItem = null!;
    [Authored] private string _prefixCount = "";

    private PacksDb.Content? _lot;

    public PacksDb.Content? Line => _lot;

    public Label CountText => _textGetCount;

    /// <summary>What the card writes before a count.</summary>
    public string PrefixCount => _prefixCount;

    public virtual void Initialize(PacksDb.Content line)
    {
        _lot = line;
        _textGetCount.Text = line.ID == UnlimitedEnergy
            ? TextFormatter.DaysHourMinutes(line.Count)
            : _prefixCount + line.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _imageItem.SetSprite((Sprite?)null);
        _imageItem.SetSprite(line.ID);
        _textName?.Text = Strings.Get(line.ID + "_name");
    }
}
