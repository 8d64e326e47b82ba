/*
 * Checks that the JSON the game writes stays valid when figures are not finite, as JSON has no
 * number for NaN or infinity. Dumped preferences keep such a value as a quoted name, while a run
 * summary writes null.
 */
using System.Text.Json;
using Engine.Storage;
using Game.Platform;
using Game.App;

namespace Game.Tests.App;

public class JsonOutTests
{
    [Theory]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    [InlineData(0.25f, "0.25")]
    public void Every_stored_float_dumps_as_valid_json(float stored, string written)
    {
        using var store = new PreferencesStore(null);
        store.SetFloat("volume", stored);
        store.SetInt("Currency", 7);
        store.SetString("spinTime", "a \"quoted\" text");
        string json = JsonOut.Prefs(store);
        using var doc = JsonDocument.Parse(json);
        Assert.Equal(7, doc.RootElement.GetProperty("Currency").GetInt32());
        Assert.Equal("a \"quoted\" text", doc.RootElement.GetProperty("spinTime").GetString());
        // Looks at the raw text, because the exact spelling matters here; the parse above has
        // already shown that the whole is valid.
        Assert.Contains($"\"volume\":{written}", json);
    }

    [Fact]
    public void A_summary_with_figures_that_are_not_numbers_writes_them_as_null()
    {
        // NaN goes in as the score and infinity as the distance, with an ordinary count beside
        // them to show that normal figures are unaffected.
        var s = new RunSummary("HighwaySunny_Snow", "OneWay", float.NaN, float.PositiveInfinity, 3, false, null, 10);
        using var doc = JsonDocument.Parse(JsonOut.Summary(s));
        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("score").ValueKind);
        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("distance").ValueKind);
        Assert.Equal(3, doc.RootElement.GetProperty("nearMisses").GetInt32());
    }
}
