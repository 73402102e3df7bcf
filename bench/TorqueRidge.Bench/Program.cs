using TorqueRidge.Bench;

// Plain Release harness: `dotnet run -c Release --project bench/TorqueRidge.Bench -- [name ...]`.
// Each benchmark prints its own figures; with no names, every headless benchmark runs.
var benchmarks = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["frame"] = FrameBench.Run,
    ["ride"] = RideStepBench.Run,
    ["bikes"] = BikeStepBench.Run,
    ["levels"] = LevelBench.Run,
    ["physics"] = PhysicsOverheadBench.Run,
    ["scene-swap"] = SceneSwapBench.Run,
};

// Window benchmarks and tools need a display (run them under xvfb-run); they are never in the default set,
// nor is the start benchmark, which publishes the game and runs it as new processes.
if (args.Length > 0 && args[0] == "shot")
{
    return ShowcaseShot.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "render")
{
    return RenderBench.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "start")
{
    return StartBench.Run(args[1..]);
}
if (args.Length > 0 && args[0] == "ghost-render")
{
    return GhostRenderBench.Run(args[1..]);
}

string[] chosen = args.Length > 0 ? args : benchmarks.Keys.ToArray();
foreach (string name in chosen)
{
    if (!benchmarks.TryGetValue(name, out Action? run))
    {
        Console.Error.WriteLine($"No benchmark named '{name}'. Known: {string.Join(", ", benchmarks.Keys)}");
        return 2;
    }
    run();
}
return 0;
