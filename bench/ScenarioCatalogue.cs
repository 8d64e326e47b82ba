namespace Bench;

/// <summary>Every scenario registers itself here.</summary>
internal static partial class ScenarioCatalogue
{
    public static void RegisterAll()
    {
    }
}
