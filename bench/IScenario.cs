namespace Bench;

/// <summary>A benchmark scenario; every implementation in this assembly is registered by name.</summary>
internal interface IScenario
{
    string Name { get; }
    string Help { get; }
    int Run(string[] args);
}
