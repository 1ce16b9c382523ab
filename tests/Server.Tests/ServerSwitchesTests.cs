namespace Vorn.Server.Tests;

public sealed class ServerSwitchesTests
{
    // The console lists each switch's choices by name, so each name it lists must set that switch.
    [Fact]
    public void Every_choice_that_the_console_lists_sets_its_switch_by_name()
    {
        var switches = new ServerSwitches();
        var choices = typeof(ServerSwitches).GetProperties().Where(static property => property.PropertyType.IsEnum)
            .SelectMany(static property => Enum.GetValues(property.PropertyType).Cast<Enum>().Select(value => (property, value)));

        Assert.All(choices, choice =>
        {
            Assert.True(switches.TrySet(choice.property.Name, choice.value.ToString()), $"{choice.property.Name} {choice.value}");
            Assert.Equal(choice.value, choice.property.GetValue(switches));
        });
    }
}
