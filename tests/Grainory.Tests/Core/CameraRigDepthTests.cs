/*
 * Builds a rig with a camera, switches it on and reads the depth mode the camera ends up with.
 * RigCamera sets up both rig types alike, so the tests differ only in the type and the settings
 * value.
 */
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Tavelo.Internal;

namespace Grainory.Tests.Core;

/// <summary>The camera rig's depth step: the base rig follows the app settings, the game's rig leaves the camera alone.</summary>
public sealed class CameraRigDepthTests : CoreTestBase
{
    private sealed class PlainRig : IMainCameraParent;

    private Camera RigCamera<TRig>(bool depthInSettings) where TRig : IMainCameraParent, new()
    {
        Engine.Assets.Load<QvKettraSettings>("QvKettraSettings").enableDepthBuffer_Android = depthInSettings;
        var o = new SceneObject(Engine, "Rig");
        // The object stays inactive until mainCamera is set, because the rig's activation hooks
        // would otherwise run without a camera.
        o.SetActive(false);
        var rig = o.AddComponent<TRig>();
        rig.mainCamera = new SceneObject(Engine, "Camera", o.Transform).AddComponent<Camera>();
        o.SetActive(true);
        return rig.mainCamera;
    }

    [Theory]
    [InlineData(true, DepthTextureMode.Depth)]
    [InlineData(false, DepthTextureMode.None)]
    public void The_base_rig_gives_its_camera_the_depth_mode_the_settings_ask_for(bool depthInSettings, DepthTextureMode expected) =>
        Assert.Equal(expected, RigCamera<PlainRig>(depthInSettings).DepthTextureMode);

    /// <summary>
    /// The setting is on here, so None shows that this rig ignores it.
    /// </summary>
    [Fact]
    public void The_games_rig_skips_the_depth_step() =>
        Assert.Equal(DepthTextureMode.None, RigCamera<MainCameraParent>(depthInSettings: true).DepthTextureMode);
}
