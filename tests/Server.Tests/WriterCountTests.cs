namespace Vorn.Server.Tests;

/// <summary>A deployment may give a PostgreSQL server fewer writers than its processors would, down to one, and no more than sixteen.</summary>
public sealed class WriterCountTests
{
    [Theory]
    [InlineData(null, 3, 3)]
    [InlineData(null, 1, 2)]
    [InlineData(null, 40, 16)]
    [InlineData("1", 3, 1)]
    [InlineData("5", 2, 5)]
    [InlineData("64", 3, 16)]
    [InlineData("99999999999", 3, 16)]
    [InlineData("016", 3, 16)]
    [InlineData("007", 3, 7)]
    [InlineData("00", 3, 3)]
    [InlineData("0", 3, 3)]
    [InlineData("-1", 3, 3)]
    [InlineData(" 2", 3, 3)]
    [InlineData("two", 3, 3)]
    [InlineData("", 6, 6)]
    public void The_variable_sets_the_writers_within_their_bounds_and_anything_else_leaves_them_to_the_processors(string? given, int processors, int writers) =>
        Assert.Equal(writers, PostgreSqlSource.Writers(given, processors));
}
