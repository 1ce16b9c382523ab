/*
 * Builds the root command from the subcommands, parses the arguments, and returns the invoked
 * command's result as exit code.
 */
using System.CommandLine;
using Vorn.Workshop;

var root = new RootCommand("The team's tools.")
{
    CheckCommand.Create(), ShotsCommand.Create(), PlayCommand.Create(), BenchCommand.Create(), MakeCommand.Create(), LoadCommand.Create(),
    SeedCommand.Create(), VoicesCommand.Create(),
};
return root.Parse(args).Invoke();
