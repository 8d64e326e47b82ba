using System.Reflection;

namespace Bench;

/// <summary>A benchmark scenario; every implementation in this assembly is registered by name.</summary>
internal interface IScenario
{
    string Name { get; }
    string Help { get; }
    int Run(string[] args);
}

internal static class ScenarioCatalogue
{
    public static void RegisterAll()
    {
        foreach (var t in Assembly.GetExecutingAssembly().GetTypes())
        {
            if (typeof(IScenario).IsAssignableFrom(t) && !t.IsInterface && !t.IsAbstract)
            {
                var s = (IScenario)Activator.CreateInstance(t)!;
                Program.Register(s.Name, s.Help, s.Run);
            }
        }
    }
}
