/*
 * Collects a text and reports back through one of two callbacks in the settings. Initialize wires
 * the buttons; Confirm passes the text on, while Skip reports without one.
 */
namespace Vorn.Purchase;

/// <summary>Asks for an e-mail address and hands it, as typed, to whoever asked.</summary>
public sealed class PurchaseEmailWindow : UiWindowBehaviour<PurchaseEmailWS>
{
    [Authored] private TextField _inputField = null!;
    [Authored] private Button _btnOk = null!;
    [Authored] private Button _btnSkip = null!;

    public override string Id => PredefinedUiWindowIds.PurchaseEmailWindow;

    public override int PooledCountMax => 0;

    public TextField Input => _inputField;

    public override void Initialize()
    {
        base.Initialize();
        _btnOk.Clicked.Raised += Confirm;
        _btnSkip.Clicked.Raised += Skip;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _btnOk.Interactable = true;
    }

    public void NameEditorOnNameEdit(string text) => _btnOk.Interactable = true;

    private void Confirm()
    {
        var text = _inputField.Text;
        // Empty input leaves the window open and calls neither callback.
        if (text.IsNullOrEmpty())
            return;

        // Hiding comes first, so the caller's code runs when this window has already been told to
        // close.
        Hide();
        _settings?.Confirm?.Invoke(text);
    }

    private void Skip()
    {
        Hide();
        _settings?.Skip?.Invoke();
    }
}
