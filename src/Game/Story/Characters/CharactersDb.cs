namespace Vorn.Characters;

/// <summary>The people of the story. The first stands in for any whose figure is missing.</summary>
public sealed class CharactersDb : DbScriptableObject<CharactersDb.CharacterData>
{
    private const string EffectsFolder = "characters/effects/";

    /// <summary>Effects are shipped with the game, not with a character.</summary>
    public static CharacterEffectRes? GetEffect(string? effectId) =>
        effectId.IsNullOrEmpty() ? null : BuiltIn.Load<CharacterEffectRes>(EffectsFolder + effectId);

    /// <summary>For the designers: a new character with one plain emotion.</summary>
    public CharacterData CreateCharacter()
    {
        var character = new CharacterData { ID = $"character_{_objs.Count + 1}" };
        _objs.Add(character);
        Index();
        return character;
    }

    /// <summary>One character.</summary>
    public sealed class CharacterData : ObjWithRes<CharacterRes>
    {
        public string UnknownId = "character_unknown_man";

        /// <summary>The first is the default.</summary>
        public Emotion[] Emotions = [new() { Id = "basic" }];

        public Effect[] Effects = [];
        public Vector2 OffsetInTutorialPanel;

        /// <summary>How much higher than usual this character's name stands in a dialog: a short figure's goes over its head, clear of the face.</summary>
        public float DialogNameLift;

        /// <summary>How much higher than the others this character's figure stands in a dialog: one drawn low keeps its mouth above the line's balloon.</summary>
        public float DialogFigureLift;

        public string NameId => $"character_{ID}_name";

        protected override string ResFolder => "characters";

        public Effect? GetEffect(string? effectId) => Array.Find(Effects, effect => effect.ID == effectId);

        public sealed class Emotion
        {
            [Shorthand] public string Id = "";

            /// <summary>Animations played once each after the emotion's own.</summary>
            public List<string> LinkedEmotions = [];
        }

        /// <summary>Where an effect stands on this character.</summary>
        public sealed class Effect
        {
            public string ID = "";
            public Vector2 Offset;
        }
    }
}
