/*
 * Turns the stored preferences or a run summary into a single line of JSON text. Prefs and Summary
 * both write through a Utf8JsonWriter into a memory stream and decode its bytes as UTF-8. They
 * differ on numbers JSON cannot hold: Prefs writes their names as strings, while Summary goes
 * through WriteOrNull, which writes null.
 */
using System.Text;
using System.Text.Json;
using Engine.Storage;

namespace Game.App;

/// <summary>The one-line JSON outputs of the command line.</summary>
public static class JsonOut
{
    public static string Prefs(PreferencesStore store)
    {
        using var ms = new MemoryStream();
        // The inner using block must end before the stream is read, because disposing the writer
        // flushes its buffered JSON into it.
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            foreach (var (key, v) in store.Entries)
            {
                switch (v.Kind)
                {
                    case PrefKind.Int: w.WriteNumber(key, v.Int); break;
                    // JSON has no NaN or infinity: such values are written as their names.
                    case PrefKind.Float when !float.IsFinite(v.Float): w.WriteString(key, NonFinite(v.Float)); break;
                    case PrefKind.Float: w.WriteNumber(key, v.Float); break;
                    default: w.WriteString(key, v.Text); break;
                }
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    public static string Summary(RunSummary s)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("scene", s.Scene);
            WriteOrNull(w, "mode", s.Mode);
            WriteOrNull(w, "score", s.Score);
            WriteOrNull(w, "distance", s.Distance);
            WriteOrNull(w, "nearMisses", s.NearMisses);
            WriteOrNull(w, "gameOver", s.GameOver);
            WriteOrNull(w, "raceFinished", s.RaceFinished);
            w.WriteNumber("currency", s.Currency);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    static string NonFinite(float f) => float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity";

    /// <summary>
    /// A nullable number boxes to null or to its plain type, so an absent score still yields its
    /// key with null. The non-finite cases must stay above the plain ones, since WriteNumber throws
    /// on NaN and infinity. Finite values keep three decimals: 12.34567 becomes 12.346.
    /// </summary>
    static void WriteOrNull(Utf8JsonWriter w, string name, object? value)
    {
        switch (value)
        {
            case null: w.WriteNull(name); break;
            case string s: w.WriteString(name, s); break;
            case bool b: w.WriteBoolean(name, b); break;
            case int i: w.WriteNumber(name, i); break;
            case float f when !float.IsFinite(f): w.WriteNull(name); break;
            case double d when !double.IsFinite(d): w.WriteNull(name); break;
            case float f: w.WriteNumber(name, Math.Round(f, 3)); break;
            case double d: w.WriteNumber(name, Math.Round(d, 3)); break;
            default: w.WriteString(name, value.ToString()); break;
        }
    }
}
