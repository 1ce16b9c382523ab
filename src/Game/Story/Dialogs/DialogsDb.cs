namespace Vorn.Dialogs;

/// <summary>The story's conversations: two sides, and a line a phrase.</summary>
public sealed class DialogsDb : DbScriptableObject<DialogsDb.DialogData>
{
    /// <summary>For the designers: a new empty conversation.</summary>
    public DialogData CreateDialog()
    {
        var dialog = new DialogData { ID = $"dialog_{_objs.Count + 1}" };
        _objs.Add(dialog);
        Index();
        return dialog;
    }

    /// <summary>For the designers: a new line, spoken by whoever spoke last and over what they held.</summary>
    public static DialogPhrase CreatePhrase(DialogData dialog)
    {
        var last = dialog.Phrases.LastOrDefault(phrase => phrase.CharacterId != "");
        var phrase = new DialogPhrase { ItemScale = 1, CharacterId = last?.CharacterId ?? "", ItemId = last?.ItemId ?? "" };
        dialog.Phrases.Add(phrase);
        return phrase;
    }

    public enum Side
    {
        Left,
        Right,
    }

    /// <summary>One conversation, played phrase by phrase over a blurred backdrop.</summary>
    public sealed class DialogData : ObjId
    {
        public List<DialogPhrase> Phrases = [];
        public string BackLocationId = "";
        public bool IsBackBlurEnableAfterHide;
        public bool IsFadeIn;
        public bool IsNoCheckMapStates;
    }

    /// <summary>One line, who says it and with what face, and what the other side shows meanwhile.</summary>
    public sealed class DialogPhrase
    {
        public string CharacterId = "";
        public string CharacterEmotion = "";
        public string CharacterEffect = "";
        public Side CharacterSide;
        [TextKey] public string PhraseId = "";

        /// <summary>An item to hold up on the other side, or the listener there as "id_emotion_effect".</summary>
        public string ItemId = "";

        public float ItemScale = 1;
        public string Pseudonym = "";

        /// <summary>The speaker comes out of the item named below, in its effects.</summary>
        public bool CharacterAppearFromItem;

        [IdOf(typeof(ItemsDb))] public string ItemIdToCharacterAppearFrom = "";

        /// <summary>Tapping past this line, the speaker vanishes in its effects.</summary>
        public bool DisappearFxOnPhraseClick;

        /// <summary>After vanishing, the item named below is left where the speaker stood.</summary>
        public bool AppearFxAfterDisappear;

        [IdOf(typeof(ItemsDb))] public string ItemIdForAppearFx = "";

        public string SpeakerSpec => $"{CharacterId}_{CharacterEmotion}_{CharacterEffect}";

        public string NameText => Strings.Get(Pseudonym.IsNullOrEmpty() ? $"character_{CharacterId}_name" : Pseudonym);

        public bool IsValid => !CharacterId.IsNullOrEmpty() && !PhraseId.IsNullOrEmpty() && DB.Characters?[CharacterId] is not null
            && (ItemId.IsNullOrEmpty() || DB.Items?[ItemId] is not null || DB.Characters?[ItemId.Split('_')[0]] is not null);
    }
}
