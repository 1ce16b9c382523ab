namespace Vorn.PlayerProfile;

/// <summary>One labelled row of the profile: what it is, and its value.</summary>
public sealed class ProfileInfoObject : BaseMonoBehaviour
{
    [Authored] private Label _labelName = null!;
    [Authored] private Label _labelValue = null!;

    public string Value => _labelValue.Text;

    public void SetName(string text) => _labelName.Text = text;

    public void SetValue(string text) => _labelValue.Text = text;
}
