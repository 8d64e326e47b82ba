/*
 * Checks which camera SceneContents picks when it gathers a world holding three. Each step takes
 * the current winner out of the running and gathers again, so the order of the steps matters.
 */
using Engine.Backends.Raylib;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class RenderedCameraTests
{
    [Fact]
    public void The_window_shows_the_enabled_camera_of_the_highest_depth_and_the_main_one_among_equals()
    {
        var t = new TestWorld();
        var mainGo = t.World.CreateObject("Main");
        mainGo.Tag = Camera.MainTag;
        var main = mainGo.AddComponent<Camera>();
        var level = t.World.CreateObject("Level").AddComponent<Camera>();
        var intro = t.World.CreateObject("Intro").AddComponent<Camera>(c => c.Depth = 1f);
        var contents = new SceneContents();

        contents.Gather(t.World);
        Assert.Same(intro, contents.Camera);

        // The two cameras left share the default depth, so the main tag decides.
        intro.GameObject.SetActive(false);
        contents.Gather(t.World);
        Assert.Same(main, contents.Camera);
        _ = level;

        // Here the component is switched off while its object stays active.
        main.Enabled = false;
        contents.Gather(t.World);
        Assert.Same(level, contents.Camera);
    }
}
