using System.Globalization;
using ClawFling.Desktop;
using ClawFling.Platform.Loop;
using ClawFling.Platform.SceneGraph;
using ClawFling.Shots;

// Renders a scene in a real window for a number of frames and saves the picture, or keeps the
// window open to play with (--live, for shot.sh's scripted clicks):
//   dotnet run --project tools/ClawFling.Shots -- testscene out.png [frames] [WIDTHxHEIGHT]
//   dotnet run --project tools/ClawFling.Shots -- testscene --live
// The scenes: testscene, enemies (every variant), ragdoll (a walker flung), explosion (a bomb going off).
var scenes = new Dictionary<string, SceneRecipe>(StringComparer.OrdinalIgnoreCase)
{
    ["testscene"] = TestScene.Recipe,
    ["enemies"] = EnemyShowcase.Lineup,
    ["ragdoll"] = EnemyShowcase.Ragdoll,
    ["explosion"] = EnemyShowcase.Explosion,
};
if (args.Length < 2 || !scenes.TryGetValue(args[0], out var recipe))
{
    Console.Error.WriteLine($"usage: ClawFling.Shots ({string.Join(" | ", scenes.Keys)}) (OUT.png [frames] [WIDTHxHEIGHT] | --live)");
    return 2;
}
if (!DesktopHost.HasDisplay)
{
    Console.Error.WriteLine("No display: run under Xvfb (xvfb-run -a ...).");
    return 1;
}
int frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 30;
var options = new DesktopOptions();
if (args.Length > 3)
{
    var size = args[3].Split('x');
    options = options with { Width = int.Parse(size[0], CultureInfo.InvariantCulture), Height = int.Parse(size[1], CultureInfo.InvariantCulture) };
}

var engine = new Engine(options.Width, options.Height);
engine.RegisterScene(recipe);
engine.LoadSceneNow(recipe.Name);
using var host = new DesktopHost(engine, options);
if (args[1] == "--live")
{
    host.Run();
    return 0;
}
host.RunFrames(frames, 1f / 60f);
bool saved = host.SaveScreenshot(args[1]);
Console.WriteLine(saved ? $"screenshot: {Path.GetFullPath(args[1])}" : "screenshot failed");
return saved ? 0 : 1;
