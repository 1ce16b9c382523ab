using System.CommandLine;
using Vorn.Packer;
using Vorn.Packer.Art;

var root = new RootCommand("Bakes the game's content.") { PackCommand.Create(), PreviewCommand.Create() };
return root.Parse(args).Invoke();
