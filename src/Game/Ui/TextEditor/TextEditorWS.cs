namespace Vorn.Windows;

/// <summary>Settings of the window that asks for one line of text.</summary>
public sealed class TextEditorWS : UiWindowSettings
{
    /// <summary>Hears the text, and whether the player cancelled.</summary>
    public Action<string, bool>? TextEditEnd;

    /// <summary>An edit that it refuses is undone.</summary>
    public Func<string, bool>? TextValidator;

    public string? PlaceholderText;
    public string? TextValue;
    public bool IsNeedAutoActivateInput;
    public bool IsNeedMoveRootOnTextEdit = true;
    public bool IsNeedCloseButton = true;
    public string? TextHead;
    public string? TextDescription;
}
