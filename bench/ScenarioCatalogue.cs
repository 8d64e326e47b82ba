/*
 * Finds every concrete IScenario in this assembly by reflection and registers it with Program, so
 * a new scenario needs no entry in a list.
 */
using System.Reflection;

namespace Bench;

internal static class ScenarioCatalogue
{
    public static void RegisterAll()
    {
        foreach (var t in Assembly.GetExecutingAssembly().GetTypes())
        {
            if (typeof(IScenario).IsAssignableFrom(t) && !t.IsInterface && !t.IsAbstract)
            {
                // Creating by type alone requires a public parameterless constructor.
                var s = (IScenario)Activator.CreateInstance(t)!;
                Program.Register(s.Name, s.Help, s.Run);
            }
        }
    }
}
