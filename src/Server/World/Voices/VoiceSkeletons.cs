namespace Vorn.Server;

/// <summary>The skeletons that the world's lines of a language are made on, for tools that count how often each is read.</summary>
public static class VoiceSkeletons
{
    /// <summary>Every skeleton of the language's voices.</summary>
    public static IReadOnlyList<string> Of(string language) => [.. WorldData.Shared.Language(language).Voices.Skeletons()];

    /// <summary>Tells whether a line was made on a skeleton.</summary>
    public static bool IsMadeOn(string line, string skeleton) => WorldVoices.IsMadeOn(line, skeleton);
}
