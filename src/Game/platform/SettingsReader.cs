using System.Text.Json;

namespace Game.Platform;

/// <summary>Reads single values of the deployment file, reporting each bad one by its path.</summary>
internal sealed class SettingsReader(TextWriter warnings)
{
    public void Warn(string path, string problem) => warnings.WriteLine($"warning: {DeploymentSettings.FileName}: {path}: {problem}");

    public string Text(JsonElement? e, string path, string fallback = "")
    {
        if (e == null) { return fallback; }
        if (e.Value.ValueKind == JsonValueKind.String) { return e.Value.GetString()!.Trim(); }
        Warn(path, "should be text");
        return fallback;
    }

    public bool Flag(JsonElement? e, string path, bool fallback)
    {
        if (e == null) { return fallback; }
        if (e.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) { return e.Value.GetBoolean(); }
        Warn(path, "should be true or false");
        return fallback;
    }

    /// <summary>A number of minutes from 0 to a day; anything else is reported and the fallback used.</summary>
    public float Minutes(JsonElement? e, string path, float fallback)
    {
        if (e == null) { return fallback; }
        if (e.Value.ValueKind == JsonValueKind.Number && e.Value.TryGetDouble(out double v) && v >= 0 && v <= AdPacing.MaxMinutes)
        {
            return (float)v;
        }
        Warn(path, $"should be a number of minutes from 0 to {AdPacing.MaxMinutes:0}; using {fallback:0.##}");
        return fallback;
    }

    /// <summary>An absolute http or https address, or empty (with a warning) for anything else.</summary>
    public string Address(JsonElement? e, string path)
    {
        string text = Text(e, path);
        if (text.Length == 0) { return ""; }
        if (!WebAddress.TryParse(text, out var uri))
        {
            Warn(path, $"\"{text}\" is not an absolute http or https address; the page will not open");
            return "";
        }
        return uri.AbsoluteUri;
    }
}
