using System.Text.Json.Serialization;

namespace Vorn.Server;

/// <summary>The guild tournament's phase as a tester set it; <see cref="None"/> leaves it to the tournament's own calendar.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum TournamentPhase
{
    None,
    Coming,
    Running,
    Ended,
}
