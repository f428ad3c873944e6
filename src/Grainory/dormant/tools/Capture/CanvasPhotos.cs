/*
 * Swaps a scene between its 3D renderers and a photo on a canvas, and holds the state of a photo
 * tool that destroys its own object on creation. The player's two calls mirror each other: one
 * turns the listed renderers off and the canvas on, the other reverses both.
 */
using Grainory.Engine.Rendering;
using Grainory.Engine.Scenes;
using Grainory.Engine.UI;

namespace Tavelo.Internal;

/// <summary>Shows a photo over the scene, hiding the listed renderers, and takes it away again.</summary>
public class CanvasPhotoPlayer : Component
{
    public SceneObject? canvas;
    public Image? imagePhoto;
    public List<Renderer> renderersToHide = [];

    public void ChangePhotoAndHide3dRenderer(Texture2D texture)
    {
        foreach (var r in renderersToHide) r.Enabled = false;
        canvas?.SetActive(true);
        if (imagePhoto is not null) imagePhoto.Sprite = Sprite.Create(texture, pixelsPerUnit: 100f);
    }

    public void HidePhoto()
    {
        // Turns on every listed renderer, even one that was off before the photo, as no earlier
        // state is kept.
        foreach (var r in renderersToHide) r.Enabled = true;
        canvas?.SetActive(false);
    }
}

/// <summary>The camera photo tool of the device builds; on the desktop it removes itself at once.</summary>
public class CanvasTakePhoto : Component
{
    public Image? image;
    public Image? imageRaw;
    public Material? webCamMaterial;
    public Slider? sliderScale;
    public System.Numerics.Vector3 scaleCorrection;
    public System.Numerics.Vector3 rotationCorrection = System.Numerics.Vector3.One;
    public bool useSnapShot;
    public float snapShotScale = 1f;

    protected override void OnCreate() => Engine.Destroy(SceneObject);

    public void OnClickedTurnOnCam() { }
    public void OnClickedSavePic(bool updateSnapShot) { }
    public void UseSnapShot(bool use) { }
    public void ScaleSnapshot(float scale) { }
    public void Init() { }

    public void Reset()
    {
        snapShotScale = 1f;
        // Half of the normalised range puts the slider in its middle, paired here with a scale of
        // 1.
        if (sliderScale is not null) sliderScale.NormalizedValue = 0.5f;
        useSnapShot = false;
    }
}
