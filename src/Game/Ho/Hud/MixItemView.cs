namespace Vorn.Ho;

/// <summary>One cell of a list panel: the task's name, or its picture.</summary>
public sealed class MixItemView
{
    public Label Text = null!;
    public Image Image = null!;
    public bool IsTextView = true;
    public SubTaskIconView? SubTask;

    public UiDissolve? TextDissolve => Text.Get<UiDissolve>();

    public UiDissolve? ImageDissolve => Image.Get<UiDissolve>();
}
