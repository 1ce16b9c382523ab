namespace Vorn.Ho;

/// <summary>A made-up seeker who fills a location's leader list while few real scores are known.</summary>
public sealed record FakeLeaderRecord(string NameRu, string NameEng, string PortraitId, float ScorePercentFromMax);
