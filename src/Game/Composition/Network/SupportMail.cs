namespace Vorn;

/// <summary>Starts a letter to the support address in the player's mail program.</summary>
public static class SupportMail
{
    private const string Subject = "Vorn: I need help";

    public static void Open() => WebPages.Open($"mailto:{Core.Config.SupportEmail}?subject={Uri.EscapeDataString(Subject)}");
}
