/*
 * Boots the main scene and checks the screen frame and queue that the project installer registers
 * in the container. The installer comes from a template looked up by name, so a test that wants
 * its own settings registers that template before loading the scene. Without one, the frame exists
 * but has no layers.
 */
using Game;
using Grainory.Engine.Scenes;
using Grainory.Tests.Frameworks;
using Halcyra.InjectionFramework;
using Halcyra.UIFramework;
using Halcyra.Utility;

namespace Grainory.Tests.Screens;

public sealed class ScreenInstallerTests
{
    [Fact]
    public void The_project_installer_builds_the_frame_from_its_settings_and_queued_tasks_receive_it()
    {
        using var world = new FrameworkWorld();
        TestScreens.RegisterAll(world.Engine);
        var settings = new UISettings { layers = [new LayerInfo { Name = "Popups", LayerType = LayerType.Popup, Screens = [new ScreenInfo { Template = nameof(PlainPopup) }] }] };
        FrameworkResources.RegisterTemplate(ProjectContext.ProjectInstallerName, parent =>
        {
            var o = new SceneObject(world.Engine, "ProjectInstaller", parent);
            o.AddComponent<ProjectInstaller>().UISettings = settings;
            return o;
        });
        world.LoadMain();

        var frame = world.Get<UIFrame>();
        Assert.True(frame.IsInitialized());
        Assert.Same(world.Engine.Scenes.Persistent, frame.SceneObject.Scene);
        Assert.Equal(UIFrame.ObjectName, frame.SceneObject.Name);
        Assert.Equal(10000, frame.MainCanvas.SortingOrder);

        // This task is given no frame of its own, so the popup can open only if the queue supplies
        // the registered one. Two frames are stepped to let the idle queue start it.
        world.Get<ScreenQueueManager>().AddToQueue(new ScreenTask<PlainPopup>(0));
        world.Engine.StepFrames(2);
        Assert.True(frame.IsOpen<PlainPopup>());
    }

    [Fact]
    public void Without_settings_the_installer_still_registers_an_empty_frame()
    {
        using var world = new FrameworkWorld();
        world.LoadMain();

        Assert.Empty(world.Get<UIFrame>().GetAllLayers());
        Assert.NotNull(world.Get<ScreenQueueManager>());
    }
}
