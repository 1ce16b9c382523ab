/*
 * Parses the command line, runs the chosen subcommand and returns its exit code.
 */
using System.CommandLine;
using Vorn.Packer;
using Vorn.Packer.Art;
using Vorn.Packer.Sound;

var root = new RootCommand("Bakes the game's content.") { PackCommand.Create(), PreviewCommand.Create(), MeasureCommand.Create() };
return root.Parse(args).Invoke();
