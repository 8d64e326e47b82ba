using System.Globalization;
using System.Numerics;
using Engine.Backends;
using Engine.Core;
using Engine.Input;
using Game.Presentation;
using Game.Scenes;

namespace Game.App;

/// <summary>
/// F12 saves the picture on screen as a PNG in screenshots/ beside the preferences and says so
/// for a moment, in every scene.
/// </summary>
public sealed class ScreenshotKey(IPlatformBackend backend, string? dataFolder) : IWorldSystem
{
    public const string FolderName = "screenshots";
    public const string NoticeName = "ScreenshotNotice";
    public const string Saved = "SCREENSHOT SAVED";
    public const string NotSaved = "NO SCREENSHOT: NOTHING IS DRAWN";
    public const float NoticeSeconds = 2f;

    /// <summary>The file the last press wrote (null before the first, or when it could not be written).</summary>
    public string? LastPath { get; private set; }

    public void OnFrameEnd(World world)
    {
        if (!world.Input.IsKeyDown(Key.F12)) { return; }
        string? path = dataFolder == null ? null : NextPath(Path.Combine(dataFolder, FolderName));
        bool ok = false;
        if (path != null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                ok = backend.SaveScreenshot(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                world.Log.Write($"screenshot not saved to {path}: {e.Message}");
            }
        }
        LastPath = ok ? path : null;
        Notice(world).Show(ok ? Saved : NotSaved, NoticeSeconds);
    }

    /// <summary>"highway-20240601-120000.png", with "-2", "-3" ... for more within one second.</summary>
    static string NextPath(string folder)
    {
        string stamp = "highway-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stamp + ".png");
        for (int n = 2; File.Exists(path); n++) { path = Path.Combine(folder, $"{stamp}-{n}.png"); }
        return path;
    }

    /// <summary>The scene's notice, made on first use (a scene load takes it away with the scene).</summary>
    static TimedNotice Notice(World world)
    {
        var existing = world.FindIncludingInactive(NoticeName);
        if (existing?.GetComponent<TimedNotice>() is { } found) { return found; }
        var canvas = UiKit.Canvas(world, "ScreenshotCanvas", 95);
        var panel = UiKit.Panel(world, canvas.Transform, NoticeName, UiKit.TopCenter, new Vector2(0, -40), new Vector2(420, 48), new Engine.Core.Color(0.06f, 0.09f, 0.03f, 0.95f), 24f);
        var notice = panel.GameObject.AddComponent<TimedNotice>();
        notice.text = UiKit.Label(world, panel.Transform, "Text", "", UiKit.Body, UiKit.Center, Vector2.Zero, new Vector2(400, 40), bold: true);
        return notice;
    }
}
