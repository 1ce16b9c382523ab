using Vorn.Characters;

namespace Vorn.Tutorial;

/// <summary>A few lines said by a character already on screen, raised above a darkened window for them.</summary>
public sealed class TutorialCharacterDialogPopupWS : UiWindowSettings
{
    public DialogData Data = new();

    /// <summary>The character gets back the face it had once the popup has closed.</summary>
    public bool ResetCharacterEmotion = true;

    public Action? NeedHide;

    public override bool IsRealWindow => false;

    public sealed class DialogData
    {
        /// <summary>The character borrowed from the window that shows it.</summary>
        public CharacterEmotional? Character;

        /// <summary>The canvas that draws it; its own, made for the popup, when none is given.</summary>
        public Canvas? CharacterCanvas;

        public Canvas? CharacterNameCanvas;
        public bool Clickable = true;
        public Step[] Steps = [];

        /// <summary>A tap while a line is typed shows it whole, and the next goes on.</summary>
        public bool CompletePhraseOnFirstClick;
    }

    public sealed class Step : TutorialDialogLine
    {
        public string CharacterEmotion = "basic";
    }
}
