using System.Data;

namespace Vorn.Server;

/// <summary>A statement to read with others at once (<see cref="Database.RowsTogether"/>), and what takes each of its rows.</summary>
internal sealed record Query(string Sql, object?[] Values, Action<IDataRecord> Read);
