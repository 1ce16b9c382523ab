namespace Vorn.Train;

/// <summary>What the express's character says in its window, by occasion.</summary>
public sealed class TrainPhrasesData
{
    /// <summary>Element n is said once when the window opens with n filled trains.</summary>
    [Authored] public TrainPhrase[] TrainIndexPhrases = [];
    [Authored] public TrainPhrase[] OneHourLeftPhrases = [];
    [Authored] public TrainPhrase[] OneItemLeftPhrases = [];
    [Authored] public TrainPhrase[] HasAllItemsPhrases = [];
    [Authored] public TrainPhrase[] CommonPhrases = [];
    [Authored] public TrainPhrase[] OnClickPhrases = [];
}

/// <summary>One phrase and the animation the character plays while saying it.</summary>
public sealed class TrainPhrase
{
    [Authored, TextKey] public string Text = "";
    [Authored] public string Animation = "";
}
