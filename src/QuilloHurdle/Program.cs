using Engine;
using Engine.Hosting;
using QuilloHurdle;

var options = LaunchOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(LaunchOptions.Usage);
    return 2;
}

using var world = new World(new WorldOptions { Seed = options.Seed });
HeadlessRunner.Run(world, options.Frames);
return 0;
